namespace Thicket.Game.Level
{
    /// <summary>Stops game time and hides the touch controls (run as the pause panel opens).</summary>
    public class PauseGame : Behaviour
    {
        public GameObject mobileController;

        public void StopGame()
        {
            if (mobileController != null && mobileController.activeSelf) mobileController.SetActive(false);
            Time.timeScale = 0f;
        }

        public void ShowFullBanner() { }
    }
}
