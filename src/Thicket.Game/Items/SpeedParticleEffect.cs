namespace Thicket.Game.Items
{
    /// <summary>Keeps the shoe's speed streaks facing the way the player faces.</summary>
    public class SpeedParticleEffect : Behaviour
    {
        public Transform player;
        public ParticleSystem particle;

        public override void Awake() => particle = GetComponent<ParticleSystem>();

        public override void Update()
        {
            if (player == null || particle == null) return;
            particle.material.mainTextureScale = new Vector2(player.localScale.X, 1f);
        }
    }
}
