using Thicket.Game.Level;

namespace Thicket.Game.Content.Interface
{
    /// <summary>Writes the level's number into the start panel's title.</summary>
    public sealed class LevelTitle : Behaviour
    {
        public Text title;

        public override void OnEnable()
        {
            var manager = GameObject.FindObjectOfType<GameManager>();
            if (title != null && manager != null) title.text = "LEVEL " + manager.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
