/*
 * Builds two panels in code and leaves them hidden, one whose grid of cells rebinds the controls
 * and one that lists what the keys and pad buttons do. Both builders start from Frame, which gives
 * a box to fill, and end in Finish, which needs the buttons already made. The text labels are
 * handed to the panel's own behaviour, so that it can rewrite them later. Opener makes the button
 * that shows a panel, so the panel has to be built before its opener, as the pause panel does.
 */
using Thicket.Game.Player;
using Thicket.Game.Screens;

namespace Thicket.Game.Content.Interface
{
    /// <summary>
    /// Builds the controls panel (see <see cref="ControlsScreen"/>) and the How-to-play panel
    /// (see <see cref="HowToPlay"/>), hidden, and the small buttons that open them. Both are panels
    /// of their own for keys and a pad, and the back key closes them.
    /// </summary>
    public static class ControlsPanel
    {
        /// <summary>
        /// Anchors are fractions of the parent with y upwards, so offsets from Top are negative to
        /// go down and offsets from Bottom are positive to go up.
        /// </summary>
        private static readonly Vector2 C = new Vector2(0.5f, 0.5f), Top = new Vector2(0.5f, 1f), Bottom = new Vector2(0.5f, 0f);
        public const string Name = "ControlsPanel", HelpName = "HowToPlay";
        /// <summary>
        /// Columns step by 140 + 10 = 150 and rows by 50, which leaves 6 between cells 44 high.
        /// </summary>
        private const float RowHeight = 50f, CellWidth = 140f, CellGap = 10f, CellHeight = 44f;
        // From the panel's top: the column heads and the first row of places.
        private const float HeadsTop = 76f, FirstRowTop = 120f;

        public static GameObject Build(Transform parent)
        {
            // The box has a fixed height and does not grow with the controls: each added control
            // moves the two lines under the grid 50 closer to the buttons at the bottom.
            var (panel, box) = Frame(parent, Name, new Vector2(1060f, 690f), "CONTROLS");
            var screen = panel.AddComponent<ControlsScreen>();
            float firstCell = -190f;
            // Centred on the second cell, at -190 + 150 = -40, and 440 wide, which is three cells
            // and their two gaps.
            UiKit.Label("Keys", box, "KEYS", UiKit.SmallText, Top, new Vector2(firstCell + CellWidth + CellGap, -HeadsTop), new Vector2(440f, 30f), TextAnchor.MiddleCenter, UiKit.Gold);
            UiKit.Label("Pad", box, "GAMEPAD", UiKit.SmallText, Top, new Vector2(firstCell + 3.5f * (CellWidth + CellGap), -HeadsTop), new Vector2(290f, 30f), TextAnchor.MiddleCenter, UiKit.Gold);
            var controls = ControlMap.Controls;
            // One flat array holds the grid row by row, so its length must be controls times
            // slots.
            screen.cells = new Text[controls.Length * ControlMap.Slots];
            GameObject first = null;
            for (int c = 0; c < controls.Length; c++)
            {
                float y = -FirstRowTop - c * RowHeight;
                UiKit.Label("Name" + c, box, controls[c].Caption, UiKit.SmallText, Top, new Vector2(-385f, y), new Vector2(240f, 40f), TextAnchor.MiddleLeft);
                for (int s = 0; s < ControlMap.Slots; s++)
                {
                    // The same number indexes the caption in screen.cells and is the argument
                    // Listen receives, so both must keep this order. With 5 slots, for example,
                    // row 2 and slot 1 give 2 * 5 + 1 = 11.
                    int cell = c * ControlMap.Slots + s;
                    // The pad's places stand a little apart from the keys'.
                    float x = firstCell + s * (CellWidth + CellGap) + (ControlMap.IsPadSlot(s) ? 30f : 0f);
                    // Made without a target or operation, because the click has to carry the cell
                    // number and is attached separately on the next line.
                    var b = UiKit.Button($"Cell{c}_{s}", box, null, null, Top, new Vector2(x, y), new Vector2(CellWidth, CellHeight), null);
                    b.onClick.AddPersistentListener(screen, nameof(ControlsScreen.Listen), cell);
                    screen.cells[cell] = UiKit.Label("Caption", b.transform, "-", UiKit.SmallText, C, Vector2.Zero, new Vector2(CellWidth - 8f, 40f));
                    // Keeps only the top left cell, which becomes the panel's first selection; it
                    // stays null if there are no controls.
                    first ??= b.gameObject;
                }
            }
            // The two lines under the places, clear of the last row's selection frame.
            float linesTop = FirstRowTop + (controls.Length - 1) * RowHeight + CellHeight + UiKit.SelectPadding;
            screen.message = UiKit.Label("Message", box, ControlsScreen.Hint, UiKit.SmallText, Top, new Vector2(0f, -linesTop), new Vector2(1000f, 32f), TextAnchor.MiddleCenter, UiKit.Gold);
            // Starts 34 below the message, which is 32 high, so the two lines do not touch.
            UiKit.Label("Fixed", box, "PAUSE: ESC, START or B     BACK: ESC or B     FULLSCREEN: F11     STICK: RUN", UiKit.SmallText,
                Top, new Vector2(0f, -linesTop - 34f), new Vector2(1000f, 30f), TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.75f));
            UiKit.Button("ResetControls", box, null, "RESET", Bottom, new Vector2(-130f, 20f), new Vector2(220f, 60f), screen, nameof(ControlsScreen.ResetKeys));
            var close = UiKit.Button("CloseControls", box, null, "CLOSE", Bottom, new Vector2(130f, 20f), new Vector2(220f, 60f), screen, nameof(ControlsScreen.Close));
            Finish(panel, first, close);
            return panel;
        }

