/*
 * Checks what becomes of a body that leaves the level's bounds: a player loses the game or
 * restarts the boss level, and other objects are switched off. Each test writes a small level with
 * a gap in its ground, loads it into a GameFixture host, steps frames and reads the result from
 * the live scene objects. The player is inactive until the entry door has run, so the player test
 * goes through LetOut before it presses a key.
 */
using System;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.Screens;
using Thicket.Game.World;

namespace Thicket.Tests.Game.World
{
    /// <summary>A level whose ground has a pit with nothing under it (columns 12 to 14): what falls in
    /// must not fall for ever.</summary>
    public sealed class LevelBoundsTests : IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance of this class for each test case, so every theory row gets
        /// its own level, disposed of after that row.
        /// </summary>
        private readonly ScaffoldedLevel level = new ScaffoldedLevel();

        public void Dispose() => level.Dispose();

        /// <summary>
        /// Positions are in map pixels. At 16 pixels a tile the bee spans 216/16 = 13.5 to 232/16 =
        /// 14.5, inside the gap of columns 12 to 14, so moving the gap means moving the bee too.
        /// </summary>
        private const string Objects =
            "  <object id=\"1\" name=\"Door\" class=\"DoorStart\" x=\"32\" y=\"112\" width=\"16\" height=\"16\"/>\n" +
            "  <object id=\"2\" name=\"Hero\" class=\"Player\" x=\"48\" y=\"112\" width=\"16\" height=\"16\"/>\n" +
            // A bee over the pit.
            "  <object id=\"3\" name=\"Buzz\" class=\"Bee\" x=\"216\" y=\"64\" width=\"16\" height=\"16\"/>\n";

        /// <summary>
        /// Steps until the door activates the player, for at most 400 frames, and fails the test if
        /// that never happens. The lookup passes true because the player is still inactive when it
        /// is made.
        /// </summary>
        private static PlayerController LetOut(GameFixture f)
        {
            var player = f.Host.Get<PlayerController>(true);
            for (int i = 0; i < 400 && !player.gameObject.activeSelf; i++) f.Step();
            Assert.True(player.gameObject.activeSelf, "the entry door lets the player out");
            return player;
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void Falling_into_a_pit_with_nothing_below_kills_the_player_as_lava_does(bool bossLevel)
        {
            using var f = new GameFixture();
            var props = bossLevel ? "<property name=\"isBossMap\" type=\"bool\" value=\"true\"/><property name=\"NameBoss\" value=\"Level07\"/>" : "";
            Assert.True(f.Host.LoadScene(level.Write(f, Objects, props, gapFrom: 12, gapTo: 14)));
            // Kept so that a restart can be told by identity: the reloaded boss level has a
            // different GameManager.
            var gm = f.Host.Get<GameManager>();
            var over = f.Host.Get<UIGameOver>(true);
            var player = LetOut(f);
            var camera = f.Host.FindWithTag("MainCamera").GetComponent<CameraControllerLimited>();

            f.Host.KeyDown(Key.Right);
            int frames = 0;
            // Ends on either outcome, a new GameManager or the game-over screen. The cap of 600
            // lies above the 400 frames accepted at the end, so a run that times out cannot pass.
            while (frames < 600 && f.Host.Get<GameManager>() == gm && !over.gameObject.activeSelf) { f.Step(); frames++; }
            f.Host.KeyUp(Key.Right);

            if (bossLevel)
            {
                // A boss level starts again, with no game-over screen.
                Assert.NotSame(gm, f.Host.Get<GameManager>());
                Assert.Equal("Level07", f.Host.ActiveScene.name);
            }
            else
            {
                Assert.True(over.gameObject.activeSelf, $"no game-over screen after {frames} frames; the player is at {player.transform.position}");
                Assert.True(player.playerDead);
                Assert.False(player.gameObject.activeSelf);
                Assert.Equal(0f, player.GetComponent<InforStrength>().currentHealth);
                f.Step();
                Assert.Equal(GameManager.StateGame.Losing, gm.state);
                // The camera stopped at the floor and stays there: it never looked under the level.
                Assert.True(camera.transform.position.Y >= camera.minY, $"camera at {camera.transform.position}");
            }
            Assert.InRange(frames, 1, 400);
        }

        /// <summary>
        /// Rows with gravity scale 0 stay where they are put and so probe the bounds themselves: at
        /// x 13.5 a body at y -3 is kept and one at -40 is hidden, so there is slack below the
        /// floor.
        /// </summary>
        public static TheoryData<string, float, float, float, bool> Bodies => new TheoryData<string, float, float, float, bool>
        {
            // what, x, y, gravity scale, hidden once out
            { "a crate dropped into the pit", 13.5f, 5f, 1f, true },
            { "a flyer just under the floor", 13.5f, -3f, 0f, false },
            { "a flyer far under the floor", 13.5f, -40f, 0f, true },
            { "a flyer far above the top", 13.5f, 41f, 0f, true },
            { "a flyer far past the right end", 61f, 5f, 0f, true },
            { "a flyer far past the left end", -31f, 5f, 0f, true },
            { "a flyer in the level", 20f, 5f, 0f, false },
        };

        [Theory]
        [MemberData(nameof(Bodies))]
        public void Whatever_leaves_the_level_for_good_is_hidden(string what, float x, float y, float gravity, bool hidden)
        {
            using var f = new GameFixture();
            Assert.True(f.Host.LoadScene(level.Write(f, Objects, gapFrom: 12, gapTo: 14)));
            var thing = new GameObject("Thing");
            thing.transform.position = new Vector2(x, y);
            var body = thing.AddComponent<RigidBody2D>();
            body.gravityScale = gravity;
            thing.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            f.Seconds(3f);
            Assert.True(thing.activeSelf == !hidden, $"{what}: {(hidden ? "still there" : "hidden")} at {thing.transform.position}");
        }

        [Fact]
        public void An_enemy_killed_over_the_pit_falls_in_and_is_hidden()
        {
            using var f = new GameFixture();
            Assert.True(f.Host.LoadScene(level.Write(f, Objects, gapFrom: 12, gapTo: 14)));
            var bee = f.Host.Find("Buzz");
            f.Step();
            var health = bee.GetComponent<InforStrength>();
            // Taking exactly the current health kills the bee whatever health it starts with, so
            // the test does not depend on that number.
            health.LoseHealth(health.currentHealth);
            f.Seconds(3f);
            Assert.False(bee.activeSelf, $"the dead bee still falls, at {bee.transform.position}");
        }
    }
}
