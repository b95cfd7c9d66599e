/*
 * Opens the level map in a headless host and compares what it stores and draws with the progress
 * it was given. Progress lives in the settings store under CURRENT_LEVEL, TOTAL_LEVEL_UNLOCK and a
 * "Level n" key for a level's stars, and it has to be in the store before the map scene starts.
 * MapFixture does the presetting and loading for the ordinary cases; tests needing an unusual
 * scene build their own HeadlessHost. Results are then read back from the store, the node sprites
 * and the animator states.
 */
using Thicket.Game;
using System.Collections.Generic;
using System.Linq;
using Thicket.Game.Content.Map;
using Thicket.Game.Map;

namespace Thicket.Tests.Content.Map
{
    public class LevelMapTests
    {
        /// <summary>
        /// Judged by how many renderers the search returns under the node's Number child. That
        /// child must exist, as the result of Find is used unchecked.
        /// </summary>
        private static bool DigitsShown(LevelSaga node) =>
            node.transform.Find("Number").GetComponentsInChildren<SpriteRenderer>().Length > 0;

        [Fact]
        public void AFreshInstallOpensLevelOneAndLocksTheRest()
        {
            // Leaving current and unlocked out keeps both keys unset, which makes this a first
            // run. The two stars preset for level 1 must be wiped, and as Stored gives -1 for a
            // missing key, the zeros below also prove that a value was written for every node.
            using var map = new MapFixture(stars: new Dictionary<int, int> { [1] = 2 }).Open();
            Assert.Equal(1, map.Stored("CURRENT_LEVEL"));
            Assert.Equal(1, map.Stored("TOTAL_LEVEL_UNLOCK"));
            // The newest node never keeps stars, nor does any locked one.
            for (int n = 1; n <= MapFixture.Levels; n++) Assert.Equal(0, map.Stored("Level " + n));

            var first = map.Node(1);
            Assert.True(first.unLock);
            Assert.True(DigitsShown(first));
            Assert.True(map.NodeIn(1, "unlook"));
            for (int n = 2; n <= MapFixture.Levels; n++)
            {
                var node = map.Node(n);
                Assert.False(node.unLock);
                // SpriteUnLook holds the locked picture at index 1 and the open one at index 0.
                Assert.Same(node.SpriteUnLook[1], node.unLook.sprite);
                Assert.False(DigitsShown(node));
                Assert.False(node.starRenderer.gameObject.activeSelf);
                Assert.False(node.GetComponent<BoxCollider2D>().enabled);
            }
            Assert.Equal(map.Host.Find("Level 1").transform.position, map.Player.transform.position);
            Assert.DoesNotContain(map.Host.LogLines, l => l.Level == LogLevel.Error);
        }

        [Fact]
        public void AFirstRunKilledAtAnyWriteLeavesTheMapUnsetOrSetWithLevelOneOpen()
        {
            // The fixture is built over the store handed in, and opening it is returned as an
            // action, so the helper decides when the writes happen. There is no using here because
            // the fixture must outlive the lambda.
            Thicket.Tests.Game.KilledWrites.AreAllOrNothing(store =>
            {
                var map = new MapFixture(store: store);
                return (map, () => map.Open());
            }, "CURRENT_LEVEL", "TOTAL_LEVEL_UNLOCK");
        }

        [Fact]
        public void AfterAWinTheLastLevelHopsTheNewestPulsesAndStarsShowTheBest()
        {
            // Level 4 is the newest, so its preset 2 must come back as 0, while levels 1 to 3 keep
            // 3, 1 and 2.
            var stars = new Dictionary<int, int> { [1] = 3, [2] = 1, [3] = 2, [4] = 2, [6] = 1 };
            using var map = new MapFixture(current: 3, unlocked: 4, stars: stars).Open();
            Assert.Equal(new[] { 3, 1, 2, 0, 0 }, Enumerable.Range(1, 5).Select(n => map.Stored("Level " + n)));
            Assert.True(map.NodeIn(4, "unlook"));
            Assert.False(map.NodeIn(2, "unlook"));

            var expected = new[] { "map_stars_3", "map_stars_1", "map_stars_2" };
            for (int n = 1; n <= 3; n++)
            {
                var node = map.Node(n);
                Assert.True(node.starRenderer.gameObject.activeSelf);
                Assert.Equal(expected[n - 1], node.starRenderer.sprite.name);
                Assert.Same(node.SpriteUnLook[0], node.unLook.sprite);
            }
            Assert.True(map.Node(4).unLock);
            Assert.False(map.Node(4).starRenderer.gameObject.activeSelf);
            Assert.False(map.Node(5).unLock);
        }

        [Fact]
        public void TheJustWonNodePlaysItsWinHop()
        {
            // Open would run a whole second, too late to look for the hop, so the scene is loaded
            // directly and stepped three frames.
            using var map = new MapFixture(current: 3, unlocked: 4);
            Assert.True(map.Host.LoadScene(SagaScene.SceneName));
            map.Host.Step(3);
            Assert.True(map.NodeIn(3, "win"));
            Assert.False(map.NodeIn(2, "win"));
        }

