namespace Thicket.Game.Level
{
    /// <summary>
    /// The game's accessor of progress in the settings store. Keeps no state: every read and write
    /// goes to the store, and a missing key reads as −1 everywhere.
    /// </summary>
    public class LocalAccessValue : Behaviour
    {
        public const string currentLevel = "CURRENT_LEVEL";
        public const string totalLevelUnlock = "TOTAL_LEVEL_UNLOCK";
        public const string total_score = "SCORE";
        public const string gold = "GOLD";
        public const string bumerang = "BUMERANG";
        public const string boom = "BOOM";
        public const string rock = "ROCK";
        public const string shoe_item = "SHOE";
        public const string health_item = "HEALTH";
        public const string armor_item = "ARMOR";
        public const string stick = "STICK";
        public const string bonus_gold = "BONUS_GOLD";
        public const string bonus_time = "BONUS_TIME";

        /// <summary>The keys of every item's count, in the inventory's order.</summary>
        public static readonly string[] ItemKeys = { stick, boom, bumerang, rock, health_item, armor_item, shoe_item, bonus_gold, bonus_time };

        /// <summary>The key of a level's stars: "Level " and the number, as in "Level 7".</summary>
        public static string StarKey(int level) => "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public int GetValue(string name) => Read(name);

        public static void SetValue(string name, int value) => Settings.SetInt(name, value);

        public int GetTotalLevelUnlock() => Read(totalLevelUnlock);

        public void SetTotalLeLevelUnlock(int num) => Settings.SetInt(totalLevelUnlock, num);

        public int GetCurrentLevel() => Read(currentLevel);

        public void SetCurrentLevel(int num) => Settings.SetInt(currentLevel, num);

        public int GetStar(int level) => Read(StarKey(level));

        public void SetStarLevel(int level, int num) => Settings.SetInt(StarKey(level), num);

        /// <summary>The stored value, or −1 when the key is absent.</summary>
        public static int Read(string name) => Settings.HasKey(name) ? Settings.GetInt(name, -1) : -1;
    }
}
