using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>A trap that sends the player who walks into it to the scene "level1".</summary>
    public class Trap : Behaviour
    {
        public InforStrength player;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.gameObject.CompareTag("Player")) SceneManager.LoadScene("level1");
        }
    }
}
