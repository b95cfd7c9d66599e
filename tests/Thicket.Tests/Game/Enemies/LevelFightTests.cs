/*
 * Plays a chain of four fights in one level, where score, gold and weapon stock carry over from
 * each fight to the next. SpawnAhead sets a bear before the player, FightUntilDead presses attack
 * until its health is gone, and Collect walks to the gold it left. The gold must already be lying
 * there when Collect starts, so the test steps 90 frames after each kill. At the end UpDateData is
 * called and the store is compared with the running totals.
 */
using System.Linq;
using Thicket.Game.Enemies;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Enemies
{
    /// <summary>The first level with four bears put in the player's way: the stick, rocks, bombs and
    /// the boomerang each beat one, and the level's score, gold and the stored counts follow the rules.</summary>
    public class LevelFightTests
    {
        /// <summary>
        /// Each stock has to be used up on its one bear, since the test ends by expecting all three
        /// stored counts to be 0. A larger number here could leave some over.
        /// </summary>
        private const int Rocks = 3, Bombs = 2, Boomerangs = 2;

        /// <summary>
        /// One press takes two frames, one with the attack begun and one after its release.
        /// </summary>
        private static void Press(LevelWithBears level, PlayerCombatSystem combat)
        {
            combat.Attack();
            level.Step();
            combat.AttackRelease();
            level.Step();
        }

        /// <summary>Attacks with the selected weapon until the bear is beaten; how many presses it took.</summary>
        private static int FightUntilDead(LevelWithBears level, GameObject bear, float seconds = 12f)
        {
            var combat = level.Player.GetComponent<PlayerCombatSystem>();
            var health = bear.GetComponent<InforStrength>();
            int presses = 0;
            // Thirty rounds a second, because each press costs two of the 60 frames: 12 seconds
            // allow at most 360 presses. Running out of time fails at the assertion below instead
            // of returning.
            for (int i = 0; i < seconds * 30f && health.Get_Health > 0f; i++)
            {
                Press(level, combat);
                presses++;
            }
            Assert.True(health.Get_Health <= 0f, $"{bear.name} still has {health.Get_Health} health");
            return presses;
        }

        /// <summary>Walks the player to the dropped gold until the level has collected it.</summary>
        private static void Collect(LevelWithBears level, int goldBefore, int coin)
        {
            var controller = level.Player.GetComponent<PlayerController>();
            var gold = level.Host.FindWithTag("PoolGold").GetComponentInChildren<Gold>();
            Assert.NotNull(gold);
            // The direction is chosen afresh each frame, so a player who overshoots turns back.
            // The walk ends when the level's gold changes, or after 300 frames, when the assertion
            // fails.
            for (int i = 0; i < 300 && level.Manager.gold_current_level == goldBefore; i++)
            {
                if (gold.transform.position.X > level.Player.transform.position.X) controller.MoveRight();
                else controller.MoveLeft();
                level.Step();
            }
            controller.Release();
            Assert.Equal(goldBefore + coin, level.Manager.gold_current_level);
            level.Step(40);
        }

        private static void Select(LevelWithBears level, string skill)
        {
            var skills = level.Host.Get<AttackSkillManager>();
            // Changes skill at most four times. A skill that cannot be reached, for instance
            // because its stock is empty, ends the loop and fails the check after it.
            for (int i = 0; i < 4 && skills.Get_currentSkill.Get_Name != skill; i++) skills.ChangeSkill();
            Assert.Equal(skill, skills.Get_currentSkill.Get_Name);
        }

        private static GameObject SpawnAhead(LevelWithBears level, string name, float ahead, int coin)
        {
            // The prefab is a plain bear each time; the given name only labels it, which tells the
            // fights apart in failure messages.
            var bear = level.Spawn("Bear", level.Player.transform.position.X + ahead, patrolWidth: 2f);
            bear.name = name;
            var drop = bear.GetComponent<GoldEnemy>();
            drop.random = 99;
            drop.coin = coin;
            return bear;
        }

        [Fact]
        public void TheStickAndEachThrownSkillBeatABearAndTheLevelPaysWhatTheRulesGive()
        {
            // The values are written before the scene is loaded, so the level starts from them.
            using var level = new LevelWithBears(stored: s =>
            {
                s.SetInt("ROCK", Rocks);
                s.SetInt("BOOM", Bombs);
                s.SetInt("BUMERANG", Boomerangs);
                s.SetInt("GOLD", 100);
                s.SetInt("SCORE", 500);
            });
            var skills = level.Host.Get<AttackSkillManager>();
            int score = level.Manager.GET_SCORE;
            Assert.Equal(500, score);
            const int coin = 5;
            // The level counts its own gold from 0 and leaves out the 100 in the store, while the
            // score starts from the stored 500.
            int gold = 0;

            // The stick: the bear comes to the player and is beaten at close quarters.
            Assert.Equal("STICK", skills.Get_currentSkill.Get_Name);
            var stickBear = SpawnAhead(level, "stick bear", 4f, coin);
            FightUntilDead(level, stickBear);
            level.Step(90);
            // The expected score is raised inside the assertion, so this line also prepares the
            // total for the next fight.
            Assert.Equal(score += 10, level.Manager.GET_SCORE);
            Collect(level, gold, coin);
            gold += coin;

            foreach (var (skill, count) in new[] { ("ROCK", Rocks), ("BOOM", Bombs), ("BUMERANG", Boomerangs) })
            {
                Select(level, skill);
                var bear = SpawnAhead(level, skill + " bear", 5f, coin);
                FightUntilDead(level, bear);
                level.Step(90);
                Assert.Equal(score += 10, level.Manager.GET_SCORE);
                Collect(level, gold, coin);
                gold += coin;
            }

            // Four bears at 10 points and 5 gold each make the stored score 540 and the stored
            // gold 120.
            level.Manager.UpDateData();
            Assert.Equal(score, level.Store.GetInt("SCORE"));
            Assert.Equal(100 + gold, level.Store.GetInt("GOLD"));
            Assert.Equal(0, level.Store.GetInt("ROCK"));
            Assert.Equal(0, level.Store.GetInt("BOOM"));
            Assert.Equal(0, level.Store.GetInt("BUMERANG"));
            // With the last boomerang spent, the selection has to have returned to the stick by
            // itself, as the test does not select it.
            Assert.Equal("STICK", skills.Get_currentSkill.Get_Name);
            Assert.True(level.PlayerHealth.Get_Health > 0f);
            Assert.DoesNotContain(level.Host.LogLines, l => l.Level == LogLevel.Error);
        }
    }
}
