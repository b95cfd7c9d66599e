using Thicket.Game.Player;

namespace Thicket.Game.Audio
{
    /// <summary>
    /// A sound its object makes only while the player is near (a bee's buzz, lava's bubbling):
    /// played through the audio manager when the player is within <see cref="radius"/> of the
    /// object (or of <see cref="area"/>, for a long pool), again every <see cref="rest"/> seconds
    /// while they stay, softer the farther off, and no more once <see cref="health"/> has run out
    /// (or removed itself).
    /// </summary>
    public sealed class SoundNearPlayer : Behaviour
    {
        /// <summary>Seconds between looks for the player while there is none in play.</summary>
        private const float LookEvery = 0.5f;
        /// <summary>The share of its volume the sound keeps at the edge of the radius.</summary>
        private const float EdgeVolume = 0.35f;

        public AudioSource source;
        public float radius = 5f;
        public float rest = 2.5f;
        public InforStrength health;
        /// <summary>Where the sound comes from when it is wider than a point; null: the object's position.</summary>
        public Collider2D area;

        [NotCopied] private float volume = -1f;
        [NotCopied] private float wait;
        [NotCopied] private Transform player;

        public override void Update()
        {
            if (source == null || InforStrength.IsBeaten(health)) return;
            if (volume < 0f) volume = source.volume;
            wait -= Time.deltaTime;
            if (wait > 0f) return;
            if (player == null || !player.gameObject.activeInHierarchy)
            {
                player = GameObject.FindWithTag("Player")?.transform;
                if (player == null)
                {
                    wait = LookEvery;
                    return;
                }
            }
            float d = Vector2.Distance(player.position, Nearest(player.position));
            if (d > radius) return;
            source.volume = volume * GameMath.Lerp(1f, EdgeVolume, d / radius);
            AudioManager.PlayEffect(source);
            wait = rest;
        }

        private Vector2 Nearest(Vector2 to)
        {
            if (area == null) return transform.position;
            var b = area.bounds;
            return new Vector2(GameMath.Clamp(to.X, b.min.X, b.max.X), GameMath.Clamp(to.Y, b.min.Y, b.max.Y));
        }
    }
}
