/*
 * Checks the life of a particle system: bursts and rate, play, pause and stop, the cap, children,
 * gravity, and the quads drawn. MakeSystem builds a quiet system that a test's setup then
 * configures, and the fixture's Step moves it on by sixtieths of a second. Most expectations are
 * therefore frame counts set against lifetimes, with a margin of some frames or particles where
 * float time could fall either side of a limit. Particle counts and bounds are read from the
 * system itself, and only the seeded run looks at the draw list.
 */
using System.Linq;

namespace Thicket.Tests.Engine.Rendering
{
    public class ParticleSystemTests
    {
        /// <summary>
        /// Configures the system while its object is inactive, so that play on awake acts on the
        /// finished settings when the object is switched on. Rate and speed are zeroed before setup
        /// runs: particles come only from what a test asks for, and setup can still override both.
        /// </summary>
        private static ParticleSystem MakeSystem(RenderFixture f, System.Action<ParticleSystem> setup, bool playOnAwake = false)
        {
            var go = new GameObject("fx");
            go.SetActive(false);
            var ps = go.AddComponent<ParticleSystem>();
            ps.playOnAwake = playOnAwake;
            ps.rateOverTime = 0f;
            ps.startSpeed = 0f;
            setup(ps);
            go.SetActive(true);
            return ps;
        }

        [Fact]
        public void AOneShotBurstLivesItsLifetimeThenStops()
        {
            var f = new RenderFixture();
            var ps = MakeSystem(f, p =>
            {
                p.loop = false;
                p.duration = 0.5f;
                p.startLifetime = 1f;
                p.bursts = new[] { new ParticleBurst(0f, 12) };
            }, playOnAwake: true);
            Assert.True(ps.isPlaying);
            f.Step();
            Assert.Equal(12, ps.particleCount);
            // 56 frames are 0.93 s: past the 0.5 s duration but short of the 1 s lifetime. The
            // system counts as playing for as long as its particles live.
            f.Step(55);
            Assert.Equal(12, ps.particleCount);
            Assert.True(ps.isPlaying);
            // At 66 frames, 1.1 s, the last particles have died and a system that doesn't loop
            // stops by itself.
            f.Step(10);
            Assert.Equal(0, ps.particleCount);
            Assert.False(ps.isPlaying);
            Assert.True(ps.isStopped);
        }

        [Fact]
        public void LoopingBurstsRepeatEachCycleAndTheRateAddsUp()
        {
            var f = new RenderFixture();
            var ps = MakeSystem(f, p =>
            {
                p.duration = 1f;
                p.startLifetime = 10f;
                p.bursts = new[] { new ParticleBurst(0.5f, 5) };
                p.rateOverTime = 30f;
            });
            ps.Play();
            f.Step(156); // 2.6 s: bursts at 0.5, 1.5 and 2.5 s, and 78 from the rate
            // The three bursts give 15 and the rate 30 × 2.6 = 78. One fewer is allowed for
            // rounding in the summed frame times, and the 10 s lifetime keeps any particle from
            // dying before the count.
            Assert.InRange(ps.particleCount, 15 + 77, 15 + 78);
        }

        [Fact]
        public void StopPauseClearAndPlay()
        {
            var f = new RenderFixture();
            var ps = MakeSystem(f, p =>
            {
                p.startLifetime = 0.5f;
                p.rateOverTime = 60f;
                p.startSpeed = 1f;
            });
            Assert.False(ps.isPlaying);
            f.Step(10);
            Assert.Equal(0, ps.particleCount);

            ps.Play();
            f.Step(20);
            int live = ps.particleCount;
            // One particle per frame for 20 frames, give or take one; the 30-frame lifetime has
            // not yet taken any.
            Assert.InRange(live, 19, 21);

            ps.Pause();
            Assert.True(ps.isPaused);
            Assert.False(ps.isPlaying);
            // Particles move at speed 1, so unchanged bounds show that their motion has stopped as
            // well as emission.
            var frozen = ps.bounds;
            f.Step(60);
            Assert.Equal(live, ps.particleCount);
            Assert.Equal(frozen, ps.bounds);

            ps.Play();
            Assert.True(ps.isPlaying);
            f.Step();
            Assert.NotEqual(frozen, ps.bounds);

            // Stopped: no more particles, the live ones run out.
            ps.Stop();
            Assert.False(ps.isPlaying);
            Assert.True(ps.particleCount > 0);
            // A lifetime is 30 frames, so 31 outlast even a particle born just before the stop.
            f.Step(31);
            Assert.Equal(0, ps.particleCount);

            // Emit works on a stopped system and counts at once, without a step; Clear likewise
            // empties it at once.
            ps.Emit(7);
            Assert.Equal(7, ps.particleCount);
            ps.Clear();
            Assert.Equal(0, ps.particleCount);
        }

