using System;

namespace Thicket.Game.Content.Showcase
{
    /// <summary>Keeps the showcase's overlay alive: the live particle count and a health bar that
    /// drains and refills.</summary>
    internal sealed class ShowcaseReadout : Behaviour
    {
        public Text counter;
        public Image bar;
        public ParticleSystem[] systems;

        private int shown = -1;

        public override void Update()
        {
            if (bar != null) bar.fillAmount = 0.55f + 0.45f * MathF.Cos(Time.time * 0.8f);
            if (counter == null || systems == null) return;
            int n = 0;
            foreach (var s in systems) n += s.particleCount;
            // A new string only when the number changes.
            if (n == shown) return;
            shown = n;
            counter.text = "particles " + n;
        }
    }
}
