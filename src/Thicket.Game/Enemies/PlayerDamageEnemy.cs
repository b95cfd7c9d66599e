/*
 * Runs on two clocks that Update advances: timeProtect, the time since the last strike, gates the
 * damage and drives getHit, which the bee, worm and mushroom scripts read to react; timer spaces
 * out repeated hits. OnTriggerEnter2D serves normal enemies with a fixed loss of 1 and a push,
 * while OnTriggerStay2D serves the other two types with Strength.Damage and no push. Without the
 * InforStrength that Start fetches, no damage is dealt.
 */
using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// Contact damage: the enemy hurts and knocks back the player who touches it, except within
    /// <see cref="TimeRecover"/> seconds after the player's weapon struck it. A normal enemy hurts on
    /// entering, a steel-health one every <c>timerPerHit</c> of contact, a boss once per contact.
    /// </summary>
    public class PlayerDamageEnemy : Behaviour
    {
        public const float TIME_OFFSET_CHECK = 0.0f;
        public const float TIME_APPEAR_HEALTH_BAR = 0.1f;

        public float TimeRecover = 1.0f;
        public float timeProtect = 0.01f;
        public bool getHit;
        public InforStrength Strength;
        public float timer;
        public float timeForOffset;
        public bool canAttack;

        public override void Start()
        {
            Strength = GetComponent<InforStrength>();
            // Past the 0.05 s strike window, so a new enemy does not read as struck, but below the
            // default TimeRecover of 1, so it cannot hurt for about its first 0.9 s.
            timeProtect = 0.1f;
            canAttack = true;
        }

        public override void Update()
        {
            // Both clocks stop just past 10, so a TimeRecover or timerPerHit well above that would
            // never be exceeded.
            if (timeProtect < 10f) timeProtect += Time.deltaTime;
            if (timer < 10f) timer += Time.deltaTime;
            // With timeProtect put back to 0 and frames of 0.02 s, this holds at 0.02 and 0.04 and
            // ends at 0.06.
            getHit = timeProtect < 0.05f;
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player") || !(TimeRecover < timeProtect) || Strength is null) return;
            if (Strength.type != InforStrength.TypeInforStrength.NormalEnemy) return;
            var health = other.GetComponentInParent<InforStrength>();
            var controller = other.GetComponentInParent<PlayerController>();
            var combat = other.GetComponentInParent<PlayerCombatSystem>();
            // An attacking player is spared the loss but still pushed; an active shield stops the
            // push, not this call.
            if (combat == null || !combat.attacking) health?.LoseHealth(1f);
            if (controller == null || (health != null && health.shield_active)) return;
            controller.posHit = transform.position;
            controller.playerGetHit = true;
            controller.timer = 0f;
            controller.MaxPush = controller.MAX_ForcePushBack;
        }

        public override void OnTriggerStay2D(Collider2D other)
        {
            timeForOffset += Time.deltaTime;
            if (!other.CompareTag("Player") || !(TimeRecover < timeProtect) || Strength is null) return;
            var health = other.GetComponentInParent<InforStrength>();
            var combat = other.GetComponentInParent<PlayerCombatSystem>();
            bool attacking = combat != null && combat.attacking;
            switch (Strength.type)
            {
                case InforStrength.TypeInforStrength.SteelHealth:
                    // Attacking blocks the hit without restarting the timer, so an overdue hit
                    // lands on the first contact call after the attack ends.
                    if (!attacking && timer > Strength.timerPerHit)
                    {
                        health?.LoseHealth(Strength.Damage);
                        timer = 0f;
                    }
                    break;
                case InforStrength.TypeInforStrength.Boss:
                    // The contact's single hit is used up even if the player was attacking;
                    // leaving the trigger restores it.
                    if (canAttack && timeForOffset > 0f)
                    {
                        if (!attacking)
                        {
                            health?.LoseHealth(Strength.Damage);
                            timer = 0f;
                        }
                        canAttack = false;
                        timeForOffset = 0f;
                    }
                    break;
            }
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            canAttack = true;
            timeForOffset = 0f;
        }
    }
}
