using Thicket.Game.Audio;
using Thicket.Game.Items;
using Thicket.Game.World;

namespace Thicket.Game.Content.Interface
{
    /// <summary>
    /// The HUD's skills: the skill switch (its picture is the selected skill's slot, with the
    /// count and limit of a thrown skill) beside the attack button, below the play area, and the
    /// three support buttons with their countdown overlays under the health bar. Keys click the
    /// same buttons (the player's controls bind them), and each shows its first key.
    /// </summary>
    public static class SkillHud
    {
        public const string Switch = "SkillSwitch";
        public static readonly string[] SupportButtons = { "SupportHealth", "SupportShoe", "SupportArmor" };
        private static readonly string[] SupportItems = { "HEALTH", "SHOE", "ARMOR" };
        private static readonly string[] SupportIcons = { "icon_health", "icon_shoe", "icon_armor" };
        private const float SlotSize = 88f, SupportGap = 18f;
        internal const float SupportSize = 84f;

        public static (AttackSkillManager skills, SupportSkillManager support) Build(Transform hud, ControlsLayout layout)
        {
            var skills = BuildSkills(hud, layout);
            var support = BuildSupport(hud);
            return (skills, support);
        }

        private static AttackSkillManager BuildSkills(Transform hud, ControlsLayout layout)
        {
            // Left of the attack button's upper shoulder, clear of the banner below it; beside the
            // small attack button when the controls are compact.
            var group = UiKit.Node("SkillGroup", hud, new Vector2(1f, 0f), Vector2.Zero, new Vector2(SlotSize, SlotSize));
            layout?.Add(group.GetComponent<RectTransform>(),
                new Vector2(-TouchControls.FullOffset(1) - TouchControls.Size - 4f, 86f),
                new Vector2(-TouchControls.CompactOffset(2), TouchControls.CompactMargin - 4f), 1f);
            var manager = group.AddComponent<AttackSkillManager>();
            var button = UiKit.Button(Switch, group.transform, "button_switch", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize, SlotSize), manager, "ChangeSkill");
            button.GetComponent<Image>().color = new Color(1f, 1f, 1f, 0.85f);
            manager.UIStick = Slot(button.transform, "UIStick", "icon_stick", out _);
            manager.UIBumerang = Slot(button.transform, "UIBumerang", "icon_boomerang", out manager.textBumerang);
            manager.UIRock = Slot(button.transform, "UIRock", "icon_rock", out manager.textRock);
            manager.UIBoom = Slot(button.transform, "UIBoom", "icon_bomb", out manager.textBoom);
            // The stick is selected as the level opens, quietly.
            manager.UIStick.SetActive(true);
            // The switch's own mark, beside the slot: two arrows, and its key.
            var mark = UiKit.Picture("SwitchMark", button.transform, "button_switch", new Vector2(0f, 0.5f), new Vector2(-18f, -24f), new Vector2(34f, 34f));
            mark.transform.SetAsLastSibling();
            KeyLabel.Add(UiKit.Label("Key", button.transform, "K", UiKit.SmallText, new Vector2(1f, 1f), new Vector2(6f, 6f), new Vector2(28f, 24f), TextAnchor.MiddleCenter, UiKit.Gold), Player.Control.Switch);
            return manager;
        }

        /// <summary>A skill's slot: children 0 and 1 are the highlight (a gold ring and a sparkle),
        /// then the icon and, for a counted skill, its label.</summary>
        private static GameObject Slot(Transform parent, string name, string icon, out Text count)
        {
            var slot = UiKit.Node(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize, SlotSize));
            var glow = UiKit.Picture("Glow", slot.transform, "slot_glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize + 8f, SlotSize + 8f));
            var spark = UiKit.Picture("Spark", slot.transform, "star_filled", new Vector2(0f, 1f), new Vector2(2f, -2f), new Vector2(26f, 26f));
            glow.gameObject.SetActive(false);
            spark.gameObject.SetActive(false);
            UiKit.Picture("Icon", slot.transform, icon, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(56f, 56f));
            count = name == "UIStick" ? null
                : UiKit.Label("Count", slot.transform, "0/0", UiKit.SmallText, new Vector2(0.5f, 0f), new Vector2(0f, -2f), new Vector2(SlotSize, 24f), TextAnchor.MiddleCenter);
            Sounds.Add(slot, "button_click", 0.6f);
            var anim = Animations.Attach(slot, "skill_slot");
            anim.enabled = false;
            slot.SetActive(false);
            return slot;
        }

