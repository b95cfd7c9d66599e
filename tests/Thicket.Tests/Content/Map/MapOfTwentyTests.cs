/*
 * Exercises the map at its full length of twenty nodes. The shipped scene is loaded as GameSetup
 * registers it, and MapFixture builds one of the same length where progress is preset. The case to
 * keep in mind is an unlocked count of 21, one past the last node, which is what winning the
 * finale stores. The last test gets there by playing Level20 from a recorded script, leaving
 * through its end screen and reading the map that follows.
 */
using System.Linq;
using Thicket.Game;
using Thicket.Game.Content;
using Thicket.Game.Content.Map;
using Thicket.Game.Map;
using Thicket.Game.Screens;

namespace Thicket.Tests.Content.Map
{
    /// <summary>The map of the whole game: a node for each of the twenty levels with the boss levels
    /// flagged, a drag that reaches the last of them, and every node open once the last is won,
    /// the finale itself played to its level-end screen and back to the map.</summary>
    public class MapOfTwentyTests
    {
        private const int Twenty = 20;

        [Fact]
        public void TheShippedMapHasANodeForEveryLevelAndFlagsTheBossLevels()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(SagaScene.SceneName));
            host.Step(2);
            var nodes = host.Find("LevelSaga").transform;
            Assert.Equal(Twenty, nodes.childCount);
            // Children stand in level order, so child n - 1 is level n. The query is deferred and
            // runs again for each assertion below, so the scene must still be loaded then.
            var flagged = Enumerable.Range(1, Twenty).Where(n => nodes.GetChild(n - 1).Find("BossFlag") != null);
            Assert.Equal(new[] { 5, 12, 20 }, flagged);
            var source = LevelScenes.CreateSource();
            // The flags drawn on the map must agree with the level source, which decides which
            // levels have a boss.
            Assert.All(flagged, n => Assert.True(source.IsBossLevel(Thicket.Game.Level.GameManager.LevelSceneName(n))));
        }

        [Fact]
        public void DraggingTheMapToItsRightEndBringsTheLastNodeIntoView()
        {
            // With only two levels open, this also shows that locked nodes do not limit how far
            // the map can be dragged.
            using var map = new MapFixture(current: 1, unlocked: 2, levels: Twenty).Open();
            var host = map.Host;
            var cam = Camera.main;
            // orthographicSize is half the view's height, so multiplying by the aspect ratio gives
            // half its width.
            float halfWidth = cam.orthographicSize * Screen.width / Screen.height;
            var last = map.Node(Twenty).transform.position;
            Assert.True(last.X - cam.transform.position.X > halfWidth, "the last node starts out of view");

            // Swipe after swipe to the left, each let go of, until the map stops at its end.
            for (int swipe = 0; swipe < 6; swipe++)
            {
                // A swipe covers 1100 pixels in ten moves, from 1200 to 100. Six of them ask for
                // 6600 pixels, over five screen widths.
                host.PointerDown(new Vector2(1200f, 500f));
                host.Step();
                for (int i = 1; i <= 10; i++)
                {
                    host.PointerMove(new Vector2(1200f - 110f * i, 500f));
                    host.Step();
                }
                host.PointerUp(new Vector2(100f, 500f));
                host.Step(40);
            }
            // Gives the camera time to spring back to camMax after the last swipe has pulled
            // beyond it.
            host.Step(120);
            Assert.Equal(map.Saga.camMax, cam.transform.position.X, 2);
            // The last node, its stars below it and the map's end beyond it are all on screen.
            Assert.True(last.X + 1f < cam.transform.position.X + halfWidth);
            Assert.True(last.X - 1f > cam.transform.position.X - halfWidth);
        }

        [Fact]
        public void AfterTheLastLevelIsWonEveryNodeIsOpenWithItsStars()
        {
            // Gives 2, 3, 1, 2 and so on, ending with 3 for level 20. Neighbours differ, so stars
            // drawn on the wrong node would be noticed.
            var stars = Enumerable.Range(1, Twenty).ToDictionary(n => n, n => 1 + n % 3);
            // The newest level would be 21, which has no node, so nothing pulses and level 20
            // keeps its stars. Open is not used, because the win hop is looked for after three
            // frames.
            using var map = new MapFixture(current: Twenty, unlocked: Twenty + 1, stars: stars, levels: Twenty);
            Assert.True(map.Host.LoadScene(SagaScene.SceneName));
            map.Host.Step(3);
            Assert.True(map.NodeIn(Twenty, "win"));
            for (int n = 1; n <= Twenty; n++)
            {
                var node = map.Node(n);
                Assert.True(node.unLock, $"node {n} is locked");
                Assert.Same(node.SpriteUnLook[0], node.unLook.sprite);
                Assert.Equal(stars[n], map.Stored("Level " + n));
                Assert.Equal("map_stars_" + stars[n], node.starRenderer.sprite.name);
                Assert.False(map.NodeIn(n, "unlook"));
            }
            Assert.Equal(map.Node(Twenty).transform.position.X, map.Player.transform.position.X, 3);
        }
    
        [Fact]
        public void FinishingTheFinaleShowsTheLevelEndAndItsNextButtonOpensAMapWithEveryNodeOpen()
        {
            var store = new MemorySettingsStore();
            // Level 20 is open but not yet won, so it has no stars, while the levels before it
            // have two.
            store.SetInt("TOTAL_LEVEL_UNLOCK", Twenty);
            store.SetInt("CURRENT_LEVEL", Twenty);
            for (int n = 1; n < Twenty; n++) store.SetInt("Level " + n, 2);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene("Level20"));
            // The level is won by recorded input, so a change to how Level20 plays can make this
            // test fail.
            host.Play(InputScript.Load(AssetPaths.Get("..", "tests", "replays", "Level20.txt")));

            var end = host.Get<UIEndGame>();
            Assert.NotNull(end);
            Assert.Equal("Level20", host.ActiveScene.name);
            host.StepSeconds(4f);
            // The button's handler is called directly, without a click. Until then the scene is
            // still Level20, as asserted above.
            end.NextLevelSaga();
            host.Step(3);

            Assert.Equal(SagaScene.SceneName, host.ActiveScene.name);
            Assert.Equal(Twenty + 1, store.GetInt("TOTAL_LEVEL_UNLOCK"));
            for (int n = 1; n <= Twenty; n++)
            {
                var node = host.Find("Level " + n).GetComponent<LevelSaga>();
                Assert.True(node.unLock, $"node {n} is locked");
                Assert.Equal("map_stars_" + store.GetInt("Level " + n), node.starRenderer.sprite.name);
            }
            // The three stars come from the replay itself, as nothing was preset for this level.
            Assert.Equal(3, store.GetInt("Level " + Twenty));
            Assert.True(host.Find("Level " + Twenty).GetComponent<Animator>().GetCurrentAnimatorStateInfo(0).IsName("win"));
        }
}
}
