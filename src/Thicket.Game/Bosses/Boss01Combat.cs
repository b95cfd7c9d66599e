using Thicket.Game.Items;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// The flying boss's fight. It hangs idle until the player passes <see cref="posDitectPlayer"/>,
    /// then flies its arc (<see cref="Boss01Move"/>) and, whenever the mover lets it and its health
    /// component's <c>AttackSpeed</c> has passed, plays its attack, whose animation fires a volley of
    /// three bullets (<see cref="BossFire"/>) at the player and <see cref="rangeSpawnBullet"/> to
    /// each side. Out of health it plays its death in place for <see cref="TIME_WAIT"/> seconds,
    /// untouchable, throws off two pieces (<see cref="SpawnFus"/>, from the death animation), flies
    /// off through the children of <see cref="posMoveWhenDie"/> and switches itself off.
    /// </summary>
    public class Boss01Combat : Behaviour
    {
        public enum State { Idle = 0, Attack = 1, Dead = 2 }

        public const float TIME_WAIT = 2.0f;
        /// <summary>Flight speeds of the death flight: to the first waypoint, then to each later one.</summary>
        public const float SPEED_FIRST_WAYPOINT = 5f, SPEED_LATER_WAYPOINTS = 8f;
        public const float DEATH_ANIMATION_SPEED = 1.5f;
        public const float WAYPOINT_REACHED = 0.1f;

        public Transform PosSpawnBullet;
        public float posDitectPlayer;
        public float rangeSpawnBullet = 1.0f;
        public GameObject effectLeaf;
        public PoolManager bulletFrame;
        public PoolManager effectExplosionBullet;
        public GameObject fus01, fus02;
        public Transform posMoveWhenDie;
        public int index_pos;
        public float time_count;
        public State stateBoss;
        public Transform player;
        public Boss01Move checkAttack;
        public InforStrength Strength;
        public Animator anim;
        public float timer;

        public State StateBoss => stateBoss;

        public override void Start()
        {
            checkAttack = GetComponent<Boss01Move>();
            Strength = GetComponent<InforStrength>();
            anim = GetComponent<Animator>();
            if (bulletFrame == null || effectExplosionBullet == null) Log.Error("Error! null obj pull");
        }

        public override void Update()
        {
            timer += Time.deltaTime;
            if (InforStrength.IsBeaten(Strength))
            {
                stateBoss = State.Dead;
                StateDead();
                return;
            }
            switch (stateBoss)
            {
                case State.Dead: StateDead(); break;
                case State.Attack: StateAttack(); break;
                case State.Idle: StateIDle(); break;
            }
        }

        /// <summary>Caches the player's transform; true once the player is strictly past the wake line.</summary>
        public bool FindPlayer()
        {
            var found = GameObject.FindWithTag("Player");
            if (found == null) return false;
            player = found.transform;
            return player.position.X > posDitectPlayer;
        }

        public void StateIDle()
        {
            if (FindPlayer()) stateBoss = State.Attack;
        }

        public void StateAttack()
        {
            anim?.SetTrigger("fly");
            var leafAnimator = effectLeaf != null ? effectLeaf.GetComponent<Animator>() : null;
            if (leafAnimator != null) leafAnimator.enabled = true;
            if (Strength != null && timer > Strength.AttackSpeed && checkAttack != null && checkAttack.Attack
                && GameObject.FindWithTag("Player") != null)
            {
                anim?.SetTrigger("attack");
                timer = 0f;
            }
        }

        /// <summary>Run by the attack animation: three bullets at the player's feet and to either side.</summary>
        public void BossFire()
        {
            // The player may have gone (into the exit door, or removed) since the attack began.
            if (player == null) return;
            var p = player.position;
            SpawnBullet(p);
            SpawnBullet(new Vector2(p.X + rangeSpawnBullet, p.Y));
            SpawnBullet(new Vector2(p.X - rangeSpawnBullet, p.Y));
        }

        public void SpawnBullet(Vector2 target)
        {
            if (bulletFrame == null) return;
            var muzzle = PosSpawnBullet != null ? PosSpawnBullet.position : transform.position;
            var bullet = bulletFrame.GetObjPool(muzzle);
            if (bullet != null)
            {
                var arc = bullet.GetComponent<ParabolMove>();
                if (arc != null)
                {
                    arc.target = target;
                    arc.InitialPos();
                }
                bullet.GetComponent<DeactiveSelfBullet>()?.ResetTimer();
                bullet.GetComponent<RotateDirection>()?.CheckDirection();
            }
            else
            {
                // A new bullet sets its arc and its facing up itself when it first runs.
                bullet = bulletFrame.RequestObjPool(muzzle);
                if (bullet == null) return;
                var arc = bullet.GetComponent<ParabolMove>();
                if (arc != null) arc.target = target;
            }
            if (bullet.transform.childCount > 0) bullet.transform.GetChild(0).gameObject.SetActive(true);
            var self = bullet.GetComponent<DeactiveSelfBullet>();
            if (self != null) self.poolEffect = effectExplosionBullet;
        }

        public void StateDead()
        {
            int waypoints = posMoveWhenDie != null ? posMoveWhenDie.childCount : 0;
            if (index_pos >= waypoints)
            {
                gameObject.SetActive(false);
                return;
            }
            time_count += Time.deltaTime;
            anim?.SetTrigger("die");
            if (anim != null) anim.speed = DEATH_ANIMATION_SPEED;
            var body = GetComponent<PolygonCollider2D>();
            if (body != null) body.enabled = false;
            if (!(time_count > TIME_WAIT)) return;

            var w = posMoveWhenDie.GetChild(index_pos).position;
            float speed = index_pos == 0 ? SPEED_FIRST_WAYPOINT : SPEED_LATER_WAYPOINTS;
            transform.position = GameMath.MoveTowards(transform.position, w, Time.deltaTime * speed);
            transform.localScale = transform.position.X <= w.X ? Vector2.One : new Vector2(-1f, 1f);
            if (Vector2.Distance(transform.position, w) < WAYPOINT_REACHED) index_pos++;
        }

        /// <summary>Run by the death animation: throws off a copy of each piece near the fourth child,
        /// each at its own small offset and tilt.</summary>
        public void SpawnFus()
        {
            if (stateBoss != State.Dead) return;
            var origin = transform.childCount > 3 ? transform.GetChild(3).position : transform.position;
            Throw(fus01, origin);
            Throw(fus02, origin);
        }

        private static void Throw(GameObject piece, Vector2 origin)
        {
            if (piece == null) return;
            var copy = GameObject.Instantiate(piece, origin + Rand.insideUnitCircle, Rand.Range(0f, 90f));
            copy.SetActive(true);
        }
    }
}
