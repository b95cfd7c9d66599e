/*
 * Exercises the volcano traps, the rolling boulders, the sinking slabs, a trap that changes scene,
 * and a health bar that hides when empty. Each test builds its object inside the fixture, mostly
 * through TrapPrefabs with a context from At, then steps frames and reads the component's own
 * fields. Contacts with the player are made by calling the trigger methods directly with a
 * collider. Parameters must be in the context before the Build call that reads them. Timings are
 * checked against the prefab's constants where it has them, so changing such an interval does not
 * break the test.
 */
using System;
using System.Linq;
using Thicket.Game.Content;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Tests.Game.World
{
    public class HazardTests
    {
        /// <summary>
        /// Returns a new context on each call, so parameters added by one test cannot reach
        /// another.
        /// </summary>
        private static PrefabContext At(float x, float y, float w = 1f, float h = 1f) =>
            new PrefabContext { Position = new Vector2(x, y), Size = new Vector2(w, h), Name = "Trap" };

        /// <summary>
        /// Blobs are switched off and kept for reuse, so the length of the list does not tell how
        /// many are falling.
        /// </summary>
        private static int ActiveBlobs(WaterfallVolcano fall) => fall.listFrames.Count(b => b.activeSelf);

        [Fact]
        public void ALavaFallDropsItsFirstBlobAtOnceTheNextAfterItsIntervalAndAboveAPlayerInside()
        {
            using var f = new GameFixture();
            WaterfallVolcano fall = null;
            Collider2D player = null;
            f.Build(() =>
            {
                fall = TrapPrefabs.BuildFall(At(0f, 0.5f, 3f, 6f)).GetComponent<WaterfallVolcano>();
                var p = new GameObject("Player") { tag = "Player" };
                p.transform.position = new Vector2(0.8f, 1f);
                player = p.AddComponent<BoxCollider2D>();
            });
            f.Step();
            Assert.Equal(1, ActiveBlobs(fall));
            var first = fall.framePointers;
            // It falls its 6 units at 5 a second, splashes for a second and goes back to the pool.
            f.Seconds(TrapPrefabs.BlobInterval - 0.1f);
            // 6 units at 5 a second take 1.2 seconds and the splash one more, so blob and splash
            // are both over by about 2.2 seconds, before the next drop is due.
            Assert.False(first.activeSelf);
            Assert.False(fall.listParticles[0].activeSelf);
            // The player enters 0.1 seconds before the next drop, and the 0.2 seconds that follow
            // carry the test past it, so that blob must come down at the player's x of 0.8.
            fall.OnTriggerEnter2D(player);
            f.Seconds(0.2f);
            Assert.Same(first, fall.framePointers);     // taken from the pool again
            Assert.True(first.activeSelf);
            Assert.Equal(0.8f, first.transform.position.X, 3);
            // One entry in each list after two drops shows that the pool was reused and did not
            // grow.
            Assert.Single(fall.listFrames);
            Assert.Single(fall.listParticles);
            fall.OnTriggerExit2D(player);
            Assert.Null(fall.player);
        }

        [Fact]
        public void AFireVentWaitsFlaresNoHigherThanItsCapBurnsThenDiesDownAndStartsOver()
        {
            using var f = new GameFixture();
            FrameTrapVolcano vent = null;
            f.Build(() => vent = TrapPrefabs.BuildVent(At(0f, 0.5f)).GetComponent<FrameTrapVolcano>());
            f.Step();
            Assert.False(vent.box.enabled);
            Assert.Equal(0f, vent.particleEffect.startLifetime.max);
            float highest = 0f;
            // Together these find one full burn: burned is set once the box has been on, and
            // offAgain at the first frame after that with the box off, which ends the loop. The
            // limit of 12 seconds keeps a vent that never flares from running for ever.
            bool burned = false, offAgain = false;
            for (int i = 0; i < 60 * 12 && !offAgain; i++)
            {
                f.Step();
                highest = System.MathF.Max(highest, vent.box.size.Y);
                if (vent.box.enabled) burned = true;
                else if (burned) offAgain = true;
                // Keeps the foot of the flame at the vent in every frame: a box 2.3 high must have
                // its centre 1.15 up, or the flame would hurt below its base or float above it.
                Assert.Equal(vent.box.size.Y / 2f, vent.box.offset.Y, 4);
            }
            Assert.True(offAgain);
            Assert.Equal(2.3f, highest, 3);
            Assert.Equal(0f, vent.box.size.Y);
            Assert.False(vent.fireOff);
            // The loop stops on the very frame the fire goes out, so a timer near zero means that
            // the next wait began right then.
            Assert.True(vent.timer < 0.1f);
        }

        [Fact]
        public void TwoVentsAlikeStartAtDifferentMoments()
        {
            using var f = new GameFixture();
            FrameTrapVolcano a = null, b = null;
            f.Build(() =>
            {
                a = TrapPrefabs.BuildVent(At(0f, 0.5f)).GetComponent<FrameTrapVolcano>();
                b = TrapPrefabs.BuildVent(At(3f, 0.5f)).GetComponent<FrameTrapVolcano>();
            });
            f.Step();
            Assert.InRange(a.timer, 0f, 2.1f);
            // The two vents differ only in their place, yet their timers must differ after one
            // frame, or a row of vents would flare in step.
            Assert.NotEqual(a.timer, b.timer);
        }

        [Fact]
        public void ALavaBombIsLobbedAgainItsIntervalAfterItLandsNotAfterItWasLobbed()
        {
            using var f = new GameFixture();
            FrameThrowFromVolcano crater = null;
            f.Build(() => crater = TrapPrefabs.BuildCrater(At(0f, 0.5f)).GetComponent<FrameThrowFromVolcano>());
            f.Step();
            // -1 stands for not seen yet. The loop counts frames from 2 because one step has
            // already run, so i is the number of the frame being stepped.
            int launched = -1, landed = -1, relaunched = -1;
            for (int i = 2; i < 60 * 10 && relaunched < 0; i++)
            {
                bool before = crater.Frame.activeSelf;
                f.Step();
                bool now = crater.Frame.activeSelf;
                // Off to on is a launch: the first goes into launched, the second into relaunched,
                // which ends the loop. On to off is a landing, and the impact effect must be
                // showing in that same frame.
                if (!before && now) { if (launched < 0) launched = i; else relaunched = i; }
                if (before && !now) { landed = i; Assert.True(crater.effect.activeSelf); }
            }
            Assert.True(launched > 0 && landed > launched && relaunched > landed);
            // Counts from the landing. If the crater timed from the launch, this gap would be
            // shorter by the whole flight. One decimal of tolerance absorbs the rounding to
            // frames.
            Assert.Equal(TrapPrefabs.BombInterval, (relaunched - landed) / 60f, 1);
            // The first launch also waits one full interval from the start.
            Assert.Equal(TrapPrefabs.BombInterval, launched / 60f, 1);
            f.Seconds(1.1f);
            Assert.False(crater.effect.activeSelf);
        }

        /// <summary>
        /// Brings a rotation into 0 to 360, since the remainder keeps the sign: -90 becomes 270 and
        /// 450 becomes 90.
        /// </summary>
        private static float Heading(Transform t) => ((t.rotation % 360f) + 360f) % 360f;

        /// <summary>A comet lobbed to the left points the way it flies, rising and falling, on its
        /// first flight and again when the crater lobs it a second time.</summary>
        [Fact]
        public void ACometPointsAlongItsArcOnEveryFlight()
        {
            using var f = new GameFixture();
            FrameThrowFromVolcano crater = null;
            f.Build(() =>
            {
                var ctx = At(0f, 0.5f);
                // Has to be set before BuildCometCrater runs. Landing to the left makes the
                // headings pass through 180 degrees, where a sprite that is merely mirrored would
                // point the wrong way.
                ctx.Parameters["land"] = "-6,0";
                crater = TrapPrefabs.BuildCometCrater(ctx).GetComponent<FrameThrowFromVolcano>();
            });
            f.Step();
            var comet = crater.Frame.transform;
            Assert.NotNull(comet.GetComponent<RotateDirection>());
            // The second flight matters because the crater uses the same comet object again, and a
            // heading left over from the first landing would show here.
            for (int flight = 0; flight < 2; flight++)
            {
                while (!crater.Frame.activeSelf) f.Step();
                var last = comet.position;
                bool rose = false, fell = false;
                while (true)
                {
                    f.Step();
                    // Leaves before measuring, so the frame in which the comet is switched off is
                    // not taken for part of the flight.
                    if (!crater.Frame.activeSelf) break;
                    var d = comet.position - last;
                    last = comet.position;
                    // A very short move gives no dependable direction, so it is skipped; last has
                    // already been updated, so the next move is still measured over one frame.
                    if (d.Length() < 0.01f) continue;
                    // The direction of the last move in degrees from 0 to 360: up and to the left
                    // in equal parts gives 135, down and to the left gives 225.
                    float flying = (MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + 360f) % 360f;
                    float off = MathF.Abs(Heading(comet) - flying);
                    // Takes the shorter way round the circle: 358 and 3 differ by 355 when
                    // subtracted but are only 5 degrees apart.
                    Assert.True(MathF.Min(off, 360f - off) < 10f, $"flight {flight}: points at {Heading(comet):0}°, flies at {flying:0}°");
                    rose |= d.Y > 0f;
                    fell |= d.Y < 0f;
                }
                // Without both halves of the arc, a comet that only ever fell could pass with its
                // rising heading untested.
                Assert.True(rose && fell);
            }
        }

        [Fact]
        public void ACraterSparksOnlyInTheMomentBeforeItFires()
        {
            using var f = new GameFixture();
            FrameThrowFromVolcano crater = null;
            f.Build(() => crater = TrapPrefabs.BuildCrater(At(0f, 0.5f)).GetComponent<FrameThrowFromVolcano>());
            var sparks = crater.GetComponent<CraterRumble>().sparks;
            // Quiet 1.2 seconds before the launch and sparking 0.6 seconds before it, so the
            // warning has to start somewhere between the two.
            f.Seconds(crater.TimeSpawn - 1.2f);
            Assert.False(crater.Frame.activeSelf);
            Assert.False(sparks.isPlaying);
            f.Seconds(0.6f);
            Assert.True(sparks.isPlaying);
            while (!crater.Frame.activeSelf) f.Step();
            // One more frame after the launch, so the sparks have had an update in which to stop.
            f.Step();
            Assert.False(sparks.isPlaying);
        }

        /// <summary>
        /// A positive rotation turns counter-clockwise, so the spin has the opposite sign to the
        /// run; with equal signs the boulder would seem to skid.
        /// </summary>
        [Theory]
        [InlineData(-4f, 500f)]    // rolling left: counter-clockwise
        [InlineData(4f, -500f)]    // rolling right: clockwise
        public void ABoulderLetLooseRollsItsTrackSpinningAndStaysSpinningAtItsEnd(float run, float spin)
        {
            using var f = new GameFixture();
            RockDetectPlayer sensor = null;
            RockRollTrapPlayer boulder = null;
            Collider2D player = null;
            f.Build(() =>
            {
                var ctx = At(0f, 1f, 2f, 2f);
                // The track is a list of points divided by semicolons, here "0,0;-4,0" or
                // "0,0;4,0".
                ctx.Parameters["track"] = $"0,0;{run},0";
                sensor = TrapPrefabs.BuildBoulder(ctx).GetComponent<RockDetectPlayer>();
                boulder = sensor.rock.GetComponent<RockRollTrapPlayer>();
                var p = new GameObject("Player") { tag = "Player" };
                player = p.AddComponent<BoxCollider2D>();
            });
            f.Seconds(0.5f);
            Assert.False(boulder.gameObject.activeSelf);
            sensor.OnTriggerEnter2D(player);
            // Steps once before reading the rotation, so the measured half second holds nothing
            // but rolling: 500 degrees a second must give 250.
            f.Step();
            float turned = boulder.transform.rotation;
            f.Seconds(0.5f);
            Assert.Equal(spin * 0.5f, boulder.transform.rotation - turned, 0);
            f.Seconds(2f);
            // At the end of the track the boulder stops but stays in the scene, unlike one with a
            // fall point, which is switched off.
            Assert.True(boulder.stop);
            Assert.Equal(run, boulder.transform.position.X, 0);
            Assert.True(boulder.gameObject.activeSelf);
        }

        [Fact]
        public void ABoulderWithAFallPointDropsOffAndIsGoneBelowIt()
        {
            using var f = new GameFixture();
            RockRollTrapPlayer boulder = null;
            RockDetectPlayer detect = null;
            Collider2D player = null;
            f.Build(() =>
            {
                var ctx = At(0f, 1f, 2f, 2f);
                ctx.Parameters["track"] = "0,0;-2,0";
                // The fall point lies beyond and below the end of the track at -2,0, so the
                // boulder rolls first and then drops in an arc.
                ctx.Parameters["fall"] = "-4,-4";
                var sensor = TrapPrefabs.BuildBoulder(ctx).GetComponent<RockDetectPlayer>();
                boulder = sensor.rock.GetComponent<RockRollTrapPlayer>();
                detect = sensor;
                var p = new GameObject("Player") { tag = "Player" };
                player = p.AddComponent<BoxCollider2D>();
            });
            f.Step();
            detect.OnTriggerEnter2D(player);
            // By 1.2 seconds the two units of track are behind it: the fall flag is set and a
            // ParabolMove, which carries the drop, is on the boulder.
            f.Seconds(1.2f);
            Assert.True(boulder.fall);
            Assert.NotNull(boulder.GetComponent<ParabolMove>());
            f.Seconds(2f);
            Assert.False(boulder.gameObject.activeSelf);
        }

        [Fact]
        public void ARollingBodySitsOneScaledRadiusAboveTheGround()
        {
            using var f = new GameFixture();
            GameObject rock = null;
            f.Build(() =>
            {
                var ground = new GameObject("Ground") { layer = 13 };
                // The ground is one unit thick and centred at -0.5, which puts its top at y 0.
                ground.transform.position = new Vector2(0f, -0.5f);
                ground.AddComponent<BoxCollider2D>().size = new Vector2(10f, 1f);
                rock = new GameObject("Rock");
                rock.transform.position = new Vector2(0f, 0.5f);
                // Scale 2 on a radius of 0.5 makes a circle of radius 1 in the world. The rock
                // starts at y 0.5, half sunk, and has to be lifted to 1; ignoring the scale would
                // leave it at 0.5.
                rock.transform.localScale = new Vector2(2f, 2f);
                rock.AddComponent<CircleCollider2D>().radius = 0.5f;
                rock.AddComponent<RockDetectGround>();
            });
            f.Step(3);
            Assert.Equal(1f, rock.transform.position.Y, 3);
        }

        [Fact]
        public void ScrollingLavaTilesLeapfrogAtOneUnitASecond()
        {
            using var f = new GameFixture();
            MacmaAnimation lava = null;
            f.Build(() => lava = TrapPrefabs.BuildRiver(At(0f, 0f, 4f, 1f)).GetComponent<MacmaAnimation>());
            f.Step();
            // The strips overlap by a pixel, so no seam shows where they meet.
            float d = 4f - TrapPrefabs.RiverSeam;
            Assert.Equal(d, lava.distance_childs, 4);
            // A tile turns back when its centre is half a tile spacing past the middle.
            Assert.Equal(d / 2f, lava.posEnd, 4);
            var a = lava.child_one.localPosition.X;
            f.Seconds(1f);
            Assert.Equal(a + 1f, lava.child_one.localPosition.X, 1);
            f.Seconds(1.05f);   // the second tile has reached the end and jumped back behind the first
            // The jump is two spacings long, from d / 2 back to -1.5 d, which puts the tile
            // exactly one spacing behind the other. The range is a little wider upwards because
            // the tile keeps moving after its jump.
            Assert.InRange(lava.child_two.localPosition.X, -1.5f * d - 0.1f, -1.5f * d + 0.2f);
            Assert.InRange(lava.child_one.localPosition.X - lava.child_two.localPosition.X, d - 0.05f, d + 0.05f);
        }

        [Fact]
        public void ASinkingSlabGoesDownGlowsAtTheBottomAndIsGoneTwoSecondsLater()
        {
            using var f = new GameFixture();
            PlatformMoveVolcano slab = null;
            f.Build(() => slab = TrapPrefabs.BuildSink(At(0f, 0.5f, 2f, 1f)).GetComponentInChildren<PlatformMoveVolcano>());
            f.Step();
            // Speeds the slab up after its first frame, so that it reaches the bottom within the
            // 1.1 seconds below.
            slab.SpeedMove = 3f;
            f.Seconds(1.1f);
            Assert.True(slab.anim.GetBool("disappear"));
            Assert.True(slab.spawnEffect);
            Assert.True(slab.particle.activeSelf);
            // The two seconds run from reaching the bottom; after them the slab and its glow are
            // both switched off, not destroyed, so they can still be read.
            f.Seconds(2.1f);
            Assert.False(slab.gameObject.activeSelf);
            Assert.False(slab.particle.activeSelf);
        }

        [Fact]
        public void ASlabThatSinksOnStepStaysUpUntilThePlayerLandsOnIt()
        {
            using var f = new GameFixture();
            PlatformMoveVolcano slab = null;
            Collider2D player = null;
            f.Build(() =>
            {
                var ctx = At(0f, 0.5f, 2f, 1f);
                ctx.Parameters["sinkOnStep"] = true;
                slab = TrapPrefabs.BuildSink(ctx).GetComponentInChildren<PlatformMoveVolcano>();
                player = new GameObject("Player") { tag = "Player" }.AddComponent<BoxCollider2D>();
            });
            float top = slab.transform.position.Y;
            f.Seconds(5f);
            // Compared exactly, since five seconds of even the slowest sinking would show as a
            // difference.
            Assert.Equal(top, slab.transform.position.Y);
            // The contact goes to a WakeOnPlayer found among the slab and its children, not to the
            // slab's own script. One second later it has sunk by SpeedMove units, so it sets off
            // at once and at full speed.
            slab.GetComponentInChildren<WakeOnPlayer>().OnTriggerEnter2D(player);
            f.Seconds(1f);
            Assert.Equal(top - slab.SpeedMove, slab.transform.position.Y, 2);
        }

        [Fact]
        public void ATrapSendsThePlayerWhoWalksInToTheSceneLevel1()
        {
            using var f = new GameFixture();
            // The trap loads its scene by name, so one called "level1" is registered for it to
            // find.
            f.Host.Register("level1", () => new GameObject("Start"));
            Trap trap = null;
            Collider2D player = null, other = null;
            f.Build(() =>
            {
                trap = new GameObject("Trap").AddComponent<Trap>();
                player = new GameObject("Player") { tag = "Player" }.AddComponent<BoxCollider2D>();
                other = new GameObject("Rock").AddComponent<BoxCollider2D>();
            });
            // The untagged rock goes first, while the test scene is still active; after the
            // player's contact the scene has changed and the check would mean nothing.
            trap.OnTriggerEnter2D(other);
            f.Step(2);
            Assert.Equal("test", f.Host.ActiveScene.name);
            trap.OnTriggerEnter2D(player);
            f.Step(2);
            Assert.Equal("level1", f.Host.ActiveScene.name);
        }

        [Theory]
        [InlineData(false, false, true)]   // the whole bar goes
        [InlineData(true, true, false)]    // only the fill goes
        public void AnEmptyBarHidesItselfOrItsFill(bool fillOnly, bool barShown, bool fillShown)
        {
            using var f = new GameFixture();
            DisappearFillArea hider = null;
            Slider slider = null;
            GameObject fill = null;
            f.Build(() =>
            {
                var bar = new GameObject("Bar");
                slider = bar.AddComponent<Slider>();
                new GameObject("Background", bar.transform);
                // The fill is found beside a Background child, so hiding it must leave the rest of
                // the bar showing.
                fill = new GameObject("Fill Area", bar.transform);
                hider = bar.AddComponent<DisappearFillArea>();
                hider.DeativeZeroHealth = fillOnly;
                slider.value = 0.5f;
            });
            f.Step(2);
            // At half full both must still show, which proves that the hiding below comes from the
            // value reaching zero.
            Assert.True(hider.gameObject.activeSelf && fill.activeSelf);
            slider.value = 0f;
            f.Step(2);
            Assert.Equal(barShown, hider.gameObject.activeSelf);
            // activeSelf ignores the parent: when the whole bar is hidden, the fill still reports
            // true although nothing of it is drawn.
            Assert.Equal(fillShown, fill.activeSelf);
        }
    }
}