        /// <summary>How to play: what each key and pad button does, as bound now. The close button
        /// calls <paramref name="closeOp"/> on <paramref name="closer"/> (hides the panel when null).</summary>
        public static GameObject BuildHelp(Transform parent, Behaviour closer = null, string closeOp = null, string name = HelpName, string closeName = "CloseHelp")
        {
            var (panel, box) = Frame(parent, name, new Vector2(940f, 690f), "HOW TO PLAY");
            var help = panel.AddComponent<HowToPlay>();
            UiKit.Label("Keys", box, "KEYBOARD", UiKit.SmallText, Top, new Vector2(20f, -92f), new Vector2(300f, 30f), TextAnchor.MiddleLeft, UiKit.Gold);
            UiKit.Label("Pad", box, "GAMEPAD", UiKit.SmallText, Top, new Vector2(300f, -92f), new Vector2(280f, 30f), TextAnchor.MiddleLeft, UiKit.Gold);
            // Lines sets the number of rows, and keys[i] and pads[i] must stay matched to
            // Lines[i].
            int n = HowToPlay.Lines.Length;
            help.keys = new Text[n];
            help.pads = new Text[n];
            for (int i = 0; i < n; i++)
            {
                // Rows step by 36 for labels 34 high; row 3, for example, stands at -124 - 108 =
                // -232.
                float y = -124f - i * 36f;
                UiKit.Label("Line" + i, box, HowToPlay.Lines[i], UiKit.SmallText, Top, new Vector2(-300f, y), new Vector2(280f, 34f), TextAnchor.MiddleLeft);
                help.keys[i] = UiKit.Label("Keys" + i, box, "", UiKit.SmallText, Top, new Vector2(20f, y), new Vector2(300f, 34f), TextAnchor.MiddleLeft);
                help.pads[i] = UiKit.Label("Pad" + i, box, "", UiKit.SmallText, Top, new Vector2(300f, y), new Vector2(280f, 34f), TextAnchor.MiddleLeft);
            }
            // What the game asks, and what its gold is for.
            UiKit.Label("Goal", box, "Reach the exit door before time runs out; be quick for three stars.\nSpend the gold you find on skills and items in the map's shop.",
                UiKit.SmallText, Bottom, new Vector2(0f, 98f), new Vector2(880f, 60f), TextAnchor.MiddleCenter, UiKit.Gold).lineSpacing = 1.3f;
            // The two defaults apply separately: a closer passed without closeOp gets "Close"
            // called on it, and a closeOp without a closer is called on the help behaviour. Pass
            // both or neither.
            var close = UiKit.Button(closeName, box, null, "CLOSE", Bottom, new Vector2(0f, 20f), new Vector2(220f, 60f), closer ?? (Behaviour)help, closeOp ?? nameof(HowToPlay.Close));
            // CLOSE is the only button here, so it is also the first selection.
            Finish(panel, close.gameObject, close);
            return panel;
        }

        /// <summary>A square button that opens <paramref name="panel"/>, showing <paramref name="icon"/>
        /// or else <paramref name="caption"/>.</summary>
        public static Button Opener(string name, Transform parent, GameObject panel, string caption, string icon, Vector2 anchor, Vector2 offset, Vector2 size)
        {
            // The caption is written only when there is no icon, and then it must not be null,
            // since its length picks the font size below.
            var b = UiKit.Button(name, parent, null, icon == null ? caption : null, anchor, offset, size, null);
            // The listener sits on the button's own object, so it can only be attached once the
            // button exists.
            var open = b.gameObject.AddComponent<OpenPanel>();
            open.panel = panel;
            b.onClick.AddPersistentListener(open, nameof(OpenPanel.Open));
            if (icon != null) UiKit.Picture("Icon", b.transform, icon, C, Vector2.Zero, size * 0.62f);
            else b.GetComponentInChildren<Text>().fontSize = caption.Length > 2 ? UiKit.SmallText : 44f;
            return b;
        }

        /// <summary>
        /// Makes a panel stretched over its parent, with the dimming added before the box so that
        /// the box is drawn on top. The size applies to the box alone, and callers place their
        /// content in the returned box.
        /// </summary>
        private static (GameObject panel, Transform box) Frame(Transform parent, string name, Vector2 size, string title)
        {
            var panel = new GameObject(name, parent);
            UiKit.Stretch(panel.AddComponent<RectTransform>());
            UiKit.Dim(panel.transform);
            var box = UiKit.Panel("Box", panel.transform, C, Vector2.Zero, size);
            UiKit.Label("Title", box.transform, title, 44f, Top, new Vector2(0f, -22f), new Vector2(size.X - 60f, 56f), TextAnchor.MiddleCenter, UiKit.Gold);
            return (panel, box.transform);
        }

        /// <summary>
        /// Call this last, once the buttons exist: it sets the first selection, gives PanelBack the
        /// CLOSE button, and hides the panel until something opens it.
        /// </summary>
        private static void Finish(GameObject panel, GameObject first, Button close)
        {
            UiKit.Navigable(panel, first);
            panel.AddComponent<PanelBack>().close = close;
            panel.SetActive(false);
        }
    }
}
