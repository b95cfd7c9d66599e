namespace Thicket.Game.Enemies
{
    /// <summary>The mushroom's check volume: set apart at start, it wakes its mushroom the first time
    /// the player enters, then removes itself.</summary>
    public class CheckShroom : Behaviour
    {
        public ShroomMove shroom;

        public override void Start()
        {
            if (shroom == null && transform.parent != null) shroom = transform.parent.GetComponent<ShroomMove>();
            transform.SetParent(null, true);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            shroom?.SetShroom();
            GameObject.Destroy(gameObject);
        }
    }
}
