using Thicket.Game.Level;

namespace Thicket.Game.Content.Interface
{
    /// <summary>The pause panel: resume, reload and map, the music and sound-effect switches, and
    /// the How-to-play and controls panels.</summary>
    public static class PausePanel
    {
        private static readonly Vector2 C = new Vector2(0.5f, 0.5f);

        public static GameObject Build(Transform canvas, InfomationGame hud)
        {
            var panel = new GameObject("PausePanel", canvas);
            UiKit.Stretch(panel.AddComponent<RectTransform>());
            UiKit.Dim(panel.transform);
            var box = UiKit.Panel("Box", panel.transform, C, Vector2.Zero, new Vector2(520f, 440f));
            UiKit.Label("Title", box.transform, "PAUSED", 48f, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(480f, 60f), TextAnchor.MiddleCenter, UiKit.Gold);
            Action("btReload", box.transform, "icon_restart", "RESTART", -140f, 100f, hud, "Reload");
            var play = Action("Playbt", box.transform, "icon_play", "PLAY", 0f, PlaySize, hud, "Replay");
            Action("Menu", box.transform, "icon_map", "MAP", 140f, 100f, hud, "Menu");
            // Each switch shows its state (crossed out when off); clicking it flips it.
            hud.onSound = Switch("MusicOn", box.transform, "icon_music", false, new Vector2(-60f, -125f), hud, "ClickOffSound");
            hud.offSound = Switch("MusicOff", box.transform, "icon_music", true, new Vector2(-60f, -125f), hud, "ClickOnSound");
            hud.onEffect = Switch("EffectOn", box.transform, "icon_effect", false, new Vector2(60f, -125f), hud, "ClickOffEffect");
            hud.offEffect = Switch("EffectOff", box.transform, "icon_effect", true, new Vector2(60f, -125f), hud, "ClickOnEffect");
            hud.offSound.SetActive(false);
            hud.offEffect.SetActive(false);
            // Drawn over the pause panel, as its own panels.
            var help = ControlsPanel.BuildHelp(canvas);
            var controls = ControlsPanel.Build(canvas);
            ControlsPanel.Opener("HelpButton", box.transform, help, "?", null, C, new Vector2(-180f, -125f), new Vector2(80f, 80f));
            ControlsPanel.Opener("ControlsButton", box.transform, controls, "KEYS", "icon_controls", C, new Vector2(180f, -125f), new Vector2(80f, 80f));
            UiKit.Navigable(panel, play);
            panel.SetActive(false);
            return panel;
        }

        // The row of the three actions, and the size of its middle button, the largest.
        private const float ActionRow = 50f, PlaySize = 120f;

        /// <summary>A square button of the actions' row with an icon and its name written under it;
        /// the names line up under the largest button, clear of its selection frame.</summary>
        private static GameObject Action(string name, Transform box, string icon, string caption, float x, float size, Behaviour target, string op)
        {
            var b = UiKit.Button(name, box, null, null, C, new Vector2(x, ActionRow), new Vector2(size, size), target, op);
            UiKit.Picture("Icon", b.transform, icon, C, Vector2.Zero, new Vector2(size, size) * 0.5f);
            UiKit.Label("Caption", box, caption, UiKit.SmallText, C, new Vector2(x, ActionRow - PlaySize / 2f - UiKit.CaptionDrop), new Vector2(160f, 28f));
            return b.gameObject;
        }

        private static GameObject Switch(string name, Transform box, string icon, bool off, Vector2 offset, Behaviour target, string op)
        {
            var size = new Vector2(80f, 80f);
            var b = UiKit.Button(name, box, null, null, C, offset, size, target, op);
            UiKit.Picture("Icon", b.transform, icon, C, Vector2.Zero, size * 0.62f, off ? new Color(0.6f, 0.6f, 0.6f) : Color.white);
            if (off) UiKit.Picture("Cross", b.transform, "cross", C, Vector2.Zero, size * 0.7f);
            return b.gameObject;
        }
    }
}
