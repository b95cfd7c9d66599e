namespace Thicket.Game.Enemies
{
    /// <summary>The volume under a hanging rock: the player walking in drops it, once.</summary>
    public class CheckRockEnemy : Behaviour
    {
        public RockEnemy rock;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            rock?.StartRock();
            gameObject.SetActive(false);
        }
    }
}