        private static SupportSkillManager BuildSupport(Transform hud)
        {
            // A row under the health bar, clear of the move buttons and of a banner at the bottom.
            var group = UiKit.Node("SupportGroup", hud, new Vector2(0f, 1f), new Vector2(24f, -88f), new Vector2(3 * SupportSize + 2 * SupportGap, SupportSize));
            var manager = group.AddComponent<SupportSkillManager>();
            manager.audioHealth = Sound.SoundLibrary.Get("heal");
            manager.audioClip = Sound.SoundLibrary.Get("speed_up");
            manager.audioArmor = Sound.SoundLibrary.Get("shield");
            var buttons = new GameObject[3];
            for (int i = 0; i < 3; i++)
            {
                var button = SupportButton(group.transform, i, new Vector2((i - 1) * (SupportSize + SupportGap), 0f), out manager.countDown[i]);
                button.onClick.AddPersistentListener(manager, "ActiveItems", i);
                buttons[i] = button.gameObject;
            }
            manager.UIHealth = buttons[0];
            manager.UIShoe = buttons[1];
            manager.UIShile = buttons[2];
            return manager;
        }

        /// <summary>Support button <paramref name="i"/> (health, shoe, armor) with its icon, count, key and
        /// countdown overlay; what a click does is the caller's.</summary>
        internal static Button SupportButton(Transform group, int i, Vector2 at, out GameObject countdown)
        {
            var button = UiKit.Button(SupportButtons[i], group, "slot_plate", null, new Vector2(0.5f, 0.5f), at, new Vector2(SupportSize, SupportSize), null);
            // Blocked until its first countdown has run (the overlays start as the level opens).
            button.interactable = false;
            button.disabledColor = new Color(0.55f, 0.55f, 0.55f, 0.8f);
            UiKit.Picture("Icon", button.transform, SupportIcons[i], new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(60f, 60f));
            var count = UiKit.Label("Count", button.transform, "0/0", UiKit.SmallText, new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(SupportSize, 24f));
            KeyLabel.Add(UiKit.Label("Key", button.transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.SmallText, new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(24f, 24f), TextAnchor.MiddleCenter, UiKit.Gold),
                Player.Control.Potion + i);
            countdown = Countdown(button, i, SupportItems[i], count);
            return button;
        }

        /// <summary>The overlay over a support button: a shade, a gold sweep that fills as the time
        /// passes, "READY IN" and the seconds left. Active as the level opens so it is set up before
        /// any use (which holds the buttons for one countdown, and says so).</summary>
        private static GameObject Countdown(Button button, int slot, string item, Text count)
        {
            var overlay = UiKit.Node("Countdown", button.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SupportSize, SupportSize));
            var look = overlay.AddComponent<CanvasGroup>();
            look.blocksRaycasts = false;
            UiKit.Picture("Shade", overlay.transform, "countdown_disc", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SupportSize, SupportSize));
            var sweep = UiKit.Picture("Sweep", overlay.transform, "slot_glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SupportSize + 6f, SupportSize + 6f));
            sweep.type = Image.Type.Filled;
            sweep.fillMethod = Image.FillMethod.Radial360;
            sweep.fillOrigin = 2;
            sweep.fillAmount = 0f;
            UiKit.Label("ReadyIn", overlay.transform, "READY IN", UiKit.SmallText, new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(SupportSize + 16f, 24f), TextAnchor.MiddleCenter, UiKit.Gold);
            var seconds = UiKit.Label("Seconds", overlay.transform, "", 30f, new Vector2(0.5f, 0.5f), new Vector2(0f, -12f), new Vector2(SupportSize, 36f));
            var ui = overlay.AddComponent<UISkill>();
            ui.image = sweep;
            ui.text = seconds;
            ui.textSkill = count;
            ui.bt = button;
            ui.nameItem = item;
            ui.numberOfButton = slot;
            ui.effect_UI = ReadySparkle(button.transform);
            var shows = overlay.AddComponent<CountdownLook>();
            shows.countdown = ui;
            shows.look = look;
            return overlay;
        }

        /// <summary>The sparkle and chime of a support button that has become usable: gold stars
        /// bursting from it, hidden again once they fade so the next time plays them anew.</summary>
        private static ParticleSystem ReadySparkle(Transform button)
        {
            var go = UiKit.Node("Ready", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SupportSize, SupportSize));
            var p = go.AddComponent<ParticleSystem>();
            p.playOnAwake = false;
            p.simulationSpace = ParticleSimulationSpace.Local;
            // In the canvas one unit is one pixel: speeds in pixels a second, sizes in pixels.
            p.Burst(16, 0.8f).Picks(life: (0.45f, 0.8f), speed: (70f, 150f), size: (10f, 18f)).Circle(30f);
            p.sprite = UiKit.SpriteOrNull("star_filled");
            p.colorOverLifetime = Gradient.FadeOut(Color.FromHex("#ffd23f"));
            go.AddComponent<UIParticles>();
            Sounds.Add(go, "ready", 0.7f);
            go.AddComponent<SoundOnShow>();
            go.AddComponent<HideAfter>().seconds = 1f;
            go.SetActive(false);
            return p;
        }
    }
}
