/*
 * Polls the health on the same object and schedules the object's destruction once it is down to
 * zero. A Normal enemy needs only that; a Bee is first stripped of its attack, its box and
 * whatever holds it in the air.
 */
namespace Thicket.Game.Enemies
{
    /// <summary>Removes an enemy once its health is gone: a plain enemy at once, a bee after falling for 3 s.</summary>
    public class GetHit : Behaviour
    {
        public enum TypeEnemy { Normal = 0, Bee = 1 }

        public TypeEnemy type;
        public Player.InforStrength enemyInfor;

        public override void Awake() => enemyInfor = GetComponent<Player.InforStrength>();

        public override void Update()
        {
            if (enemyInfor is null || enemyInfor.Get_Health > 0f) return;
            if (type == TypeEnemy.Normal)
            {
                GameObject.Destroy(gameObject, 0.02f);
                return;
            }
            if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
            GetComponent<Animator>()?.SetTrigger("dead");
            var move = GetComponent<BeeMove>();
            // BeeMove writes the velocity itself and would fight the fall if left on.
            if (move != null) move.enabled = false;
            var box = GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = false;
            var body = GetComponent<RigidBody2D>();
            if (body != null)
            {
                // BeeStateController.Awake makes the body kinematic and BeeMove.Start sets its
                // gravity to 0; both have to be undone for the bee to fall.
                body.bodyType = RigidbodyType2D.Dynamic;
                body.gravityScale = 2f;
            }
            GameObject.Destroy(gameObject, 3f);
        }
    }
}
