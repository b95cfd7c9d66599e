/*
 * Runs the water surface, the swimming volume around it, the oxygen bar, the jet and the wave
 * maker through stepped frames of a GameFixture, and checks what each leaves behind. Objects are
 * created inside Build, and fields such as width and depth are set there, before the first Step.
 * Pool makes a bare surface for tests of nodes and columns; Lagoon adds a HUD and a player for
 * tests of swimming and breath. Durations and ranges are picked around the tuned times, so a
 * changed rate or delay needs the numbers here reworked.
 */
using System.Linq;
using Thicket.Game;
using Thicket.Game.Content;
using Thicket.Game.Content.Interface;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Tests.Game.World
{
    public class WaterTests
    {
        /// <summary>A pool 2 units wide (10 columns, 11 nodes 0.2 apart) with its surface at y 0.</summary>
        private static Water Pool(GameFixture f, float width = 2f, float left = 0f)
        {
            Water water = null;
            f.Build(() =>
            {
                var go = new GameObject("Pool");
                go.transform.position = new Vector2(left, 0f);
                water = go.AddComponent<Water>();
                water.Widlth = width;
                water.Bottom = -2f;
            });
            f.Step();
            return water;
        }

        [Fact]
        public void APoolHasFiveColumnsAUnitAndAnUndisturbedSurfaceStaysAtRest()
        {
            using var f = new GameFixture();
            var water = Pool(f, width: 20f, left: 3f);
            // Five columns to each of the 20 units make 100, and every column lies between two
            // nodes, which takes one node more.
            Assert.Equal(101, water.xpositions.Length);
            Assert.Equal(100, water.colliders.Length);
            Assert.Equal(-2f, water.bottom);
            Assert.Equal(3f, water.xpositions[0]);
            Assert.Equal(23f, water.xpositions[^1], 4);
            // The volume's box reaches from the surface to the floor, in the pool's own frame.
            var box = water.GetComponent<BoxCollider2D>();
            Assert.True(box.isTrigger);
            // A box's offset is its centre: half of the 20 width, and halfway between the surface
            // at 0 and the floor at -2. The pool's own x of 3 doesn't enter.
            Assert.Equal(new Vector2(10f, -1f), box.offset);
            Assert.Equal(new Vector2(20f, 2f), box.size);
            f.Seconds(2f);
            Assert.All(water.ypositions, y => Assert.Equal(0f, y));
        }

        /// <summary>
        /// Nodes are 0.2 apart, so x 0.29 lies 1.45 spacings in and goes to node 1, while 0.1 (0.5)
        /// and 0.3 (1.5) are ties that go to the even index, as Math.Round does by default. Both
        /// ends of the pool, 0 and 2, still count as inside.
        /// </summary>
        [Theory]
        // splash x, node that takes the velocity (-1: none)
        [InlineData(0f, 0)]
        [InlineData(2f, 10)]
        [InlineData(2.001f, -1)]
        [InlineData(-0.001f, -1)]
        [InlineData(0.1f, 0)]      // halfway between nodes 0 and 1: the even one
        [InlineData(0.3f, 2)]      // halfway between 1 and 2
        [InlineData(0.29f, 1)]
        public void ASplashPushesTheNearestNodeAndNothingOutsideThePool(float x, int node)
        {
            using var f = new GameFixture();
            var water = Pool(f);
            water.Splash(x, -0.5f);
            // No step runs between the splash and this check, so the surface can't yet have passed
            // the push on to other nodes.
            for (int i = 0; i < water.velocities.Length; i++)
                Assert.Equal(i == node ? -0.5f : 0f, water.velocities[i]);
        }

        [Fact]
        public void APoolFarOutOfViewRestsWithItsColumnsHiddenAndCarriesOnWhenTheCameraNears()
        {
            using var f = new GameFixture();
            Camera cam = null;
            Water water = null;
            f.Build(() =>
            {
                cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
                cam.orthographicSize = 7.5f;
                // The level's pool, with the column pictures it shows.
                water = Thicket.Game.Content.Prefabs.WaterPrefab.Build(new Thicket.Game.Content.PrefabContext { Position = new Vector2(62f, 0.5f), Size = new Vector2(4f, 1f) }).GetComponent<Water>();
            });
            f.Step();
            // The push is given while the camera, left at the origin, is 62 units away: it must be
            // kept without moving anything until the pool wakes.
            water.Splash(62f, -0.5f);
            // Copied, because a reference to the same array would compare equal whatever the water
            // did to it.
            var before = (float[])water.ypositions.Clone();
            f.Step(10);
            Assert.Equal(before, water.ypositions);
            Assert.All(water.meshobjects, c => Assert.False(c.activeSelf));

            cam.transform.position = new Vector2(55f, 0f);
            f.Step(2);
            Assert.All(water.meshobjects, c => Assert.True(c.activeSelf));
            Assert.NotEqual(before, water.ypositions);
        }

        [Fact]
        public void OnePhysicsStepSpreadsARaisedNodeEightNodesEachWay()
        {
            using var f = new GameFixture();
            var water = Pool(f, width: 6f);   // 31 nodes
            // Node 15 is the middle of 31, with 15 nodes on either side, so a spread of eight
            // never meets an end of the pool.
            water.ypositions[15] = 1f;
            water.FixedUpdate();
            for (int i = 0; i < water.ypositions.Length; i++)
            {
                int d = System.Math.Abs(i - 15);
                if (d <= 8) Assert.True(water.ypositions[i] > 0f, $"node {i}");
                else Assert.Equal(0f, water.ypositions[i]);
            }
            // The column quads follow the nodes.
            Assert.Equal(water.ypositions[15], water.meshes[15].vertices[0].Y);
            // Column 14 ends where column 15 begins, so its second vertex takes the height of the
            // same node and no crack opens between them; the third vertex stays on the floor.
            Assert.Equal(water.ypositions[15], water.meshes[14].vertices[1].Y);
            Assert.Equal(-2f, water.meshes[15].vertices[2].Y);
        }

        [Theory]
        [InlineData("Player", true, true)]
        [InlineData("Untagged", true, false)]
        [InlineData("Player", false, false)]
        public void OnlyAPlayerBodyFallingThroughAColumnSplashesIt(string tag, bool withBody, bool splashes)
        {
            using var f = new GameFixture();
            var water = Pool(f);
            var faller = new GameObject("Faller") { tag = tag };
            faller.transform.position = new Vector2(1f, 2f);
            faller.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.3f);
            if (withBody)
            {
                var body = faller.AddComponent<RigidBody2D>();
                // Without gravity the body keeps its 10 units a second, the same fall the Mover
                // gives the object that has no body, so the cases differ only in tag and body.
                body.gravityScale = 0f;
                body.velocity = new Vector2(0f, -10f);
            }
            else faller.AddComponent<Mover>();
            f.Seconds(0.5f);
            // From y 2 the fall covers 5 units in the half second. Checking that it went through
            // the surface keeps the two cases without a splash from passing just because nothing
            // arrived.
            Assert.True(faller.transform.position.Y < -0.5f);
            bool moved = water.ypositions.Any(y => y != 0f);
            Assert.Equal(splashes, moved);
            if (splashes) Assert.True(water.ypositions.Min() < 0f);
        }

        /// <summary>Moves a body-less object down 10 units a second.</summary>
        private sealed class Mover : Behaviour
        {
            public override void Update() => transform.position += new Vector2(0f, -10f * Time.deltaTime);
        }

        /// <summary>A pool from the level prefab, 8 wide and 4 deep with its surface at y 0, a HUD
        /// health group with the oxygen bar, and a player standing <paramref name="playerY"/> up.</summary>
        private sealed class Lagoon : System.IDisposable
        {
            public readonly GameFixture F = new GameFixture();
            public PlayerController Player;
            public GameObject PoolObject;
            public Slider Bar;

            public Lagoon(float playerY, bool weightless = false, float playerX = 4f)
            {
                F.Build(() =>
                {
                    var hud = new GameObject("HUD");
                    hud.AddComponent<RectTransform>();
                    var group = new GameObject("PlayerHealthUI", hud.transform) { tag = "PlayerHealthUI" };
                    group.AddComponent<RectTransform>();
                    // The bar hangs under the group tagged PlayerHealthUI; in a level without that
                    // group the volume's HUD references stay null, as the last test shows.
                    Bar = OxygenBar.Build(group.transform);
                    Player = GameFixture.Player(new Vector2(playerX, playerY));
                    Player.gameObject.layer = GameLayers.Player;
                    Player.gameObject.AddComponent<SpriteRenderer>().sortingLayerName = "Player";
                    // The spot is 1 high and centred at SurfaceDrop - 0.5, so its top is at
                    // SurfaceDrop; the surface lies SurfaceDrop beneath that top, at y 0.
                    PoolObject = WaterPrefab.Build(new PrefabContext { Position = new Vector2(4f, WaterPrefab.SurfaceDrop - 0.5f), Size = new Vector2(8f, 1f) });
                    PoolObject.GetComponent<Water>().Bottom = -4f;
                    if (weightless)
                    {
                        // The player is handed this same record on entering, so zeroing both
                        // gravities here holds it at its depth through the long waits of the
                        // oxygen test.
                        var record = PoolObject.GetComponent<PhysicVolume>().overritePhysics;
                        record.gravity = record.gravityUp = 0f;
                    }
                });
                F.Step();
            }

            public void Dispose() => F.Dispose();
        }

        [Fact]
        public void InsideTheVolumeThePlayerSwimsOnTheDefaultLayersAndSeesTheOxygenBar()
        {
            using var l = new Lagoon(playerY: 3f);
            var body = l.Player.rid;
            var sprite = l.Player.GetComponent<SpriteRenderer>();
            Assert.False(l.Bar.gameObject.activeSelf);
            body.position = new Vector2(4f, -2.5f);
            l.F.Step(3);
            Assert.Equal(PlayerController.Enviroment.Water, l.Player.enviroment);
            Assert.Same(l.PoolObject.GetComponent<PhysicVolume>().overritePhysics, l.Player.Parameters);
            Assert.Equal(0, l.Player.gameObject.layer);
            Assert.Equal("Default", sprite.sortingLayerName);
            Assert.True(l.Bar.gameObject.activeSelf);

            // Leaving must restore the layers. The bar is not checked, since it stays up until it
            // has been full for over 5 seconds.
            body.position = new Vector2(4f, 3f);
            l.F.Step(3);
            Assert.Equal(PlayerController.Enviroment.Normal, l.Player.enviroment);
            Assert.Equal(GameLayers.Player, l.Player.gameObject.layer);
            Assert.Equal("Player", sprite.sortingLayerName);
        }

        [Fact]
        public void UnderWaterTheBarDrainsInFiveSecondsThenDrowningCostsTwoHealthASecond()
        {
            using var l = new Lagoon(playerY: -3f, weightless: true);
            var health = l.Player.GetComponent<InforStrength>();
            l.F.Step(2);
            Assert.True(l.Bar.gameObject.activeSelf);
            l.F.Seconds(2.5f);
            // Draining 100 in 5 seconds is 20 a second, so about 50 is left after 2.5; the margin
            // of 5 absorbs the steps around entry. No health is lost while air remains.
            Assert.InRange(l.Bar.value, 45f, 55f);
            Assert.Equal(5f, health.currentHealth);
            l.F.Seconds(2.6f);
            Assert.Equal(0f, l.Bar.value);
            // Read after the bar is empty, because some drowning may already have happened in the
            // last tenth of a second; the loss is then measured over one whole second.
            float drowning = health.currentHealth;
            l.F.Seconds(1f);
            Assert.Equal(2f, drowning - health.currentHealth, 1);
            Assert.True(l.Bar.value >= 0f);

            // Head out: it refills at 20 a second, and hides once it has been full for over 5 s.
            l.Player.rid.position = new Vector2(4f, 0.2f);
            l.F.Seconds(2.5f);
            Assert.InRange(l.Bar.value, 45f, 55f);
            l.Player.rid.position = new Vector2(4f, 3f);
            // The remaining 50 take 2.5 of these 3 seconds, so the bar has been full for only
            // about 0.5 and still shows. The 5.2 below bring that to 5.7, past the 5 it needs to
            // hide.
            l.F.Seconds(3f);
            Assert.Equal(100f, l.Bar.value);
            Assert.True(l.Bar.gameObject.activeSelf);
            l.F.Seconds(5.2f);
            Assert.False(l.Bar.gameObject.activeSelf);
        }

        [Fact]
        public void ABarShortOfFullNeverStartsItsHideTimer()
        {
            using var l = new Lagoon(playerY: 3f);
            var oxygen = l.Bar.GetComponent<WaterEnviromentEffectPlayer>();
            // With no refill the bar stays at 99.9, and the 8 seconds outlast the 5 that hide a
            // full one, so the timer at 0 shows that nearly full doesn't count.
            oxygen.speedOxy = 0f;
            l.Bar.gameObject.SetActive(true);
            l.Bar.value = 99.9f;
            l.F.Seconds(8f);
            Assert.True(l.Bar.gameObject.activeSelf);
            Assert.Equal(0f, oxygen.timer);
        }

        [Fact]
        public void AStrokeInTheWaterRisesAtMostItsHeightAndThePlayerThenSinksSlowly()
        {
            using var l = new Lagoon(playerY: -3.5f);
            var pc = l.Player;
            // With StayGrounded off and the flag cleared by hand, the jump starts from a player
            // who counts as off the ground.
            pc.GetComponent<StayGrounded>().enabled = false;
            pc.grounded = false;
            l.F.Step(2);
            var swim = WaterPrefab.Swim();
            float start = pc.transform.position.Y;
            pc.Jump();
            float top = start;
            for (int i = 0; i < 120; i++)
            {
                l.F.Step();
                top = System.MathF.Max(top, pc.transform.position.Y);
            }
            // The stroke ends MaxHeightDive up; what speed is left carries it a little further.
            Assert.InRange(top - start, swim.MaxHeightDive, swim.MaxHeightDive + 1.5f);
            Assert.False(pc.dive);
            float high = pc.transform.position.Y;
            l.F.Seconds(0.5f);
            Assert.True(pc.transform.position.Y < high);
            Assert.True(pc.rid.velocity.Y > -5f, $"sinking at {pc.rid.velocity.Y}");
        }

        [Fact]
        public void AJetTouchedByThePlayerSpraysAndPushesUpForItsTimeThenStops()
        {
            using var f = new GameFixture();
            WaterPush jet = null;
            PlayerController pc = null;
            f.Build(() =>
            {
                jet = WaterJetPrefab.Build(new PrefabContext { Position = new Vector2(0f, 0.5f), Size = Vector2.One }).GetComponent<WaterPush>();
                pc = GameFixture.Player(new Vector2(3f, 0.5f));
                pc.GetComponent<StayGrounded>().enabled = false;
            });
            f.Step();
            Assert.False(jet.partical.gameObject.activeSelf);
            Assert.False(jet.effectPhysics.gameObject.activeSelf);
            pc.rid.position = new Vector2(0f, 0.5f);
            f.Step(2);
            Assert.True(jet.partical.gameObject.activeSelf && jet.partical.isPlaying);
            Assert.True(jet.effectPhysics.gameObject.activeSelf);
            f.Seconds(0.3f);
            Assert.True(pc.rid.velocity.Y > 1f, $"rising at {pc.rid.velocity.Y}");
            // About 1.6 seconds after the touch the spray and the push must be off again, with the
            // timer back at 0.
            f.Seconds(1.3f);
            Assert.False(jet.partical.gameObject.activeSelf);
            Assert.False(jet.effectPhysics.gameObject.activeSelf);
            Assert.Equal(0f, jet.timer);
        }

        [Fact]
        public void TheWaveMakersDropIsPutBackAboveARandomPlaceOnceItHasSunkForItsTime()
        {
            using var f = new GameFixture();
            MakeWaveWater waves = null;
            f.Build(() => waves = WaterPrefab.Build(new PrefabContext { Position = new Vector2(5f, WaterPrefab.SurfaceDrop - 0.5f), Size = new Vector2(10f, 1f) }).GetComponent<MakeWaveWater>());
            f.Step();
            Assert.Equal(WaterPrefab.DropHeight, waves.startPos.Y);
            // It falls in, splashing the surface, and keeps sinking until its time is up.
            for (int i = 0; i < 600 && waves.Obj.localPosition.Y >= 0.2f; i++) f.Step();
            f.Seconds(0.15f);
            Assert.Contains(waves.water.ypositions, y => y < 0f);
            // Timed from the drop passing y 0.2: 0.15 + SpeedWave - 0.25 is 0.1 short of its time,
            // so it is still sunk, and the 0.2 below carry it 0.1 past, when it must be back up.
            f.Seconds(waves.SpeedWave - 0.25f);
            Assert.True(waves.Obj.localPosition.Y < 0.2f);
            f.Seconds(0.2f);
            // One decimal leaves room for the little it may have fallen again since it was put
            // back.
            Assert.Equal(WaterPrefab.DropHeight, waves.Obj.localPosition.Y, 1);
            Assert.InRange(waves.Obj.localPosition.X, 0.1f, 10f);
        }

        [Fact]
        public void APoolTooNarrowForAColumnIgnoresSplashesAndALevelWithoutTheHudNeverShowsTheBar()
        {
            using var f = new GameFixture();
            var water = Pool(f, width: 0.5f);   // 0.5 rounds to 0: no columns, one node
            Assert.Empty(water.colliders);
            Assert.Single(water.xpositions);
            // x 0 is inside the pool, yet a lone node gives no spacing to find a nearest one with,
            // so the splash has to be dropped without an error.
            water.Splash(0f, -1f);
            f.Step(3);
            Assert.Equal(0f, water.velocities[0]);

            PlayerController pc = null;
            PhysicVolume volume = null;
            f.Build(() =>
            {
                pc = GameFixture.Player(new Vector2(0f, -1f));
                var pool = WaterPrefab.Build(new PrefabContext { Position = new Vector2(0f, WaterPrefab.SurfaceDrop - 0.5f), Size = new Vector2(4f, 1f) });
                volume = pool.GetComponent<PhysicVolume>();
            });
            f.Step(5);
            Assert.Equal(PlayerController.Enviroment.Water, pc.enviroment);
            Assert.Null(volume.UIPlayerHealth);
            Assert.Null(volume.UICooldown);
            Assert.DoesNotContain(f.Host.LogLines, l => l.Level >= LogLevel.Warning);
        }
    }
}
