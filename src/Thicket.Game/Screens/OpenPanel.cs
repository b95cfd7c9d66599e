namespace Thicket.Game.Screens
{
    /// <summary>On a button: <see cref="Open"/> shows <see cref="panel"/> (the panel closes itself).</summary>
    public sealed class OpenPanel : Behaviour
    {
        public GameObject panel;

        public void Open() => panel?.SetActive(true);
    }
}
