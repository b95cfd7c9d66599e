namespace Thicket.Game.Level
{
    /// <summary>Stops game time and hides the touch controls (run as the pause panel opens).</summary>
    public class PauseGame : Behaviour
    {
        public GameObject mobileController;
        private GameManager level;

        public override void Start() => level = GameObject.FindObjectOfType<GameManager>();

        public void StopGame()
        {
            // Never over a result screen: its buttons, which leave the level, would leave time stopped.
            if (level != null && !level.CanPause) return;
            if (mobileController != null && mobileController.activeSelf) mobileController.SetActive(false);
            Time.timeScale = 0f;
        }

        public void ShowFullBanner() { }
    }
}
