using System;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// On the spider's body: takes the player's blows (anything tagged "WeaponPlayer" entering the
    /// body). A blow counts only while the spider is down and busy, more than 3 s after the last
    /// counted one and with no skill pending: it costs one health, sends the spider up at once and
    /// makes its next attack a skill, the burst or the fan at even odds.
    /// </summary>
    public class SpideBoss02HitDamage : Behaviour
    {
        public const float TIME_GUARD = 3f;

        public Boss02_spide bossBrain;
        public float timer;

        public override void Start() => bossBrain = GetComponentInParent<Boss02_spide>();

        public override void Update()
        {
            if (timer < 10f) timer = MathF.Min(timer + Time.deltaTime, 10f);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("WeaponPlayer") || bossBrain == null) return;
            var state = bossBrain.GetStateBoss;
            // A dead spider takes no more blows either: nothing would send it anywhere.
            if (!(timer > TIME_GUARD) || bossBrain.stateSkill != Boss02_spide.StateSkill.None
                || state == Boss02_spide.State.idle || state == Boss02_spide.State.spawnSilk || state == Boss02_spide.State.dead) return;
            bossBrain.Health?.LoseHealth(1f);
            timer = 0f;
            bossBrain.setState = Boss02_spide.State.pullSilk;
            bossBrain.SetStateSkill = Rand.Range(0, 100) >= 50 ? Boss02_spide.StateSkill.Special : Boss02_spide.StateSkill.Normal;
        }
    }
}
