/*
 * Runs the sword bear: Initialize gathers its components and builds four states, and FSMUpdate
 * then chooses each frame between death, push-back and the current state. The states call
 * SetTransition to hand over, and the attack state shares timer, get_hit and healthBear with this
 * class. GetHit only sets the goal of the push and the flag; FSMUpdate does the moving and clears
 * the flag once animator layer 1 is back in not_get_hit. Attack and NotAttack switch the sword's
 * collider on and off.
 */
using System;
using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// The bear: patrols, idles, chases and attacks through its state machine, is pushed back when hit
    /// (unless a wall is on that side) and plays its death once its health is gone. The hit, attack and
    /// death animations call <see cref="GetHit"/>, <see cref="Attack"/>, <see cref="NotAttack"/> and
    /// <see cref="DeactiveBear"/>.
    /// </summary>
    public class BearController : AdvanceFSMState
    {
        /// <summary>How far a hit pushes the bear, in world units.</summary>
        public const float PushDistance = 0.5f;

        public Transform[] wayPoints;
        public ParticleSystem particleDead;
        public GameObject boxDeactive;
        public float SpeedChase = 1f;
        public GameObject obj_damage;
        /// <summary>
        /// Seconds counted towards the next swing; FSMUpdate adds to it whatever the state, and
        /// BearAttackState sets it to 0 when it swings.
        /// </summary>
        public float timer;
        public bool get_hit;
        public InforStrength healthBear;
        public Transform player;
        public Animator anim;
        public BearDetectPlayer sensor_detect_player;
        public BearDetectPlayer sensor_detect_attack_player;
        public SensorDetectEnviromentBear sensor_enviroment;
        public float direct;
        public Vector2 posPush;
        public float first_step;
        /// <summary>The growl heard when the bear sets off after the player.</summary>
        private BearGrowl growl;

        protected override void Initialize()
        {
            anim = GetComponent<Animator>();
            sensor_enviroment = GetComponent<SensorDetectEnviromentBear>();
            healthBear = GetComponent<InforStrength>();
            growl = GetComponent<BearGrowl>();
            if (transform.childCount > 1)
            {
                // The order of the children matters: the first is the sight, the second the attack
                // reach. SensorDetectEnviromentBear also takes child 0 as the sight.
                sensor_detect_player = transform.GetChild(0).GetComponent<BearDetectPlayer>();
                sensor_detect_attack_player = transform.GetChild(1).GetComponent<BearDetectPlayer>();
            }
            // Must stay last: the state constructors store these references, so a component found
            // later would not reach them.
            ContructFSM();
        }

        private void ContructFSM()
        {
            var patrol = new BearPatrolState(wayPoints, anim, sensor_detect_player, sensor_enviroment);
            patrol.AddTransition(Transition.SawPlayer, FSMStateID.Chasing);
            patrol.AddTransition(Transition.NoHealth, FSMStateID.Dead);
            patrol.AddTransition(Transition.ReachPatrolPoints, FSMStateID.Idling);
            patrol.AddTransition(Transition.ReachPlayer, FSMStateID.Attacking);

            var idle = new BearIdleState(anim, sensor_detect_player);
            idle.AddTransition(Transition.PatrolContinue, FSMStateID.Patrolling);
            idle.AddTransition(Transition.SawPlayer, FSMStateID.Chasing);
            idle.AddTransition(Transition.ReachPlayer, FSMStateID.Attacking);
            idle.AddTransition(Transition.NoHealth, FSMStateID.Dead);

            var chase = new BearChaseState(anim, sensor_detect_player, sensor_detect_attack_player, sensor_enviroment, SpeedChase);
            chase.AddTransition(Transition.ReachPlayer, FSMStateID.Attacking);
            chase.AddTransition(Transition.LostPlayer, FSMStateID.Patrolling);
            chase.AddTransition(Transition.NoHealth, FSMStateID.Dead);

            var attack = new BearAttackState(anim, sensor_detect_attack_player);
            attack.AddTransition(Transition.LostPlayer, FSMStateID.Chasing);
            attack.AddTransition(Transition.NoHealth, FSMStateID.Dead);

            AddFSMState(patrol);
            AddFSMState(idle);
            AddFSMState(attack);
            AddFSMState(chase);
        }

        protected override void FSMUpdate()
        {
            timer += Time.deltaTime;
            // A missing health component counts as dead. Returning here keeps the states from
            // running, so none of them can move the bear or start a swing.
            if (healthBear is null || healthBear.Get_Health <= 0f)
            {
                anim.SetTrigger("dead");
                return;
            }
            if (anim.GetCurrentAnimatorStateInfo(1).IsName("not_get_hit"))
            {
                get_hit = false;
                RunState();
            }
            else if (get_hit)
            {
                Vector2 p = transform.position;
                // Covers a share of the remaining distance each frame: at 0.02 s the share is 0.2,
                // so 0.5 left becomes 0.4, then 0.32. The clamp holds the share at 1, so a frame
                // of 0.1 s or longer lands on posPush instead of passing it.
                transform.position = Vector2.Lerp(p, posPush, GameMath.Clamp(10f * Time.deltaTime, 0f, 1f));
            }
            else RunState();
        }

        private void RunState()
        {
            // Reason comes first, and currentState is read again for Act, so when a transition
            // replaces it the new state acts in the same frame.
            currentState.Reason(transform);
            currentState.Act(transform);
        }

        protected override void FSMFixedUpdate() { }

        public void SetTransition(Transition t)
        {
            PerformTransition(t);
            // Checked after the transition, so only a sighting that ended in the chase growls;
            // coming back from the attack state uses LostPlayer and stays quiet.
            if (t == Transition.SawPlayer && currentStateID == FSMStateID.Chasing) growl?.Growl();
        }

        /// <summary>Starts the push-back away from what hit the bear: the projectile, or else the player.</summary>
        public void GetHit()
        {
            float x = transform.position.X;
            if (obj_damage != null) direct = -Sign(obj_damage.transform.position.X - x);
            else
            {
                if (player == null) player = GameObject.FindWithTag("Player")?.transform;
                direct = player != null ? Sign(player.position.X - x) : 1f;
            }
            get_hit = true;
            float scale = transform.localScale.X;
            var s = sensor_enviroment;
            // The push runs against the sign of direct: 1 moves the bear left, -1 right. Front and
            // behind follow the facing, so on a push to the left a bear facing right is blocked by
            // a wall behind it, and one facing left by a wall in front.
            bool blocked = direct < 0f
                ? (scale > 0f && s.obstacle_front) || (scale < 0f && s.obstacle_behind)
                : (scale > 0f && s.obstacle_behind) || (scale < 0f && s.obstacle_front);
            Vector2 p = transform.position;
            if (blocked) posPush = p;
            else
            {
                posPush = new Vector2(p.X - PushDistance * direct, p.Y);
                obj_damage = null;
            }
        }

        public void Attack()
        {
            var sword = GetComponentInChildren<SwordBear>(true);
            var box = sword?.GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = true;
        }

        public void NotAttack()
        {
            var sword = GetComponentInChildren<SwordBear>(true);
            var box = sword?.GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = false;
        }

        /// <summary>End of the death animation: the death burst stays where the bear fell, the bear goes.</summary>
        public void DeactiveBear()
        {
            if (particleDead != null)
            {
                particleDead.gameObject.SetActive(true);
                // The burst is detached before the bear is switched off, since a child of an
                // inactive object would disappear with it.
                particleDead.transform.SetParent(null, true);
                particleDead.Play();
            }
            gameObject.SetActive(false);
        }

        /// <summary>The sign with 0 counted as positive.</summary>
        private static float Sign(float v) => v >= 0f ? 1f : -1f;

        /// <summary>
        /// Lands exactly on the goal when it is within one step: with a step of 0.5 towards 4, 3.8
        /// gives 4 while 1 gives 1.5.
        /// </summary>
        internal static float MoveTowards(float from, float to, float maxStep) =>
            MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
    }
}
