namespace Thicket.Game.World
{
    /// <summary>A sensor that lets a boulder loose when the player walks into it.</summary>
    public class RockDetectPlayer : Behaviour
    {
        public GameObject rock;
        public GameObject path;

        public override void Awake()
        {
            if (rock != null) rock.SetActive(false);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player") || transform.childCount == 0) return;
            transform.GetChild(0).gameObject.SetActive(true);
        }
    }
}
