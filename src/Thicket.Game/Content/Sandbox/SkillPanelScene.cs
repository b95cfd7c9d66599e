/*
 * Builds the whole screen from code when the scene named by Name is loaded; Register only hands
 * Build to the runtime. Build makes the camera and the tagged controller first, then the panel
 * with its TestUIGamePlay, which is the listener target for both button rows. A click reaches a
 * handler through a method name held as a string, and a key reaches a button through the button's
 * object name, so both kinds of name must stay matched. What the handlers log comes back to the
 * panel through LogReadout.
 */
using Thicket.Game.Content.Interface;
using Thicket.Game.Items;
using Thicket.Game.Level;

namespace Thicket.Game.Content.Sandbox
{
    /// <summary>
    /// The developer scene "skill_panel": the skill buttons on their own, worked by
    /// <see cref="TestUIGamePlay"/>. The three item buttons (keys 1, 2, 3) run their countdown
    /// overlays as a use would, without spending anything; the four skill buttons (keys 4 to 7)
    /// print their number, shown at the panel's foot. Arrows and Enter, or a pad, move between them;
    /// Escape goes home.
    /// </summary>
    public static class SkillPanelScene
    {
        public const string Name = "skill_panel";
        /// <summary>
        /// Runs in step with SkillIcons: index i picks the name here and the icon there, so both
        /// arrays must keep the same length and order. The names are also what the number keys are
        /// bound to.
        /// </summary>
        public static readonly string[] SkillButtons = { "SkillStick", "SkillBoomerang", "SkillRock", "SkillBomb" };
        private static readonly string[] SkillIcons = { "icon_stick", "icon_boomerang", "icon_rock", "icon_bomb" };
        private const float Gap = 24f;

        public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

        private static void Build()
        {
            var camera = new GameObject("Main Camera") { tag = "MainCamera" };
            var cam = camera.AddComponent<Camera>();
            cam.orthographicSize = LevelScaffold.CameraSize;
            cam.backgroundColor = Color.FromHex("#7ec8e3");
            Backdrop.Build(camera, null);

            // The inventory the panel looks up, as a level's controller holds it.
            var controller = new GameObject("GameController") { tag = "GameController" };
            controller.AddComponent<LocalAccessValue>();
            controller.AddComponent<ConstantPriceShop>();
            controller.AddComponent<ItemManager>();
            LevelScaffold.BuildMusic();

            var canvas = UiKit.Canvas("SkillPanelCanvas", null, 10);
            var panel = UiKit.Panel("Panel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 520f));
            // Created before the buttons because their listeners need it as target; its button and
            // countdown fields are filled only after the item loop.
            var test = panel.gameObject.AddComponent<TestUIGamePlay>();
            UiKit.Label("Title", panel.transform, "Skill panel", 40f, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(600f, 52f), TextAnchor.MiddleCenter, UiKit.Gold);
            UiKit.Label("Items", panel.transform, "items: a use, nothing spent (1, 2, 3)", UiKit.SmallText, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(600f, 28f), TextAnchor.MiddleCenter);

            // Three buttons and the two gaps between them make up the row's width; the skill row
            // below uses four and three.
            var items = UiKit.Node("ItemRow", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -165f), new Vector2(3 * SkillHud.SupportSize + 2 * Gap, SkillHud.SupportSize));
            var buttons = new Button[3];
            var countdowns = new GameObject[3];
            for (int i = 0; i < 3; i++)
            {
                // The factor i - 1 gives -1, 0 and 1, so the middle button sits on the row's
                // centre and the others one button plus one gap away.
                buttons[i] = SkillHud.SupportButton(items.transform, i, new Vector2((i - 1) * (SkillHud.SupportSize + Gap), 0f), out countdowns[i]);
                // Builds "ButtonItem1" to "ButtonItem3". The compiler does not check these names,
                // so renaming a handler on TestUIGamePlay must be matched here.
                buttons[i].onClick.AddPersistentListener(test, "ButtonItem" + (i + 1));
                // Adding i to the key relies on the number keys having consecutive values in the
                // enum.
                UIKeyBindings.Bind(Key.Alpha1 + i, SkillHud.SupportButtons[i], BindMode.Click);
            }
            (test.bt1, test.bt2, test.bt3) = (buttons[0], buttons[1], buttons[2]);
            (test.countdown1, test.countdown2, test.countdown3) = (countdowns[0], countdowns[1], countdowns[2]);
            // The single UISkill reference points at the first item's countdown, the same object
            // as countdown1.
            test.test = countdowns[0].GetComponent<UISkill>();

            UiKit.Label("Skills", panel.transform, "skills: print their number (4, 5, 6, 7)", UiKit.SmallText, new Vector2(0.5f, 1f), new Vector2(0f, -282f), new Vector2(600f, 28f), TextAnchor.MiddleCenter);
            var skills = UiKit.Node("SkillRow", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -352f), new Vector2(4 * SkillHud.SupportSize + 3 * Gap, SkillHud.SupportSize));
            for (int i = 0; i < SkillButtons.Length; i++)
            {
                // With four buttons the centre falls between the second and third, so the factors
                // are -1.5, -0.5, 0.5 and 1.5.
                float x = (i - 1.5f) * (SkillHud.SupportSize + Gap);
                var button = UiKit.Button(SkillButtons[i], skills.transform, "slot_plate", null, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(SkillHud.SupportSize, SkillHud.SupportSize), null);
                // The handler receives the index 0 to 3, while the key printed on the button is i
                // + 4, so key 4 sends 0.
                button.onClick.AddPersistentListener(test, nameof(TestUIGamePlay.ButtonSkill), i);
                UiKit.Picture("Icon", button.transform, SkillIcons[i], new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
                UiKit.Label("Key", button.transform, (i + 4).ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.SmallText, new Vector2(1f, 1f), new Vector2(-2f, -2f), new Vector2(24f, 24f), TextAnchor.MiddleCenter, UiKit.Gold);
                UIKeyBindings.Bind(Key.Alpha4 + i, SkillButtons[i], BindMode.Click);
            }

            // Registers itself with the log when enabled; the "log:" label stands until the first
            // line is written.
            var readout = panel.gameObject.AddComponent<LogReadout>();
            readout.text = UiKit.Label("Log", panel.transform, "log:", UiKit.SmallText, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(600f, 28f), TextAnchor.MiddleCenter, UiKit.Cream);

            SceneExit.Build(canvas.transform, new Vector2(0f, 1f), new Vector2(20f, -20f));
            UiKit.Navigable(canvas, buttons[0].gameObject);
        }
    }
}