        [Fact]
        public void TheCapHoldsAndHidingClearsAndReplays()
        {
            var f = new RenderFixture();
            var ps = MakeSystem(f, p =>
            {
                p.maxParticles = 40;
                p.startLifetime = 5f;
                p.bursts = new[] { new ParticleBurst(0f, 100) };
            }, playOnAwake: true);
            f.Step();
            Assert.Equal(40, ps.particleCount);
            // Hiding must clear without waiting for a frame. Showing it again starts a fresh run
            // because play on awake is on, so the burst at time 0 fires a second time.
            ps.gameObject.SetActive(false);
            Assert.Equal(0, ps.particleCount);
            Assert.False(ps.isPlaying);
            ps.gameObject.SetActive(true);
            Assert.True(ps.isPlaying);
            f.Step();
            Assert.Equal(40, ps.particleCount);
        }

        [Fact]
        public void ChildSystemsFollowTheirParentUnlessAskedNotTo()
        {
            var f = new RenderFixture();
            var parent = MakeSystem(f, p => { });
            var child = new GameObject("child", parent.transform).AddComponent<ParticleSystem>();
            child.playOnAwake = false;
            parent.Play();
            Assert.True(child.isPlaying);
            // Play and Stop reach child systems by default; only withChildren: false leaves the
            // child running.
            parent.Stop(withChildren: false);
            Assert.True(child.isPlaying);
            parent.Stop();
            Assert.False(child.isPlaying);
        }

        [Fact]
        public void GravityPullsAndWorldSpaceParticlesStayBehind()
        {
            var f = new RenderFixture();
            ParticleSystem Make(ParticleSimulationSpace space) => MakeSystem(f, p =>
            {
                p.simulationSpace = space;
                p.gravityModifier = 1f;
                p.startLifetime = 5f;
                p.shape.shapeType = ParticleShapeType.Box;
                // A box of no size emits exactly at the object's position, so the bounds' centre
                // can be compared with whole numbers.
                p.shape.boxSize = Vector2.Zero;
            });
            var local = Make(ParticleSimulationSpace.Local);
            var world = Make(ParticleSimulationSpace.World);
            local.Emit(1);
            world.Emit(1);
            f.Step(60);
            // The objects move after the last step, so only the choice of space can shift the
            // bounds: local particles go along, world ones stay at x = 0.
            local.transform.position = new Vector2(3f, 0f);
            world.transform.position = new Vector2(3f, 0f);
            // One second of fall from rest, stepped per frame: close to g/2.
            Assert.Equal(3f, local.bounds.center.X, 4);
            Assert.Equal(0f, world.bounds.center.X, 4);
            // Stepping at 1/60 s can miss the exact 4.905 by about 9.81 / 120 = 0.08, which the
            // 0.1 margin covers.
            Assert.InRange(world.bounds.center.Y, -0.5f * 9.81f - 0.1f, -0.5f * 9.81f + 0.1f);
            Assert.Equal(world.bounds.center.Y, local.bounds.center.Y, 4);
        }

        [Fact]
        public void ASeededRunRepeatsAndDrawsAQuadPerParticle()
        {
            // Each run has its own runtime with the same seed, so the exact equality below holds
            // only if all the randomness used comes from that seed.
            float[] Run()
            {
                var f = new RenderFixture(seed: 42);
                var ps = MakeSystem(f, p =>
                {
                    p.shape.shapeType = ParticleShapeType.Circle;
                    p.shape.radius = 1f;
                    p.startSpeed = new FloatRange(1f, 3f);
                    p.startSize = new FloatRange(0.1f, 0.5f);
                    p.startLifetime = 2f;
                    p.bursts = new[] { new ParticleBurst(0f, 20) };
                    p.startColor = Color.red;
                    p.colorOverLifetime = Gradient.FadeOut(Color.white);
                    p.sizeOverLifetime = new LinearCurve(1f, 0f);
                });
                ps.Play();
                f.Step(61); // emitted on the first frame, so one second old
                var cmds = f.Build().Commands;
                // From a radius of 1 at up to 3 units a second, a particle is at most 4 units out
                // after a second. That is inside the 5-unit half height, so none is culled.
                Assert.Equal(20, cmds.Count);
                Assert.All(cmds, c =>
                {
                    Assert.Equal(DrawKind.Quad, c.Kind);
                    Assert.NotNull(c.Texture);
                    // Half-way through life: half transparent, half size.
                    Assert.Equal(0.5f, c.Color.a, 3);
                    Assert.Equal(1f, c.Color.r);
                    // Start sizes of 0.1 to 0.5 are halved by the size curve and scaled by 72 px
                    // per unit: 3.6 to 18 px.
                    Assert.InRange(c.Size.X, 0.05f * 72f - 0.1f, 0.25f * 72f + 0.1f);
                    Assert.Equal(c.Size / 2f, c.Origin);
                });
                return cmds.SelectMany(c => new[] { c.Position.X, c.Position.Y, c.Size.X }).ToArray();
            }
            var first = Run();
            Assert.Equal(first, Run());
            // Guards against a run that repeats only because its particles are all alike: 20
            // particles give 60 values, of which more than 30 must differ.
            Assert.True(first.Distinct().Count() > 30);
        }
    }
}
