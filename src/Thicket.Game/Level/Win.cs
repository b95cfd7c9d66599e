namespace Thicket.Game.Level
{
    /// <summary>A trigger volume (and a button operation) that loads a named scene.</summary>
    public class Win : Behaviour
    {
        public string level = "level1";

        public void WinGame() => SceneManager.LoadScene(level);

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag("Player")) WinGame();
        }
    }
}
