namespace Thicket.Game.Level
{
    /// <summary>End of a fade-in animation: hides the fade overlay.</summary>
    public class FadeSceneIn : Behaviour
    {
        public GameObject fadeScene;

        public void FadeScene()
        {
            if (fadeScene != null) fadeScene.SetActive(false);
        }
    }
}
