/*
 * The trigger callbacks set playerIn and make the player a child of the ground, so that it is
 * carried along, and Update flies the ground only while that flag is set. A player who steps off
 * halfway leaves it hanging there until the next entry. Once it has arrived, the decoration slides
 * on whether or not the player stays.
 */
using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>A piece of ground that flies to its destination, 2 units a second, while the player
    /// stands on it; on arrival an optional decoration slides aside.</summary>
    public class GroundFly : Behaviour
    {
        private const float FlySpeed = 2f;
        private const float EffectSpeed = 3f;

        public Transform Destination;
        public Transform Effect;
        public float DistanceMoveEffect;
        public Animator anim;
        public bool playerIn;
        public Vector2 desPosEffect;

        public override void Start()
        {
            anim = GetComponent<Animator>();
            playerIn = false;
            if (Effect != null) desPosEffect = Effect.position + new Vector2(DistanceMoveEffect, 0f);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            if (anim != null) anim.SetTrigger("move");
            playerIn = true;
            other.transform.SetParent(transform, true);
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            other.transform.SetParent(null, true);
            playerIn = false;
        }

        public override void Update()
        {
            if (Destination == null) return;
            if (playerIn) transform.position = GameMath.MoveTowards(transform.position, Destination.position, FlySpeed * Time.deltaTime);
            // The exact comparison relies on MoveTowards ending on the destination itself; a move
            // that stopped just short would leave the decoration still.
            if (transform.position == Destination.position && Effect != null)
                Effect.position = GameMath.MoveTowards(Effect.position, desPosEffect, EffectSpeed * Time.deltaTime);
        }
    }
}
