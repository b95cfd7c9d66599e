namespace Thicket.Tests.Engine.UI
{
    /// <summary>A world-space canvas on a carrier object, seen by a camera at the origin with
    /// orthographic size 5 (72 screen pixels per world unit, the world's origin at 640, 360).</summary>
    public class WorldCanvasTests
    {
        private sealed class Rig : System.IDisposable
        {
            public readonly HeadlessHost Host = new HeadlessHost();
            public GameObject Carrier, Camera;
            public Canvas Canvas;
            public Image Bar;

            public Rig()
            {
                Host.BuildScene(() =>
                {
                    Camera = new GameObject("Main Camera") { tag = "MainCamera" };
                    Camera.AddComponent<Camera>().orthographicSize = 5f;
                    Carrier = new GameObject("Boss");
                    Carrier.transform.position = new Vector2(2f, 1f);
                    var c = new GameObject("BarCanvas", Carrier.transform);
                    c.transform.localPosition = new Vector2(0f, 1f);
                    Canvas = c.AddComponent<Canvas>();
                    Canvas.renderMode = Canvas.RenderMode.WorldSpace;
                    Canvas.rectTransform.sizeDelta = new Vector2(2f, 0.5f);
                    // A bar filling the left half of the canvas.
                    var bar = new GameObject("Bar", c.transform).AddComponent<RectTransform>();
                    bar.anchorMin = new Vector2(0f, 0f);
                    bar.anchorMax = new Vector2(0.5f, 1f);
                    bar.sizeDelta = Vector2.Zero;
                    Bar = bar.gameObject.AddComponent<Image>();
                    Bar.sprite = null;
                });
            }

            public DrawList Draw()
            {
                Host.Step();
                var list = new DrawList();
                Runtime.Current.UI.AppendTo(list);
                return list;
            }

            public void Dispose() => Host.Dispose();
        }

        [Fact]
        public void TheCanvasFollowsItsCarrierThroughTheCameraAndTurnsWithItsScale()
        {
            using var r = new Rig();
            // Canvas centre at world (2, 2): screen (784, 216); the bar spans world x 1..2, y 1.75..2.25.
            Assert.Equal(new Rect(712f, 198f, 72f, 36f), r.Bar.rectTransform.GetScreenRect());
            var cmd = Assert.Single(r.Draw().Commands);
            Assert.Equal(new Vector2(712f, 198f), cmd.Position);
            Assert.Equal(new Vector2(72f, 36f), cmd.Size);

            r.Carrier.transform.position = new Vector2(3f, 0f);
            Assert.Equal(new Rect(784f, 270f, 72f, 36f), r.Bar.rectTransform.GetScreenRect());

            // The camera moving one unit right shifts everything 72 pixels left.
            r.Camera.transform.position = new Vector2(1f, 0f);
            Assert.Equal(new Rect(712f, 270f, 72f, 36f), r.Bar.rectTransform.GetScreenRect());

            // A carrier facing left mirrors the canvas: the bar now covers the right half.
            r.Carrier.transform.localScale = new Vector2(-1f, 1f);
            Assert.Equal(new Rect(784f, 270f, 72f, 36f), r.Bar.rectTransform.GetScreenRect());
            r.Carrier.transform.localScale = new Vector2(2f, 2f);
            // Twice the size: the canvas centre at world (3, 2), the bar over world x 1..3, y 1.5..2.5.
            Assert.Equal(new Rect(640f, 180f, 144f, 72f), r.Bar.rectTransform.GetScreenRect());
        }

        [Fact]
        public void WorldCanvasesDrawUnderEveryOverlayWhateverTheirOrderAndNotWithoutACamera()
        {
            using var r = new Rig();
            r.Canvas.sortingOrder = 50;
            Image overlay = null;
            var hud = new GameObject("Hud").AddComponent<Canvas>();
            hud.sortingOrder = -5;
            overlay = new GameObject("Panel", hud.transform).AddComponent<Image>();
            overlay.rectTransform.sizeDelta = new Vector2(10f, 10f);
            var list = r.Draw();
            Assert.Equal(2, list.Commands.Count);
            Assert.Equal(new Vector2(72f, 36f), list.Commands[0].Size);
            Assert.Equal(new Vector2(10f, 10f), list.Commands[1].Size);
            Assert.Same(overlay.gameObject, Runtime.Current.UI.Raycast(new Vector2(640f, 360f)));
            Assert.Same(r.Bar.gameObject, Runtime.Current.UI.Raycast(new Vector2(750f, 210f)));

            r.Camera.SetActive(false);
            list = r.Draw();
            Assert.Equal(new Vector2(10f, 10f), Assert.Single(list.Commands).Size);
        }
    }
}
