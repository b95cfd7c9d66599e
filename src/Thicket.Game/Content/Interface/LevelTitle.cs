using Thicket.Game.Level;

namespace Thicket.Game.Content.Interface
{
    /// <summary>Writes the level's number into the start panel's title, and the level's own hint
    /// (the map's "hint" property: what this level asks of the player) under it.</summary>
    public sealed class LevelTitle : Behaviour
    {
        public Text title;
        public Text hintText;
        /// <summary>One short line for the start panel; empty keeps the panel's "Get ready!".</summary>
        public string hint;

        public override void OnEnable()
        {
            var manager = GameObject.FindObjectOfType<GameManager>();
            if (title != null && manager != null) title.text = "LEVEL " + manager.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (hintText != null && !string.IsNullOrEmpty(hint)) hintText.text = hint;
        }
    }
}
