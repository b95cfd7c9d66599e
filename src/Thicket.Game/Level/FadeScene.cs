namespace Thicket.Game.Level
{
    /// <summary>End of a fade-out animation: loads the level map.</summary>
    public class FadeScene : Behaviour
    {
        public void FadeScenesOut() => SceneManager.LoadScene("saga");
    }
}
