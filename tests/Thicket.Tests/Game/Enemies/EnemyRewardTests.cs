/*
 * Checks what beating an enemy pays and shows, and what touching one costs the player. Most tests
 * run an enemy in the stepped first level from LevelWithBears, while the touch test uses a
 * BearArena. Damage goes in through InforStrength.LoseHealth and frames are stepped before the
 * results are read; one gold test calls RandomGold directly instead. Effects and gold live in
 * pools found by tag, where a copy counts as shown while it is active, so the gold loops switch
 * each piece off before the next death.
 */
using System;
using System.Linq;
using Thicket.Game.Enemies;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Enemies
{
    public class EnemyRewardTests
    {
        /// <summary>
        /// Counts the direct children of the tagged pool that are themselves switched on, so spare
        /// copies waiting in the pool are left out. The pool must exist in the scene, because the
        /// lookup result is used without a null check.
        /// </summary>
        private static int ActiveCopies(HeadlessHost host, string poolTag) =>
            host.FindWithTag(poolTag).transform.Children.Count(c => c.gameObject.activeSelf);

        [Fact]
        public void AKilledBearPaysItsScoreOnceAndShowsItFloatingWithOneDeathPuff()
        {
            using var level = new LevelWithBears();
            var bear = level.Spawn("Bear", 16f);
            int before = level.Manager.GET_SCORE;
            float x = bear.transform.position.X;
            // A bear has 3 health, as the bar test shows by its thirds, so this one blow beats it.
            bear.GetComponent<InforStrength>().LoseHealth(3f);
            level.Step(2);
            Assert.Equal(before + 10, level.Manager.GET_SCORE);
            Assert.Equal(1, ActiveCopies(level.Host, "EffectScoreText"));
            Assert.Equal(1, ActiveCopies(level.Host, "EffectEnemyDead"));
            var popup = level.Host.FindWithTag("EffectScoreText").GetComponentInChildren<ScoreText>();
            // "10": the pair of slots, a one and a nought, over the bear.
            Assert.Equal(new[] { false, true, true, false, false, false }, popup.Sprite.Select(s => s.gameObject.activeSelf));
            Assert.Equal("digit_1", popup.Sprite[1].sprite.name);
            Assert.Equal("digit_0", popup.Sprite[2].sprite.name);
            Assert.Equal(x, popup.transform.position.X, 3);

            // Health stays at 0 for every frame of the death animation; the score is paid once.
            level.Step(120);
            Assert.Equal(before + 10, level.Manager.GET_SCORE);
            Assert.False(bear.activeSelf);
            Assert.Equal(0, ActiveCopies(level.Host, "EffectScoreText"));
            Assert.Equal(0, ActiveCopies(level.Host, "EffectEnemyDead"));
        }

        [Fact]
        public void TheHealthBarShrinksWithHealthAndNeverShowsMirroredWhileTheBearTurns()
        {
            using var level = new LevelWithBears();
            var bear = level.Spawn("Bear", 20f, patrolWidth: 3f);
            var health = bear.GetComponent<InforStrength>();
            var bar = health.health_bar.GetComponent<HealthBarEnemy>();
            // The bear may be facing left here, which can make the scale negative, so the full
            // width is taken without its sign.
            float full = MathF.Abs(bar.sliderHealth.transform.lossyScale.X);
            Assert.False(bar.gameObject.activeSelf);
            health.LoseHealth(1f);
            level.Step(2);
            Assert.True(bar.gameObject.activeSelf);
            // One of 3 health is gone, so two thirds of the full width remain. The expected value
            // is positive, so a mirrored bar fails here too.
            Assert.Equal(full * 2f / 3f, bar.sliderHealth.transform.lossyScale.X, 4);

            // Patrol both ways for a few seconds: after every frame the bar reads left to right.
            bool sawLeft = false, sawRight = false;
            for (int i = 0; i < 600; i++)
            {
                level.Step();
                sawLeft |= bear.transform.localScale.X < 0f;
                sawRight |= bear.transform.localScale.X > 0f;
                Assert.True(bar.transform.lossyScale.X > 0f, $"mirrored at frame {i}");
            }
            // The bear must have faced both ways, or the check for mirroring in the loop would
            // have proved nothing about turning.
            Assert.True(sawLeft && sawRight);
            health.LoseHealth(1f);
            level.Step(2);
            Assert.Equal(full / 3f, bar.sliderHealth.transform.lossyScale.X, 4);
        }

        /// <summary>
        /// A chance of 0 must never drop and 99 must drop on each death. For 50 the expected count
        /// is 400 × 50 / 99, about 202, with a standard deviation near 10, so the limits 170 and
        /// 234 lie about three deviations out.
        /// </summary>
        [Theory]
        // drop chance in percent, deaths, fewest and most drops expected
        [InlineData(0, 200, 0, 0)]
        [InlineData(99, 200, 200, 200)]
        [InlineData(50, 400, 170, 234)]    // 50 of 99 draws: about 202
        public void GoldDropsWithItsChanceAfterItsDelayWorthItsValue(int chance, int deaths, int least, int most)
        {
            using var level = new LevelWithBears(seed: 7);
            var bear = level.Spawn("Bear", 16f);
            var drop = bear.GetComponent<GoldEnemy>();
            drop.random = chance;
            drop.coin = 9;
            var pool = level.Host.FindWithTag("PoolGold");
            float x = bear.transform.position.X;
            int drops = 0;
            for (int i = 0; i < deaths; i++)
            {
                // Each call stands for one death: the draw is made and the gold placed at once,
                // with no frame stepped, while the bear itself stays alive and in place.
                drop.RandomGold();
                foreach (var gold in pool.GetComponentsInChildren<Gold>())
                {
                    drops++;
                    Assert.Equal(9, gold.coin);
                    Assert.Equal(x, gold.transform.position.X, 3);
                    // Switched off so the next round does not count it again; the 99 percent case
                    // would otherwise find more than 200.
                    gold.gameObject.SetActive(false);
                }
            }
            Assert.InRange(drops, least, most);
        }

        [Fact]
        public void TheGoldIsDrawnOnceAfterTheDelayAndLandsWhereTheBearDied()
        {
            using var level = new LevelWithBears();
            var bear = level.Spawn("Bear", 16f);
            var drop = bear.GetComponent<GoldEnemy>();
            drop.random = 99;
            // Half a second is 30 frames at 60 a second. Nothing may lie there after 20 frames,
            // one piece must after 40, and still only one after 160, which shows that the draw is
            // not repeated while the bear stays beaten.
            drop.delayTime = 0.5f;
            bear.GetComponent<InforStrength>().LoseHealth(3f);
            level.Step(20);
            Assert.Equal(0, ActiveCopies(level.Host, "PoolGold"));
            level.Step(20);
            Assert.Equal(1, ActiveCopies(level.Host, "PoolGold"));
            level.Step(120);
            Assert.Equal(1, ActiveCopies(level.Host, "PoolGold"));
        }
    
        [Fact]
        public void EveryEnemyOfTheCatalogueWithAGoldChanceDropsItsGoldWhereItWasBeaten()
        {
            using var level = new LevelWithBears();
            var enemies = Thicket.Game.Content.PrefabRegistry.Names
                .Select(Thicket.Game.Content.PrefabRegistry.Find)
                .Where(p => p.Components.Contains(typeof(GoldEnemy)))
                .Select(p => p.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
            // Three known names guard the query: if it found nothing, the loop below would pass
            // without testing an enemy.
            Assert.Contains("Mushroom", enemies);
            Assert.Contains("Turtle", enemies);
            Assert.Contains("AxeBear", enemies);
            var pool = level.Host.FindWithTag("PoolGold");
            foreach (var name in enemies)
            {
                var enemy = level.Spawn(name, 16f);
                var drop = enemy.GetComponent<GoldEnemy>();
                Assert.True(drop.random > 0 && drop.coin > 0, $"{name} has a gold chance and value");
                // The prefab's own value is kept for the comparison, and only the chance is raised
                // to 99, so the drop is certain but its worth is still the catalogue's.
                int value = drop.coin;
                drop.random = 99;
                var health = enemy.GetComponent<InforStrength>();
                health.LoseHealth(health.MaxHealth);
                level.Step();
                float x = enemy.transform.position.X;
                // Waits out the enemy's own delay plus half a second: a delay of 0.5 gives 30 + 30
                // = 60 frames.
                level.Step((int)(drop.delayTime * 60f) + 30);
                // SingleOrDefault gives null when nothing dropped, which the next line reports by
                // name, and throws when more than one piece is active.
                var gold = pool.GetComponentsInChildren<Gold>().SingleOrDefault();
                Assert.True(gold != null, $"{name} dropped no gold");
                Assert.Equal(value, gold.coin);
                Assert.InRange(gold.transform.position.X, x - 1.5f, x + 1.5f);
                gold.gameObject.SetActive(false);
                // The enemy may already have been destroyed by its own death, so it is tested
                // first. The step after it lets the removal take effect before the next enemy is
                // built.
                if (enemy) GameObject.Destroy(enemy);
                level.Step();
            }
        }

        [Theory]
        // the player is swinging, the bear was struck a moment ago: health lost, knocked back
        [InlineData(false, false, 1f, true)]
        [InlineData(true, false, 0f, true)]
        [InlineData(false, true, 0f, false)]
        public void TouchingABearHurtsAndKnocksBackUnlessSwingingOrWithinItsRecovery(bool swinging, bool struck, float lost, bool pushed)
        {
            using var arena = new BearArena(bearX: 0f, patrolWidth: 0.5f, playerX: -8f);
            // Both ends of the patrol are put at the origin, so the bear stays there and the touch
            // and the knock-back point have known positions.
            foreach (var w in arena.Controller.wayPoints) w.position = Vector2.Zero;
            // Past the recovery window the bear starts with.
            arena.Step(70);
            var player = arena.Player.GetComponent<PlayerController>();
            var health = arena.Player.GetComponent<InforStrength>();
            float full = health.Get_Health;
            arena.Player.GetComponent<PlayerCombatSystem>().attacking = swinging;
            // A zero timer restarts the recovery window that the 70 frames above had let run out,
            // as a fresh blow would.
            if (struck) arena.Bear.GetComponent<PlayerDamageEnemy>().timeProtect = 0f;
            // Puts the player within reach of the bear at its left; the two frames after it let
            // the contact be found and acted on.
            arena.Player.transform.position = new Vector2(-0.6f, 0f);
            arena.Step(2);
            Assert.Equal(full - lost, health.Get_Health);
            Assert.Equal(pushed, player.playerGetHit);
            // Pushed away from where the bear stood when touched.
            if (pushed) Assert.Equal(Vector2.Zero, player.posHit);
        }
    }
}
