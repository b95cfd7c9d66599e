using System;

namespace Thicket.Game.Content.Home
{
    /// <summary>The home screen's bee: loops lazily around the title on a figure of eight, facing
    /// the way it flies.</summary>
    public sealed class BeeFlight : Behaviour
    {
        public Vector2 centre = new Vector2(0f, 120f);
        public Vector2 reach = new Vector2(430f, 70f);
        /// <summary>Seconds for one whole figure.</summary>
        public float period = 7f;

        private float t;

        public override void OnEnable() => t = 0f;

        public override void Update()
        {
            var rt = GetComponent<RectTransform>();
            if (rt == null) return;
            t += Time.deltaTime;
            float a = t / period * MathF.PI * 2f;
            var before = rt.anchoredPosition;
            rt.anchoredPosition = centre + new Vector2(MathF.Sin(a) * reach.X, MathF.Sin(2f * a) * reach.Y);
            float dx = rt.anchoredPosition.X - before.X;
            var s = transform.localScale;
            if (dx != 0f) transform.localScale = new Vector2(dx > 0f ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y);
        }
    }
}
