namespace Thicket.Game.Player
{
    /// <summary>Fall damage: a fall higher than <see cref="SafeHeight"/> costs a share of the health the
    /// player started with, all of it from <see cref="MaxHeight"/> up. A spring's throw is not a
    /// fall: coming down from one is measured from no higher than <see cref="throwCeiling"/>.</summary>
    public class FallInAirDamagePlayer : Behaviour
    {
        public ParticleSystem effect_jump_hit_ground;
        public float SafeHeight = 8f;
        public float MaxHeight = 16f;
        public PlayerController player;
        public AudioSource audio_source;
        public bool jump;
        public bool hitGround;
        public bool airing;
        public float posJumpHeightest;
        public float posHitGround;
        public float MaxHealth;
        public float fallHeight;
        /// <summary>Set by a spring as it throws the player: the next landing measures its fall from
        /// no higher than this (the spring's height plus the safe height), so landing back where
        /// the spring stands costs nothing.</summary>
        public float throwCeiling = float.PositiveInfinity;

        public override void Start()
        {
            audio_source = GetComponent<AudioSource>();
            player = GetComponent<PlayerController>();
            var health = GetComponent<InforStrength>();
            MaxHealth = health != null ? health.currentHealth : 0f;
        }

        public override void FixedUpdate()
        {
            if (player == null) return;
            float y = transform.position.Y;
            bool inWater = player.enviroment == PlayerController.Enviroment.Water;
            if (!player.grounded && !jump)
            {
                jump = true;
                hitGround = false;
                posJumpHeightest = y;
                airing = true;
            }
            if (!player.grounded && jump && y > posJumpHeightest) posJumpHeightest = y;
            if (player.grounded && !hitGround && jump)
            {
                if (posJumpHeightest > throwCeiling) posJumpHeightest = throwCeiling;
                throwCeiling = float.PositiveInfinity;
                posHitGround = y;
                jump = false;
                hitGround = true;
                airing = false;
                if (audio_source != null && !audio_source.isPlaying && !inWater) Audio.AudioManager.PlayEffect(audio_source);
                if (effect_jump_hit_ground != null && !effect_jump_hit_ground.isPlaying) effect_jump_hit_ground.Play();
            }
            fallHeight = posJumpHeightest - posHitGround;
            if (inWater)
            {
                posJumpHeightest = posHitGround = 0f;
                jump = false;
            }
            if (fallHeight > SafeHeight && !airing)
            {
                posJumpHeightest = posHitGround = 0f;
                if (!inWater)
                {
                    int damage = (int)(MaxHealth * (fallHeight - SafeHeight) / (MaxHeight - SafeHeight));
                    GetComponent<InforStrength>()?.LoseHealth(damage);
                }
            }
        }
    }
}
