using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.Screens;

namespace Thicket.Game.Content.Interface
{
    /// <summary>
    /// A level's interface: the HUD (health, time, score, gold, pause), the four touch buttons with
    /// their keyboard keys, the skill switch and support buttons, the pause panel, the start panel
    /// and the level-end and game-over screens.
    /// </summary>
    public static class LevelUi
    {
        private static readonly Vector2 TopLeft = new Vector2(0f, 1f), Top = new Vector2(0.5f, 1f), TopRight = new Vector2(1f, 1f);
        private static readonly Vector2 BottomLeft = new Vector2(0f, 0f), BottomRight = new Vector2(1f, 0f), Centre = new Vector2(0.5f, 0.5f);

        public static LevelUiRefs Build(Transform root)
        {
            var canvas = UiKit.Canvas("LevelCanvas", root, 10);
            var refs = root.gameObject.AddComponent<LevelUiRefs>();
            refs.Canvas = canvas;

            var hudObject = new GameObject("HUD", canvas.transform);
            UiKit.Stretch(hudObject.AddComponent<RectTransform>());
            var hud = hudObject.AddComponent<InfomationGame>();
            refs.Hud = hud;

            BuildHealth(hudObject.transform, refs);
            BuildCounters(hudObject.transform, hud, refs);
            refs.TouchControls = TouchControls.Build(canvas.transform);
            (refs.Skills, refs.Support) = SkillHud.Build(hudObject.transform, refs.TouchControls.GetComponent<ControlsLayout>());
            hud.item1 = refs.Skills.gameObject;
            hud.item2 = refs.Support.gameObject;
            hud.mobileController = refs.TouchControls;

            var pauseGame = canvas.AddComponent<PauseGame>();
            pauseGame.mobileController = refs.TouchControls;
            UiKit.Button("Pause", hudObject.transform, "button_pause", null, TopRight, new Vector2(-16f, -16f), new Vector2(72f, 72f), hud, "Pause")
                .onClick.AddPersistentListener(pauseGame, "StopGame");
            // The opening banner goes under the pause panel: a pause while it shows covers it.
            refs.StartPanel = StartPanel.Build(canvas.transform);
            hud.pause = PausePanel.Build(canvas.transform, hud);
            canvas.AddComponent<BackKey>();

            refs.GameOver = ResultScreens.BuildGameOver(canvas.transform, hud, refs);
            refs.EndGame = ResultScreens.BuildLevelEnd(canvas.transform, hud);
            return refs;
        }

        // The health bar's trough on the HUD: where it starts, and how long and tall it is.
        private const float TroughX = 52f, TroughLength = 240f, TroughHeight = 18f;
        // The health bar behaviour keeps its rectangle this much longer than the health it shows:
        // the marker rides 50 px past the health's end and the rectangle reaches 20 px past the marker.
        private const float BarLeadIn = 70f;

        private static void BuildHealth(Transform hud, LevelUiRefs refs)
        {
            var group = UiKit.Node("PlayerHealthUI", hud, TopLeft, new Vector2(20f, -20f), new Vector2(330f, 56f));
            group.tag = "PlayerHealthUI";
            var frame = UiKit.Panel("Frame", group.transform, new Vector2(0f, 0.5f), new Vector2(TroughX - 12f, 0f), new Vector2(TroughLength + 24f, TroughHeight + 24f), "hud_bar_frame");
            frame.border = new Vector4(4f, 4f, 4f, 4f);
            // The behaviour's rectangle starts the lead-in before the trough, under the heart; the red
            // fill inside it skips the lead-in, so the fill shows exactly the health left.
            var span = UiKit.Node("Bar", group.transform, new Vector2(0f, 0.5f), new Vector2(TroughX - BarLeadIn, 0f), new Vector2(TroughLength + 20f, TroughHeight));
            var fill = UiKit.Picture("Fill", span.transform, "hud_health_fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            fill.preserveAspect = false;
            var fillRect = fill.rectTransform;
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = Vector2.One;
            fillRect.pivot = new Vector2(1f, 0.5f);
            fillRect.sizeDelta = new Vector2(-BarLeadIn, 0f);
            fillRect.anchoredPosition = Vector2.Zero;
            // The marker the bar follows: a full bar at the start.
            var marker = UiKit.Node("Marker", group.transform, new Vector2(0f, 0.5f), new Vector2(TroughX - BarLeadIn + TroughLength, 0f), new Vector2(2f, TroughHeight));
            UiKit.Picture("Heart", group.transform, "icon_health", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(52f, 52f), Color.FromHex("#e8413b"));
            var health = group.AddComponent<UIPlayerHealth>();
            health.health_UI = span.GetComponent<RectTransform>();
            health.follow_health = marker.GetComponent<RectTransform>();
            refs.HealthBar = health;
            OxygenBar.Build(group.transform);
        }

        private static void BuildCounters(Transform hud, InfomationGame info, LevelUiRefs refs)
        {
            var timeBox = UiKit.Panel("TimeBox", hud, Top, new Vector2(0f, -14f), new Vector2(150f, 60f), "panel_leaf");
            UiKit.Picture("Clock", timeBox.transform, "icon_bonus_time", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(36f, 36f));
            refs.TimeText = UiKit.Label("Time", timeBox.transform, "120", 32f, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(90f, 40f), TextAnchor.MiddleRight);
            // The last seconds pulse red with a warning at 10 and at 5 left.
            var warning = timeBox.gameObject.AddComponent<TimeRunningOut>();
            warning.label = refs.TimeText;
            warning.audio_source = Sounds.Add(timeBox.gameObject, "time_running_out");
            info.bonusTime = UiKit.Picture("BonusTime", timeBox.transform, "icon_bonus_time", new Vector2(1f, 0f), new Vector2(24f, -10f), new Vector2(34f, 34f)).gameObject;

            var scoreBox = UiKit.Panel("ScoreBox", hud, TopRight, new Vector2(-104f, -14f), new Vector2(230f, 60f), "panel_leaf");
            UiKit.Label("ScoreLabel", scoreBox.transform, "SCORE", UiKit.SmallText, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(70f, 30f), TextAnchor.MiddleLeft, UiKit.Gold);
            info.txtScore = Counter("Score", scoreBox.transform, 6, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(140f, 40f));

            var goldBox = UiKit.Panel("GoldBox", hud, TopRight, new Vector2(-104f, -80f), new Vector2(160f, 52f), "panel_leaf");
            UiKit.Picture("GoldIcon", goldBox.transform, "gold_0", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(34f, 34f));
            info.txtGold = Counter("Gold", goldBox.transform, 4, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(100f, 36f));
            info.bonusCoin = UiKit.Picture("BonusGold", goldBox.transform, "icon_bonus_gold", new Vector2(0f, 0f), new Vector2(-28f, -8f), new Vector2(34f, 34f)).gameObject;
        }

        /// <summary>A zero-padded counter of <paramref name="digits"/> digits.</summary>
        internal static TextInGame Counter(string name, Transform parent, int digits, Vector2 anchor, Vector2 offset, Vector2 size)
        {
            var label = UiKit.Label(name, parent, new string('0', digits), 32f, anchor, offset, size, TextAnchor.MiddleRight);
            var counter = label.gameObject.AddComponent<TextInGame>();
            counter.number = digits;
            counter.text = label;
            return counter;
        }
    }
}
