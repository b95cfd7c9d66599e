using Thicket.Game.Player;

namespace Thicket.Game.Content.Interface
{
    /// <summary>
    /// The four touch buttons under one root, in the order the player's wiring expects (left, right,
    /// jump, attack), in the bottom corners below the play area. Each shows its pressed picture
    /// while held; the keyboard and a gamepad hold the same buttons, and while they are in use the
    /// buttons shrink (<see cref="ControlsLayout"/>).
    /// </summary>
    public static class TouchControls
    {
        public const string Left = "ButtonLeft", Right = "ButtonRight", Jump = "ButtonJump", Attack = "ButtonAttack";
        /// <summary>A thumb-sized button, its margin from the screen's edge and the gap between two.</summary>
        public const float Size = 132f, Margin = 36f, Gap = 24f;
        /// <summary>The buttons played with keys or a pad: this much of their size, this far from the edge.</summary>
        public const float CompactScale = 0.6f, CompactMargin = 14f, CompactGap = 12f;
        public const float CompactSize = Size * CompactScale;

        /// <summary>Where the n-th button from a bottom corner sits, full size and compact.</summary>
        public static float FullOffset(int n) => Margin + n * (Size + Gap);
        public static float CompactOffset(int n) => CompactMargin + n * (CompactSize + CompactGap);

        public static GameObject Build(Transform canvas)
        {
            var root = new GameObject("MobileController", canvas);
            UiKit.Stretch(root.AddComponent<RectTransform>());
            var pictures = root.AddComponent<UiControl>();
            var layout = root.AddComponent<ControlsLayout>();
            var (l1, l2) = AddButton(root.transform, Left, "button_left", 0f, 0, pictures, "Left", layout);
            var (r1, r2) = AddButton(root.transform, Right, "button_right", 0f, 1, pictures, "Right", layout);
            var (j1, j2) = AddButton(root.transform, Jump, "button_jump", 1f, 0, pictures, "Jump", layout);
            var (a1, a2) = AddButton(root.transform, Attack, "button_attack", 1f, 1, pictures, "Attack", layout);
            pictures.left1 = l1; pictures.left2 = l2; pictures.right1 = r1; pictures.right2 = r2;
            pictures.jump1 = j1; pictures.jump2 = j2; pictures.attack1 = a1; pictures.attack2 = a2;
            root.AddComponent<AddPlayerToEventTriggger>();
            BindKeys();
            return root;
        }

        /// <summary>The n-th button from the bottom corner on side <paramref name="side"/> (0 left, 1 right).</summary>
        private static (GameObject normal, GameObject pressed) AddButton(Transform root, string name, string sprite, float side, int n,
            UiControl pictures, string op, ControlsLayout layout)
        {
            float sign = side == 0f ? 1f : -1f;
            var button = UiKit.Node(name, root, new Vector2(side, 0f), Vector2.Zero, new Vector2(Size, Size));
            var rect = button.GetComponent<RectTransform>();
            layout.Add(rect, new Vector2(sign * FullOffset(n), Margin), new Vector2(sign * CompactOffset(n), CompactMargin), CompactScale);
            layout.buttons.Add(rect);
            // The hit area: an invisible picture that catches the pointer.
            var area = button.AddComponent<Image>();
            area.color = Color.clear;
            var trigger = button.AddComponent<EventTrigger>();
            var normal = UiKit.Picture("Normal", button.transform, sprite, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size), new Color(1f, 1f, 1f, 0.8f)).gameObject;
            var pressed = UiKit.Picture("Pressed", button.transform, sprite + "_pressed", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size)).gameObject;
            if (pressed.GetComponent<Image>().sprite == null) pressed.GetComponent<Image>().color = new Color(1f, 1f, 1f, 0.35f);
            pressed.SetActive(false);
            Bind(trigger, EventTriggerType.PointerEnter, pictures, op + "1");
            Bind(trigger, EventTriggerType.PointerExit, pictures, op + "2");
            Bind(trigger, EventTriggerType.PointerUp, pictures, op + "2");
            return (normal, pressed);
        }

        private static void Bind(EventTrigger trigger, EventTriggerType type, Behaviour target, string op)
        {
            var entry = new EventTrigger.Entry { eventID = type };
            entry.callback.AddPersistentListener(target, op);
            trigger.triggers.Add(entry);
        }

        /// <summary>The keys and pad buttons of the player's controls (the stick runs too) drive the buttons.</summary>
        public static void BindKeys() => Player.ControlMap.Current.Apply();
    }
}
