using System;

namespace Thicket.Game.Content.Home
{
    /// <summary>Flakes drifting down the home screen, each at its own speed and sway, starting
    /// again at the top when they leave the bottom.</summary>
    public sealed class Snowfall : Behaviour
    {
        public RectTransform[] flakes;
        /// <summary>Fall speed in pixels per second, and the sway in pixels per second.</summary>
        public float fall = 45f, sway = 25f;

        private float clock;

        public override void Start()
        {
            var rnd = new Random(11);
            foreach (var f in flakes ?? Array.Empty<RectTransform>())
                f.anchoredPosition = new Vector2(rnd.Next(-640, 640), rnd.Next(-360, 360));
        }

        public override void Update()
        {
            clock += Time.deltaTime;
            if (flakes == null) return;
            for (int i = 0; i < flakes.Length; i++)
            {
                var p = flakes[i].anchoredPosition;
                float speed = fall * (0.6f + 0.15f * (i % 5));
                p.Y -= speed * Time.deltaTime;
                p.X += MathF.Sin(clock * 0.9f + i * 1.3f) * sway * Time.deltaTime;
                if (p.Y < -370f) p = new Vector2((i * 211f + clock * 97f) % 1280f - 640f, 370f);
                flakes[i].anchoredPosition = p;
            }
        }
    }
}
