namespace Thicket.Game.Enemies
{
    /// <summary>A trigger in the player's path that sets the axe bear throwing.</summary>
    public class CheckPointBear2 : Behaviour
    {
        public Bear2Control bear2;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.gameObject.CompareTag("Player")) return;
            bear2?.Bear2Attack();
            gameObject.SetActive(false);
        }
    }
}
