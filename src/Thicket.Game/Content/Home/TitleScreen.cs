using System;
using System.Collections;

namespace Thicket.Game.Content.Home
{
    /// <summary>
    /// Brings the title screen to life: the hint blinks, leaves drift down and sway, and the Play
    /// button answers a click with a log line and a pulse.
    /// </summary>
    public sealed class TitleScreen : Behaviour
    {
        public Text hint;
        public RectTransform playButton;
        public Text playLabel;
        public RectTransform[] leaves;

        /// <summary>Seconds the hint is shown, then hidden, while it blinks.</summary>
        public float blinkPeriod = 0.6f;
        /// <summary>Fall speed of the leaves in pixels per second, and their sway in pixels.</summary>
        public float leafFall = 60f, leafSway = 40f;

        private float clock;
        private float[] leafPhase;
        private Coroutine pulse;

        public override void Start()
        {
            leafPhase = new float[leaves?.Length ?? 0];
            for (int i = 0; i < leafPhase.Length; i++)
            {
                leafPhase[i] = i * 1.7f;
                leaves[i].anchoredPosition = new Vector2(-560f + i * 180f, 360f - i * 130f % 720f);
            }
        }

        public override void Update()
        {
            clock += Time.deltaTime;
            if (hint != null) hint.color = hint.color.WithAlpha(clock % (2f * blinkPeriod) < blinkPeriod ? 1f : 0f);
            for (int i = 0; i < leafPhase.Length; i++)
            {
                var leaf = leaves[i];
                var p = leaf.anchoredPosition;
                float speed = leafFall * (0.7f + 0.1f * (i % 4));
                p.Y -= speed * Time.deltaTime;
                p.X += MathF.Cos(clock * 1.3f + leafPhase[i]) * leafSway * Time.deltaTime;
                if (p.Y < -400f) p = new Vector2(-600f + (i * 397f + clock * 53f) % 1200f, 400f);
                leaf.anchoredPosition = p;
                leaf.transform.localRotation = MathF.Sin(clock * 2f + leafPhase[i]) * 35f;
            }
        }

        /// <summary>The Play button's operation. There is no level map yet: it answers with a pulse.</summary>
        public void Play()
        {
            Log.Info("Play pressed");
            if (pulse != null) StopCoroutine(pulse);
            pulse = StartCoroutine(Pulse());
        }

        private IEnumerator Pulse()
        {
            const float length = 0.35f;
            var baseColor = Color.white;
            var flash = Color.FromHex("#ffe066");
            for (float t = 0f; t < length; t += Time.deltaTime)
            {
                float k = MathF.Sin(t / length * MathF.PI);
                playButton.transform.localScale = Vector2.One * (1f + 0.15f * k);
                playLabel.color = Color.Lerp(baseColor, flash, k);
                yield return null;
            }
            playButton.transform.localScale = Vector2.One;
            playLabel.color = baseColor;
            pulse = null;
        }
    }
}
