using System.Linq;
namespace Thicket.Tests.Engine.UI
{
    /// <summary>A particle system drawn by its canvas: its particles are quads in the canvas's
    /// pixels around the object, and the world's camera does not draw them.</summary>
    public class UIParticlesTests
    {
        [Fact]
        public void ACanvasDrawsItsParticlesInPixelsAroundTheObjectAndTheWorldDoesNot()
        {
            ParticleSystem ps = null;
            Camera cam = null;
            using var f = new UIFixture(u =>
            {
                cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
                cam.orthographicSize = 5f;
                var box = u.Box("spot", 600, 320, 80, 80, record: false);
                box.color = Color.clear;
                var go = new GameObject("Sparkle", box.transform);
                go.AddComponent<RectTransform>().sizeDelta = new Vector2(80f, 80f);
                ps = go.AddComponent<ParticleSystem>();
                ps.playOnAwake = false;
                ps.simulationSpace = ParticleSimulationSpace.Local;
                ps.loop = false;
                ps.rateOverTime = 0f;
                ps.bursts = new[] { new ParticleBurst { time = 0f, count = 5 } };
                ps.startSpeed = 20f;
                ps.startSize = 12f;
                ps.startLifetime = 1f;
                go.AddComponent<UIParticles>();
            });
            ps.Play();
            f.Step(6);
            Assert.Equal(5, ps.particleCount);

            var ui = new DrawList();
            Runtime.Current.UI.AppendTo(ui);
            var quads = ui.Commands.Where(c => c.Kind == DrawKind.Quad && c.Size == new Vector2(12f, 12f)).ToList();
            Assert.Equal(5, quads.Count);
            // Two pixels out from the middle of the spot (640, 360) after a tenth of a second at 20 px/s.
            Assert.All(quads, q => Assert.InRange(Vector2.Distance(q.Position + q.Size / 2f, new Vector2(640f, 360f)), 0.5f, 4f));

            // The camera looking right at where the object's transform sits in the world.
            cam.transform.position = ps.transform.position;
            var all = new DrawList();
            f.Host.Runtime.BuildDrawList(all);
            // The world's camera adds nothing: the frame is the canvas's drawing alone.
            Assert.Equal(ui.Commands.Count, all.Commands.Count);
        }
    }
}
