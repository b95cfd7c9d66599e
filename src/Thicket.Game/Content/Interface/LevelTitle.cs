using Thicket.Game.Level;

namespace Thicket.Game.Content.Interface
{
    /// <summary>Writes the level's number into the start panel's title, and under it the level's own
    /// hint (the map's "hint" property: what this level asks of the player) or else its name (the
    /// map's "levelName").</summary>
    public sealed class LevelTitle : Behaviour
    {
        public Text title;
        public Text hintText;
        /// <summary>One short line for the start panel; empty keeps the panel's "Get ready!".</summary>
        public string hint;
        /// <summary>What the level is called ("Rockfall Quarry"); shown when it has no hint.</summary>
        public string levelName;

        public override void OnEnable()
        {
            var manager = GameObject.FindObjectOfType<GameManager>();
            if (title != null && manager != null) title.text = "LEVEL " + manager.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (hintText == null) return;
            if (!string.IsNullOrEmpty(hint)) hintText.text = hint;
            else if (!string.IsNullOrEmpty(levelName)) hintText.text = levelName;
        }
    }
}
