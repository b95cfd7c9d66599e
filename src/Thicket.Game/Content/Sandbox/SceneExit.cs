namespace Thicket.Game.Content.Sandbox
{
    /// <summary>The way out of a developer scene: its back button leads home.</summary>
    public sealed class SceneExit : Behaviour
    {
        public void Home() => SceneManager.LoadScene(Content.Home.HomeScene.SceneName);
    }
}
