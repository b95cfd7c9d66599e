using Thicket.Game.Level;

namespace Thicket.Game.Content.Interface
{
    /// <summary>The pause panel: resume, reload and map, and the music and sound-effect switches.</summary>
    public static class PausePanel
    {
        public static GameObject Build(Transform canvas, InfomationGame hud)
        {
            var panel = new GameObject("PausePanel", canvas);
            UiKit.Stretch(panel.AddComponent<RectTransform>());
            UiKit.Dim(panel.transform);
            var box = UiKit.Panel("Box", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 400f));
            UiKit.Label("Title", box.transform, "PAUSED", 48f, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(480f, 60f), TextAnchor.MiddleCenter, UiKit.Gold);
            var c = new Vector2(0.5f, 0.5f);
            UiKit.Button("btReload", box.transform, "ui_btn_reload", "RESTART", c, new Vector2(-140f, 20f), new Vector2(104f, 104f), hud, "Reload");
            UiKit.Button("Playbt", box.transform, "ui_btn_play", "PLAY", c, new Vector2(0f, 20f), new Vector2(120f, 120f), hud, "Replay");
            UiKit.Button("Menu", box.transform, "ui_btn_map", "MAP", c, new Vector2(140f, 20f), new Vector2(104f, 104f), hud, "Menu");
            // Each switch shows its state; clicking the picture flips it.
            hud.onSound = UiKit.Button("MusicOn", box.transform, "ui_music_on", "MUSIC", c, new Vector2(-60f, -130f), new Vector2(80f, 80f), hud, "ClickOffSound").gameObject;
            hud.offSound = UiKit.Button("MusicOff", box.transform, "ui_music_off", "MUSIC", c, new Vector2(-60f, -130f), new Vector2(80f, 80f), hud, "ClickOnSound").gameObject;
            hud.onEffect = UiKit.Button("EffectOn", box.transform, "ui_sound_on", "SOUND", c, new Vector2(60f, -130f), new Vector2(80f, 80f), hud, "ClickOffEffect").gameObject;
            hud.offEffect = UiKit.Button("EffectOff", box.transform, "ui_sound_off", "SOUND", c, new Vector2(60f, -130f), new Vector2(80f, 80f), hud, "ClickOnEffect").gameObject;
            hud.offSound.SetActive(false);
            hud.offEffect.SetActive(false);
            panel.SetActive(false);
            return panel;
        }
    }
}
