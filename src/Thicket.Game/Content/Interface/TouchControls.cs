using Thicket.Game.Player;

namespace Thicket.Game.Content.Interface
{
    /// <summary>
    /// The four touch buttons under one root, in the order the player's wiring expects (left, right,
    /// jump, attack). Each shows its pressed picture while held; the keyboard and a gamepad hold
    /// the same buttons.
    /// </summary>
    public static class TouchControls
    {
        public const string Left = "ButtonLeft", Right = "ButtonRight", Jump = "ButtonJump", Attack = "ButtonAttack";
        private const float Size = 132f;

        public static GameObject Build(Transform canvas)
        {
            var root = new GameObject("MobileController", canvas);
            UiKit.Stretch(root.AddComponent<RectTransform>());
            var pictures = root.AddComponent<UiControl>();
            var (l1, l2) = AddButton(root.transform, Left, "button_left", new Vector2(0f, 0f), new Vector2(36f, 36f), pictures, "Left");
            var (r1, r2) = AddButton(root.transform, Right, "button_right", new Vector2(0f, 0f), new Vector2(36f + Size + 24f, 36f), pictures, "Right");
            var (j1, j2) = AddButton(root.transform, Jump, "button_jump", new Vector2(1f, 0f), new Vector2(-36f, 36f), pictures, "Jump");
            var (a1, a2) = AddButton(root.transform, Attack, "button_attack", new Vector2(1f, 0f), new Vector2(-36f - Size - 24f, 60f), pictures, "Attack");
            pictures.left1 = l1; pictures.left2 = l2; pictures.right1 = r1; pictures.right2 = r2;
            pictures.jump1 = j1; pictures.jump2 = j2; pictures.attack1 = a1; pictures.attack2 = a2;
            root.AddComponent<AddPlayerToEventTriggger>();
            BindKeys();
            return root;
        }

        private static (GameObject normal, GameObject pressed) AddButton(Transform root, string name, string sprite, Vector2 anchor, Vector2 offset,
            UiControl pictures, string op)
        {
            var button = UiKit.Node(name, root, anchor, offset, new Vector2(Size, Size));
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

        /// <summary>Arrows or A/D move, Space/W/Up jump, J or Ctrl attack; a gamepad's d-pad and face buttons likewise.</summary>
        public static void BindKeys()
        {
            foreach (var k in new[] { Key.Left, Key.A, Key.PadLeft }) UIKeyBindings.Bind(k, Left, BindMode.Hold);
            foreach (var k in new[] { Key.Right, Key.D, Key.PadRight }) UIKeyBindings.Bind(k, Right, BindMode.Hold);
            foreach (var k in new[] { Key.Space, Key.W, Key.Up, Key.PadA }) UIKeyBindings.Bind(k, Jump, BindMode.Hold);
            foreach (var k in new[] { Key.J, Key.LeftControl, Key.RightControl, Key.PadX }) UIKeyBindings.Bind(k, Attack, BindMode.Hold);
        }
    }
}