        [Theory]
        [InlineData(9, "Level09")]
        [InlineData(10, "Level10")]
        [InlineData(12, "Level12")]
        public void TheNumberShowsOneOrTwoDigits(int level, string scene)
        {
            // Scene names are padded to two digits but the node's number is not: level 9 loads
            // Level09 and shows "9".
            Assert.Equal(scene, Thicket.Game.Level.GameManager.LevelSceneName(level));
            using var host = new HeadlessHost();
            SetIntLevel digits = null;
            host.BuildScene(() =>
            {
                var go = new GameObject("Number");
                digits = go.AddComponent<SetIntLevel>();
                for (int d = 0; d < 10; d++) digits.SpriteLevel[d] = Thicket.Game.Content.Art.SpriteLibrary.Get("digit_" + d);
                digits.sprite1 = new GameObject("1", go.transform).AddComponent<SpriteRenderer>();
                digits.sprite2 = new GameObject("2", go.transform).AddComponent<SpriteRenderer>();
                digits.sprite3 = new GameObject("3", go.transform).AddComponent<SpriteRenderer>();
            });
            digits.SetInt(level);
            // Substring(6) cuts "digit_" from the sprite name. For 12 the active renderers hold
            // digit_1 and digit_2, which join to "12", so sprite1 to sprite3 must run from left to
            // right.
            string shown = string.Concat(new[] { digits.sprite1, digits.sprite2, digits.sprite3 }
                .Where(r => r.gameObject.activeSelf).Select(r => r.sprite.name.Substring(6)));
            Assert.Equal(level.ToString(), shown);
            // Zero shows no digit at all, not a "0".
            digits.SetInt(0);
            Assert.DoesNotContain(new[] { digits.sprite1, digits.sprite2, digits.sprite3 }, r => r.gameObject.activeSelf);
        }

        [Fact]
        public void ALevelBeyondOnesNotMadeYetHasItsNodeAndTheMissingOnesAreStumpsThatNeverOpen()
        {
            // The answer is the highest level number, not the number of level scenes: these names
            // hold five levels and give 12.
            Assert.Equal(12, SagaScene.CountLevels(new[] { "home", "saga", "Level01", "Level02", "Level05", "Level7", "Level12" }));
            using var host = new HeadlessHost(register: GameSetup.Register);
            host.Settings.SetInt("TOTAL_LEVEL_UNLOCK", 12);
            host.Settings.SetInt("CURRENT_LEVEL", 12);
            // The predicate tells Build which levels exist: 1 to 5 and 12, leaving 6 to 11 as
            // stumps. It is registered after GameSetup has run, so this map is the one that loads.
            host.Register(SagaScene.SceneName, () => SagaScene.Build(12, n => n <= 5 || n == 12));
            host.Register("Level12", () => new GameObject("Stand-in Level12"));
            Assert.True(host.LoadScene(SagaScene.SceneName));
            host.StepSeconds(1f);

            for (int n = 6; n <= 11; n++)
            {
                var stump = host.Find("Level " + n);
                // With neither a LevelSaga nor a collider, a stump has nothing for a tap to reach.
                Assert.Null(stump.GetComponent<LevelSaga>());
                Assert.Null(stump.GetComponent<Collider2D>());
                Assert.Equal("map_node_locked", stump.GetComponent<SpriteRenderer>().sprite.name);
            }
            var node = host.Find("Level 12").GetComponent<LevelSaga>();
            Assert.True(node.unLock);
            host.Click(Camera.main.WorldToScreenPoint(node.transform.position));
            host.StepSeconds(LevelSaga.LoadDelay + 0.5f);
            Assert.Equal("Level12", host.ActiveScene.name);
            Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
        }

        [Fact]
        public void TheDevelopersOverrideIsStoredAtEveryMapStart()
        {
            using var host = new HeadlessHost();
            host.Settings.SetInt("TOTAL_LEVEL_UNLOCK", 9);
            host.Settings.SetInt("CURRENT_LEVEL", 8);
            // A bare map with no nodes is enough here. The override is set while the scene is
            // built, before the first step starts the map, and its 7 and 3 must replace the stored
            // 9 and 8 even though they are lower.
            host.BuildScene(() =>
            {
                var camera = new GameObject("Main Camera") { tag = "MainCamera" };
                camera.AddComponent<Camera>();
                camera.AddComponent<Thicket.Game.Level.LocalAccessValue>();
                var saga = new GameObject("Saga").AddComponent<SagaControl>();
                saga.levelSaga = new GameObject("LevelSaga", saga.transform);
                saga.test = new Thicket.Game.Level.TestUnlockLevel { test = true, levelUnlock = 7, currentLevel = 3 };
            });
            host.Step();
            Assert.Equal(7, host.Settings.GetInt("TOTAL_LEVEL_UNLOCK"));
            Assert.Equal(3, host.Settings.GetInt("CURRENT_LEVEL"));
        }
    }
}
