using Thicket.Game.Audio;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// What the spider boss shows and sounds like, read from its state each frame: the body's pose
    /// (the animator's int "pose"), the charge's whine when a skill starts, a cry at each blow taken
    /// and its death scream.
    /// </summary>
    public sealed class SpiderCues : Behaviour
    {
        public Boss02_spide boss;
        public AudioSource charge, hurt, death;

        [NotCopied] private Animator anim;
        [NotCopied] private float lastHealth = float.NaN;
        [NotCopied] private bool charging, dead;

        public override void Start() => anim = GetComponent<Animator>();

        public override void Update()
        {
            if (boss == null) return;
            var state = boss.GetStateBoss;
            bool skill = boss.stateSkill != Boss02_spide.StateSkill.None;
            anim?.SetInteger("pose", Pose(state, skill));

            bool nowCharging = state == Boss02_spide.State.attack && skill;
            if (nowCharging && !charging) AudioManager.PlayEffect(charge);
            charging = nowCharging;

            var health = boss.Health;
            if (health != null)
            {
                if (health.Get_Health < lastHealth && health.Get_Health > 0f) AudioManager.PlayEffect(hurt);
                lastHealth = health.Get_Health;
            }
            if (state == Boss02_spide.State.dead && !dead) AudioManager.PlayEffect(death);
            dead = state == Boss02_spide.State.dead;
        }

        public static int Pose(Boss02_spide.State state, bool skill) => state switch
        {
            Boss02_spide.State.idle => 0,
            Boss02_spide.State.spawnSilk => 1,
            Boss02_spide.State.caculateSpawn => 3,
            Boss02_spide.State.attack => skill ? 5 : 4,
            Boss02_spide.State.dead => 6,
            _ => 2,
        };
    }
}
