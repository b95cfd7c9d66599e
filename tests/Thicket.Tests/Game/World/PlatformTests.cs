/*
 * Exercises the ground that moves: waypoint paths, the platforms that follow them, their riders,
 * flying islands and the elevator. Most tests create their objects inside GameFixture.Build,
 * advance simulated time with Seconds and compare positions, so the expected numbers are mostly
 * distances covered from a known start. Path is the shared helper that makes a FindPath for the
 * path and platform tests. The ferry test differs: it loads a real map through HeadlessHost with
 * the game's own registration and checks the waypoints without moving anything.
 */
using System.Collections.Generic;
using System.Linq;
using Thicket.Game.Content;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Tests.Game.World
{
    public class PlatformTests
    {
        /// <summary>
        /// The points are world positions, since each child is parented to the path first and
        /// placed afterwards. Awake is run by hand at the end, once all the waypoints exist, so
        /// that whatever it reads from the children is complete.
        /// </summary>
        private static FindPath Path(Vector2 at, bool loop, params Vector2[] points)
        {
            var go = new GameObject("Path");
            go.transform.position = at;
            var path = go.AddComponent<FindPath>();
            path.loop = loop;
            for (int i = 0; i < points.Length; i++) new GameObject("P" + i, go.transform).transform.position = points[i];
            path.Awake();
            return path;
        }

        [Theory]
        [InlineData(false, "A B C B A B C")]
        [InlineData(true, "A B C A B C A")]
        public void APathGoesBackAndForthOrRoundAndRound(bool loop, string expected)
        {
            using var f = new GameFixture();
            FindPath path = null;
            f.Build(() => path = Path(Vector2.Zero, loop, new Vector2(1, 0), new Vector2(2, 0), new Vector2(3, 0)));
            // Turns each waypoint's x of 1, 2 or 3 into A, B or C. Three waypoints yield seven
            // names because the sequence carries on past the last one, so Take must bound it.
            // Without a loop the end points are not repeated on turning: C is followed by B.
            var names = path.GetPath().Take(7).Select(t => "ABC"[(int)t.position.X - 1].ToString());
            Assert.Equal(expected, string.Join(" ", names));
        }

        [Fact]
        public void APathOfOneWaypointLogsAndGivesNothing()
        {
            using var f = new GameFixture();
            FindPath path = null;
            f.Build(() => path = Path(Vector2.Zero, false, new Vector2(1, 0)));
            // The sequence is enumerated before the log is read, so a message written only during
            // enumeration is caught as well.
            Assert.Empty(path.GetPath());
            Assert.True(f.Host.HasLog(LogLevel.Error, "List point assign less than 2 element!!"));
        }

        /// <summary>
        /// The path is 4 units long and the platform covers about 2 a second, so a round trip takes
        /// about 4 seconds. The checks fall at 1 s (x about 2, going out), 2.5 s (x about 3, coming
        /// back) and 4.7 s (x about 1.4, going out again).
        /// </summary>
        [Fact]
        public void APlatformTravelsAtItsSpeedAndTurnedIsFlippedExactlyWhileGoingBack()
        {
            using var f = new GameFixture();
            PlatformMove move = null;
            f.Build(() =>
            {
                var go = new GameObject("Platform");
                move = go.AddComponent<PlatformMove>();
                move.path = Path(Vector2.Zero, false, new Vector2(0, 0), new Vector2(4, 0));
                move.turn = true;
            });
            f.Seconds(1f);
            Assert.InRange(move.transform.position.X, 1.9f, 2.1f);
            Assert.Equal(PlatformMove.TypeMoving.right, move._moving);
            Assert.True(move.transform.localScale.Y > 0f);
            f.Seconds(1.5f);   // past the far end: on the way back
            Assert.Equal(PlatformMove.TypeMoving.left, move._moving);
            // The negative Y scale works together with the half turn below: scaling takes (x, y)
            // to (x, -y) and turning by 180 degrees takes that to (-x, y). The platform is
            // mirrored left to right and stays upright.
            Assert.True(move.transform.localScale.Y < 0f);
            Assert.Equal(180f, move.transform.rotation, 1);
            f.Seconds(2.2f);   // home again and out once more
            Assert.True(move.transform.localScale.Y > 0f);
        }

        /// <summary>
        /// The speeds are signed like the input. On a vertical platform they are not symmetrical:
        /// 4.5 to the right, but 5.5 to the left, the same as on one moving right.
        /// </summary>
        [Theory]
        [InlineData(PlatformMove.TypeMoving.vertical, 1f, 4.5f)]
        [InlineData(PlatformMove.TypeMoving.vertical, -1f, -5.5f)]
        [InlineData(PlatformMove.TypeMoving.left, 1f, 5.5f)]    // against the platform: faster
        [InlineData(PlatformMove.TypeMoving.left, -1f, -4.5f)]
        [InlineData(PlatformMove.TypeMoving.right, -1f, -5.5f)]
        public void ARiderWalksFasterAgainstThePlatformAndFacesItsInput(PlatformMove.TypeMoving moving, float input, float speed)
        {
            using var f = new GameFixture();
            HandlePlatform rider = null;
            f.Build(() =>
            {
                var platform = new GameObject("Platform");
                platform.AddComponent<PlatformMove>()._moving = moving;   // no path: it stands still
                var player = new GameObject("Rider");
                player.transform.SetParent(platform.transform, false);
                rider = player.AddComponent<HandlePlatform>();
                rider.StandingOn = platform;
            });
            rider.horizontal = input;
            f.Seconds(1f);
            // The rider starts at x 0 on a platform that stands still, so its position after one
            // second equals its speed.
            Assert.Equal(speed, rider.transform.position.X, 1);
            Assert.Equal(input, System.MathF.Sign(rider.transform.localScale.X));
        }

        [Fact]
        public void APlayerWhoLandsOnAMovingPlatformRidesItAndLeavesItOnJumpingOff()
        {
            using var f = new GameFixture();
            PlayerController player = null;
            GameObject platform = null;
            f.Build(() =>
            {
                var ctx = new PrefabContext { Position = new Vector2(0f, 0.5f), Size = new Vector2(3f, 1f), Name = "Plank" };
                ctx.Parameters["points"] = "6,0";
                platform = PlatformPrefabs.BuildMoving(ctx).transform.Find("Platform").gameObject;
                player = GameFixture.Player(new Vector2(0f, 1.2f), floating: false);
            });
            f.Seconds(1.5f);
            Assert.Same(platform.transform, player.transform.parent);
            // The gap is measured once the player is riding. If it is unchanged a second later,
            // the platform carried the player along; a player left behind would change it.
            float gap = player.transform.position.X - platform.transform.position.X;
            f.Seconds(1f);
            Assert.Equal(gap, player.transform.position.X - platform.transform.position.X, 1);
            Assert.InRange(player.transform.position.Y, -0.05f, 0.6f);   // on the deck, not through it
            // An upward velocity set directly stands for the jump, so the release is tested
            // without the jump input.
            player.GetComponent<RigidBody2D>().velocity = new Vector2(0f, 14f);
            f.Seconds(0.3f);
            Assert.Null(player.transform.parent);
        }

        [Fact]
        public void FlyingGroundFliesOnlyWhileRiddenAndStopsAtItsDestination()
        {
            using var f = new GameFixture();
            GroundFly fly = null;
            Collider2D body = null;
            f.Build(() =>
            {
                var ctx = new PrefabContext { Position = new Vector2(0f, 0.5f), Size = Vector2.One, Name = "Island" };
                ctx.Parameters["to"] = "4,0";
                fly = PlatformPrefabs.BuildIsland(ctx).GetComponentInChildren<GroundFly>();
                var player = new GameObject("Player") { tag = "Player" };
                body = player.AddComponent<BoxCollider2D>();
            });
            f.Step();
            f.Seconds(1f);
            Assert.Equal(0f, fly.transform.position.X, 3);
            // The trigger callbacks are called by hand, so boarding and leaving happen at exact
            // moments and the body needs no physics contact with the island.
            fly.OnTriggerEnter2D(body);
            f.Seconds(1f);
            Assert.Equal(2f, fly.transform.position.X, 1);
            Assert.Same(fly.transform, body.transform.parent);
            fly.OnTriggerExit2D(body);
            f.Seconds(1f);
            Assert.Equal(2f, fly.transform.position.X, 1);   // stepped off half way: it waits there
            Assert.Null(body.transform.parent);
            fly.OnTriggerEnter2D(body);
            // At 2 units a second the remaining 2 units take one second. The extra second shows
            // that the island stops at 4 and does not overshoot.
            f.Seconds(2f);
            Assert.Equal(4f, fly.transform.position.X, 3);
        }

        [Fact]
        public void SkyFerrysMovingGroundTakesItsFieldsAndWaypointsFromTheMap()
        {
            var store = new MemorySettingsStore();
            using var host = new HeadlessHost(0, store, Thicket.Game.GameSetup.Register);
            Assert.True(host.LoadScene("Level03"));
            // The two ferries over the lava chasms, travelling flat 13 and 17 tiles to the right.
            var runs = host.GetAll<PlatformMove>()
                .Select(p => p.path.ListPoint.Skip(1).Select(t => t.position).ToArray())
                .OrderBy(pts => pts[0].X).ToArray();
            // ListPoint holds one entry ahead of the waypoints, which Skip(1) drops, leaving a
            // start and an end for each ferry. Sorting by the start's x fixes the order in which
            // the lengths 13 and 17 are expected.
            Assert.Equal(2, runs.Length);
            Assert.All(runs, pts => Assert.Equal(2, pts.Length));
            Assert.All(runs, pts => Assert.Equal(pts[0].Y, pts[1].Y, 3));
            Assert.Equal(new[] { 13f, 17f }, runs.Select(pts => System.MathF.Round(pts[1].X - pts[0].X, 3)));
        }

        [Fact]
        public void TheElevatorWaitsForThePlayerLetsItsRopeDownThenHaulsTheCabinUpAndStops()
        {
            using var f = new GameFixture();
            Elevator elevator = null;
            LineRenderElevator rope = null;
            GameObject player = null;
            const float height = 6f;
            f.Build(() =>
            {
                // Far above the world origin, where a rope starting at the origin would seem complete.
                var ctx = new PrefabContext { Position = new Vector2(0f, 20.5f), Size = Vector2.One, Name = "Lift" };
                ctx.Parameters["height"] = height;
                var root = PlatformPrefabs.BuildElevator(ctx);
                elevator = root.GetComponentInChildren<Elevator>();
                rope = root.GetComponentInChildren<LineRenderElevator>();
                var ground = new GameObject("Ground") { tag = "Platform", layer = 13 };
                ground.transform.position = new Vector2(0f, 19.5f);
                ground.AddComponent<BoxCollider2D>().size = new Vector2(8f, 1f);
                player = GameFixture.Player(new Vector2(5f, 20.5f), floating: false).gameObject;
            });
            // The elevator's first child is the cabin floor. Its height before the ride is the
            // base for placing the player and for measuring the rise, so it must be read before
            // time runs.
            var floor = elevator.transform.GetChild(0);
            float start = floor.position.Y;
            f.Seconds(3f);
            Assert.False(elevator.active);                       // nobody in it: the rope stays up
            player.transform.position = new Vector2(0f, start + 0.3f);
            f.Seconds(1.5f);
            Assert.True(elevator.playerInElevator);
            Assert.False(elevator.active);                       // the rope is on its way down
            f.Seconds(1.5f);
            Assert.True(elevator.activing);
            // The body exists only for the haul: it is present here and must be gone once the
            // cabin has stopped.
            Assert.NotNull(elevator.GetComponent<RigidBody2D>());
            Assert.Same(elevator.transform, player.transform.parent);
            Assert.Equal(4, player.layer);
            Assert.False(floor.GetComponent<PlatformEffector2D>().enabled);
            // Point 1 of the drawn line must sit exactly on points02 while the cabin moves, so the
            // rope stays attached.
            Assert.Equal(rope.points02.position, rope.line.GetPosition(1));
            f.Seconds(15f);
            Assert.Null(elevator.spr);
            Assert.Null(elevator.GetComponent<RigidBody2D>());
            Assert.False(elevator.transform.GetChild(1).gameObject.activeSelf);
            // The rise must match the height parameter within 0.35, so from 5.65 to 6.35 for a
            // height of 6.
            Assert.InRange(floor.position.Y - start, height - 0.35f, height + 0.35f);
            Assert.InRange(player.transform.position.Y - floor.position.Y, 0.45f, 0.8f);   // the body, centred, on the floor
        }
    }
}
