namespace Thicket.Game.Bosses
{
    /// <summary>A trigger under a small spider placed on its own: the first time the player walks
    /// in, leaves fall and the spider drops, and the detector is gone.</summary>
    public class DetectPlayerSpideEnemy : Behaviour
    {
        /// <summary>The longest (x) and shortest (y) drop.</summary>
        public Vector2 postionDrop = new Vector2(7.29f, 5.05f);
        public SmallSpide spide;

        public override void Awake() => spide = GetComponent<SmallSpide>();

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player") || spide == null) return;
            spide.DropLeaf();
            spide.CallDrop(postionDrop.X, postionDrop.Y);
            GameObject.Destroy(this);
        }
    }
}
