/*
 * Assembles the title screen from code and hands its moving parts to TitleScreen. Register stores
 * Build under the scene's name; Build then creates one canvas and adds its children from back to
 * front, with pictures from TitleArt. The helpers end in Place, which makes a named object with a
 * RectTransform for the image, text or button added next. TitleScreen, on the canvas object,
 * animates the leaves, hint and button through the fields that Build fills in.
 */
namespace Thicket.Game.Content.Home
{
    /// <summary>
    /// Builds the title screen ("home"): a dusk sky over the jungle, hanging vines and falling
    /// leaves, the game's name, a Play button and a blinking "Tap to play" hint. Enter, Space and
    /// the gamepad's A button click Play.
    /// </summary>
    public static class TitleScene
    {
        public const string SceneName = "home";
        /// <summary>
        /// Names both the button's object and the target of the three key bindings, so they must
        /// keep using the same constant.
        /// </summary>
        public const string PlayButtonName = "PlayButton";

        private static readonly Color TitleColor = Color.FromHex("#f4e96a");
        private static readonly Color TitleShadow = Color.FromHex("#0a1d12");
        private static readonly Color Cream = Color.FromHex("#fff6d8");

        public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

        public static void Build()
        {
            var canvasObject = new GameObject("TitleCanvas");
            canvasObject.AddComponent<Canvas>();
            var root = canvasObject.transform;
            // Its fields are filled further down and must be set before it runs: Start sizes its
            // phases from leaves, and the pulse uses playButton and playLabel without a null
            // check.
            var screen = canvasObject.AddComponent<TitleScreen>();

            var background = Stretch("Background", root).gameObject.AddComponent<Image>();
            background.sprite = WholeSprite(TitleArt.Background());
            background.raycastTarget = false;

            // Lengths are in texture pixels, so 130 hangs 520 units down. The last number is the
            // seed, which also names the texture; different seeds keep the vines' shapes and names
            // apart.
            AddVine(root, "VineLeft", 40f, 130, 3);
            AddVine(root, "VineLeft2", 130f, 70, 5);
            AddVine(root, "VineRight", 1240f, 110, 4);
            AddVine(root, "VineRight2", 1150f, 60, 9);

            // One texture and sprite serve all the leaves.
            var leafSprite = WholeSprite(TitleArt.FallingLeaf());
            // TitleScreen spaces the leaves 180 apart from x = -560, so seven reach 520; an eighth
            // would start at 700, beyond the half width of 640.
            screen.leaves = new RectTransform[7];
            for (int i = 0; i < screen.leaves.Length; i++)
            {
                // The centre position is only a placeholder, since TitleScreen.Start spreads the
                // leaves out. The size is the 8 × 6 picture times four.
                var leaf = Place($"Leaf{i}", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32f, 24f));
                var image = leaf.gameObject.AddComponent<Image>();
                image.sprite = leafSprite;
                image.raycastTarget = false;
                screen.leaves[i] = leaf;
            }

            var shadow = Label("TitleShadow", root, "THICKET", 120f, TitleShadow, new Vector2(8f, 192f), new Vector2(1000f, 140f));
            // Undoes the outline that Label switches on. The shadow sits 8 units right of the
            // title and 8 below it, and is created first to lie behind it.
            shadow.outline = false;
            Label("Title", root, "THICKET", 120f, TitleColor, new Vector2(0f, 200f), new Vector2(1000f, 140f));
            Label("Subtitle", root, "a jungle platformer", 30f, Cream, new Vector2(0f, 100f), new Vector2(800f, 40f));

            var playRect = Place(PlayButtonName, root, new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(256f, 96f));
            var playImage = playRect.gameObject.AddComponent<Image>();
            playImage.sprite = WholeSprite(TitleArt.Button());
            playImage.type = Image.Type.Sliced;
            playImage.border = new Vector4(4f, 4f, 4f, 4f);
            // Draws the 4-pixel border 16 units wide, in step with the other art. Plain stretching
            // of the 16 × 12 picture to 256 × 96 would widen the side edges 16 times and the top
            // and bottom 8 times.
            playImage.borderScale = TitleArt.Scale;
            var play = playRect.gameObject.AddComponent<Button>();
            play.highlightedColor = new Color(1f, 1f, 0.85f);
            play.pressedColor = new Color(0.8f, 0.7f, 0.6f);
            // Bound by name, as scene data binds buttons to the game's operations.
            play.onClick.AddPersistentListener(screen, nameof(TitleScreen.Play));
            var playLabel = Label("Label", playRect.transform, "Play", 40f, Color.white, new Vector2(0f, 4f), new Vector2(256f, 96f));
            // Lets the pointer reach the button beneath the text, which covers its whole area.
            playLabel.raycastTarget = false;
            screen.playButton = playRect;
            screen.playLabel = playLabel;

            screen.hint = Label("TapToPlay", root, "Tap to play", 30f, Cream, new Vector2(0f, -230f), new Vector2(600f, 40f));
            screen.hint.raycastTarget = false;

            UIKeyBindings.Bind(Key.Enter, PlayButtonName, BindMode.Click);
            UIKeyBindings.Bind(Key.Space, PlayButtonName, BindMode.Click);
            UIKeyBindings.Bind(Key.PadA, PlayButtonName, BindMode.Click);
        }

        private static void AddVine(Transform root, string name, float x, int length, int seed)
        {
            var vine = Place(name, root, new Vector2(0f, 1f), new Vector2(x, 0f), new Vector2(24f * TitleArt.Scale, length * TitleArt.Scale));
            // With the pivot at the top centre, the vine hangs from the screen's top edge and x
            // marks its middle: at x = 40 it spans -8 to 88.
            vine.pivot = new Vector2(0.5f, 1f);
            var image = vine.gameObject.AddComponent<Image>();
            image.sprite = WholeSprite(TitleArt.Vine(length, seed));
            image.raycastTarget = false;
        }

        private static Text Label(string name, Transform parent, string text, float size, Color color, Vector2 position, Vector2 box)
        {
            var rt = Place(name, parent, new Vector2(0.5f, 0.5f), position, box);
            var label = rt.gameObject.AddComponent<Text>();
            label.text = text;
            label.fontSize = size;
            label.color = color;
            label.alignment = TextAnchor.MiddleCenter;
            label.outline = true;
            return label;
        }

        private static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
        {
            var go = new GameObject(name, parent);
            var rt = go.AddComponent<RectTransform>();
            // Both anchors share one point, so sizeDelta is the full size and not a difference
            // from the parent's.
            rt.anchorMin = anchor;
            rt.anchorMax = anchor;
            rt.sizeDelta = size;
            rt.anchoredPosition = position;
            return rt;
        }

        private static RectTransform Stretch(string name, Transform parent)
        {
            var rt = Place(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            // Spreads the anchors over the whole parent; the zero size and position from Place
            // then mean no margin on any side.
            rt.anchorMax = Vector2.One;
            return rt;
        }

        private static Sprite WholeSprite(Texture t) => new Sprite(t.Name, t, 0, 0, t.Width, t.Height, new Vector2(0.5f, 0.5f), 100f);
    }
}
