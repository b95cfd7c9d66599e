/*
 * Runs a small state machine in which the length of the spring joint is the length of the thread.
 * Update acts on curState each frame: a drop lengthens the joint, reaching distanceSpawn turns it
 * to bobbing, and death lengthens it again. CallDrop, Deactive and the setState setter only change
 * the state or reset the thread, and Update does the moving from the next frame.
 * DetectPlayerSpideEnemy starts a drop, while DeactiveSpideSmall sets Dead on a weapon hit and
 * later calls Deactive to return to waiting.
 */
using System;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// A small spider on its own thread: its body (first child) hangs on a spring from the
    /// spider's own position. Told to drop, it pays its thread out to a random length, then bobs
    /// between that length and the shortest; struck, or when the boss is hauled up, it falls away.
    /// </summary>
    public class SmallSpide : Behaviour
    {
        public enum State { None = 0, Droping = 1, Fluctuating = 2, Dead = 3 }

        public float speedDropSilk = 5.0f;
        public Transform silkPos01, silkPos02;
        public State curState;
        public Transform smallSpide;
        public SpringJoint2D spring_spide;
        public ControlLeafSpawnParticle leafSpawn;
        public float distanceSpawn;
        public Animator anim;
        /// <summary>
        /// Length the bob is heading for; this class sets it only to distanceSpawn or
        /// limit_min_distance.
        /// </summary>
        public float des;
        public LineRenderer silkLine;
        public CircleCollider2D box_damage_player;
        public float limit_max_distance, limit_min_distance;

        public State setState { set => curState = value; }

        public override void Awake()
        {
            smallSpide = transform.childCount > 0 ? transform.GetChild(0) : null;
            spring_spide = smallSpide?.GetComponent<SpringJoint2D>();
            box_damage_player = smallSpide?.GetComponent<CircleCollider2D>();
            leafSpawn = GetComponentInChildren<ControlLeafSpawnParticle>(true);
            anim = GetComponentInChildren<Animator>(true);
            silkLine = silkPos02?.GetComponent<LineRenderer>();
            // Comes after the lookups above, because it works on the joint, body and line they
            // find.
            ResetThread();
            curState = State.None;
            var leaves = leafSpawn?.particle ?? leafSpawn?.GetComponent<ParticleSystem>();
            if (leaves != null && !leaves.isPlaying) leaves.Play();
        }

        public override void Update()
        {
            switch (curState)
            {
                case State.None:
                    // Repeated each frame, so it also undoes DeactiveSpideSmall switching the
                    // body's circle back on just before Deactive.
                    if (box_damage_player != null) box_damage_player.enabled = false;
                    break;
                case State.Droping:
                    if (box_damage_player != null) box_damage_player.enabled = true;
                    ShowThread(true);
                    // Starting from 0 at 5 units a second, a drop to 6 takes about 1.2 s.
                    if (spring_spide != null) spring_spide.distance += speedDropSilk * Time.deltaTime;
                    if (smallSpide != null) smallSpide.position -= new Vector2(0f, Time.deltaTime);
                    // Without a joint there is no length to wait for, so the drop ends at once and
                    // the bobbing state then does nothing.
                    if (spring_spide == null || spring_spide.distance > distanceSpawn)
                    {
                        des = distanceSpawn;
                        curState = State.Fluctuating;
                    }
                    break;
                case State.Fluctuating:
                    if (spring_spide == null) break;
                    // Moves one unit a second and turns 0.1 short of the target: between 6 and
                    // 5.05 it turns near 5.15 and 5.9.
                    spring_spide.distance = GameMath.MoveTowards(spring_spide.distance, des, Time.deltaTime);
                    if (MathF.Abs(spring_spide.distance - des) < 0.1f) FindNextPoint();
                    break;
                case State.Dead:
                    ShowThread(false);
                    // Grows without limit until ResetThread sets it back to 0.
                    if (spring_spide != null) spring_spide.distance += 5f * Time.deltaTime;
                    break;
            }
            if (silkLine != null && silkPos02 != null) silkLine.SetPosition(0, silkPos02.position);
        }

        /// <summary>Drops to a random length between the two, then bobs.</summary>
        public void CallDrop(float longest, float shortest)
        {
            curState = State.Droping;
            limit_max_distance = longest;
            limit_min_distance = shortest;
            distanceSpawn = Rand.Range(shortest, longest);
        }

        /// <summary>
        /// Exact float equality works here because des is a plain copy of one of the two lengths,
        /// never a computed value.
        /// </summary>
        public void FindNextPoint() => des = des == distanceSpawn ? limit_min_distance : distanceSpawn;

        public void DropLeaf() => leafSpawn?.SpawnLeaf();

        /// <summary>Back up its thread, whole and hidden, waiting for the next drop.</summary>
        public void Deactive()
        {
            var health = smallSpide?.GetComponent<InforStrength>();
            if (health != null)
            {
                // One point, the amount a single weapon hit takes in DeactiveSpideSmall.
                health.MaxHealth = 1f;
                health.InitialHealth();
            }
            curState = State.None;
            ResetThread();
            anim?.SetBool("die", false);
        }

        private void ResetThread()
        {
            ShowThread(false);
            if (spring_spide != null)
            {
                spring_spide.distance = 0f;
                // Takes the spider's position at this moment, so if it moves later the anchor
                // stays behind until the next reset.
                spring_spide.connectedAnchor = transform.position;
            }
            if (smallSpide == null) return;
            smallSpide.localPosition = Vector2.Zero;
            var body = smallSpide.GetComponent<RigidBody2D>();
            // Otherwise the speed gained in the fall would carry over into the wait.
            if (body != null) body.velocity = Vector2.Zero;
        }

        private void ShowThread(bool shown)
        {
            if (silkLine != null) silkLine.enabled = shown;
        }
    }
}
