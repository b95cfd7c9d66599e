namespace Thicket.Game.Content.Home
{
    /// <summary>Blinks a label: shown for <see cref="period"/> seconds, then hidden as long.</summary>
    public sealed class Blink : Behaviour
    {
        public float period = 0.6f;
        private float clock;

        public override void Update()
        {
            clock += Time.deltaTime;
            var text = GetComponent<Text>();
            if (text != null) text.color = text.color.WithAlpha(clock % (2f * period) < period ? 1f : 0.35f);
        }
    }
}
