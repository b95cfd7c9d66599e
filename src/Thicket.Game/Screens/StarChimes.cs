using Thicket.Game.Audio;

namespace Thicket.Game.Screens
{
    /// <summary>
    /// The earned stars of a level-end row come in one after another once the screen's jingle has
    /// played: each pops up to full size with its chime (through the audio manager), every chime a
    /// step higher than the one before.
    /// </summary>
    public class StarChimes : Behaviour
    {
        /// <summary>Seconds a star takes to pop: it swells past full size, then settles.</summary>
        private const float PopTime = 0.2f, Overshoot = 1.25f;

        /// <summary>The earned stars, in the order they come.</summary>
        public Transform[] stars = System.Array.Empty<Transform>();
        /// <summary>Each star's chime, the same length as <see cref="stars"/>.</summary>
        public AudioSource[] chimes = System.Array.Empty<AudioSource>();
        /// <summary>Seconds from the screen showing to the first star, and between stars.</summary>
        public float delay = 1.2f, interval = 0.3f;

        [NotCopied] private float time;

        public override void OnEnable()
        {
            time = 0f;
            foreach (var star in stars) if (star != null) star.localScale = Vector2.Zero;
        }

        public override void Update()
        {
            float before = time;
            time += Time.deltaTime;
            for (int i = 0; i < stars.Length; i++)
            {
                float at = delay + i * interval;
                if (before < at && time >= at && i < chimes.Length) AudioManager.PlayEffect(chimes[i]);
                if (stars[i] != null) stars[i].localScale = Vector2.One * Pop(time - at);
            }
        }

        /// <summary>The size of a star <paramref name="t"/> seconds after its moment.</summary>
        private static float Pop(float t)
        {
            if (t <= 0f) return 0f;
            if (t >= PopTime) return 1f;
            float half = PopTime / 2f;
            return t < half ? Overshoot * t / half : GameMath.Lerp(Overshoot, 1f, (t - half) / half);
        }
    }
}
