namespace Thicket.Game.Bosses
{
    /// <summary>A piece knocked off something (a beetle's shell): tossed up and aside with a spin as
    /// it appears, it falls to the ground, lies there a moment, fades and is removed.</summary>
    public sealed class ThrownPiece : Behaviour
    {
        /// <summary>Widest sideways toss and highest upward toss, units/s.</summary>
        public Vector2 toss = new Vector2(3f, 6f);
        /// <summary>Fastest spin, degrees per second either way.</summary>
        public float spin = 540f;
        public float lifetime = 3.5f;
        public float fade = 0.6f;

        private float age;
        private SpriteRenderer art;

        public override void Start()
        {
            art = GetComponent<SpriteRenderer>();
            var body = GetComponent<RigidBody2D>();
            if (body == null) return;
            body.velocity = new Vector2(Rand.Range(-toss.X, toss.X), Rand.Range(toss.Y * 0.6f, toss.Y));
            body.angularVelocity = Rand.Range(-spin, spin);
        }

        public override void Update()
        {
            age += Time.deltaTime;
            if (art != null && age > lifetime - fade) art.color = Color.white.WithAlpha(GameMath.Clamp01((lifetime - age) / fade));
            if (age >= lifetime) GameObject.Destroy(gameObject);
        }
    }
}
