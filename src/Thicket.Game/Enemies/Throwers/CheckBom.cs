namespace Thicket.Game.Enemies
{
    /// <summary>The volume under a hanging bomb: it stays where it was placed, and the player
    /// walking in lets the bomb drop, once.</summary>
    public class CheckBom : Behaviour
    {
        public Bom bom;

        public override void Start() => transform.SetParent(null, true);

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            bom?.SetBom();
            GameObject.Destroy(gameObject);
        }
    }
}
