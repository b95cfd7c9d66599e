using Thicket.Game.Level;

namespace Thicket.Game.Content.Interface
{
    /// <summary>The panel that opens a level ("Get ready!") and slides away as the entry door opens.</summary>
    public static class StartPanel
    {
        public static UIStartGame Build(Transform canvas)
        {
            var panel = UiKit.Panel("StartPanel", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(760f, 210f));
            var title = UiKit.Label("Title", panel.transform, "LEVEL", 52f, new Vector2(0.5f, 0.5f), new Vector2(0f, 38f), new Vector2(720f, 70f), TextAnchor.MiddleCenter, UiKit.Gold);
            var hint = UiKit.Label("Hint", panel.transform, "Get ready!", 30f, new Vector2(0.5f, 0.5f), new Vector2(0f, -38f), new Vector2(720f, 80f));
            hint.wrap = true;
            var names = panel.gameObject.AddComponent<LevelTitle>();
            names.title = title;
            names.hintText = hint;
            Animations.Attach(panel.gameObject, "start_panel");
            // Left active: its first frame hides the level's door until the panel has been seen.
            return panel.gameObject.AddComponent<UIStartGame>();
        }
    }
}
