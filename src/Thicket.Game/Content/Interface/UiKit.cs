using Thicket.Game.Content.Art;

namespace Thicket.Game.Content.Interface
{
    /// <summary>Small builders for interface objects in the game's look: panels, labels, pictures and
    /// buttons laid out by anchor and offset in virtual pixels (y up).</summary>
    public static class UiKit
    {
        public static readonly Color Ink = Color.FromHex("#2b1d14");
        public static readonly Color Cream = Color.FromHex("#fff4d6");
        public static readonly Color Gold = Color.FromHex("#ffd23f");
        public static readonly Color Shade = new Color(0.05f, 0.04f, 0.08f, 0.6f);
        /// <summary>The smallest text the interface writes: twice the font's cell, crisp and readable
        /// at 1280×720 (capitals 14 px tall).</summary>
        public const float SmallText = 20f;
        /// <summary>How far the selection's gold frame stands out from the selected button; its
        /// band (four art pixels at three to one) overlaps the button's own edge by the rest.</summary>
        public const float SelectPadding = 12f;
        /// <summary>From a button's bottom edge to the middle of the small caption written under it:
        /// the caption's letters stay clear of the selection's frame.</summary>
        public const float CaptionDrop = 28f;
        /// <summary>From the middle of such a caption to the middle of the key hint under it.</summary>
        public const float HintDrop = 26f;

        public static GameObject Canvas(string name, Transform parent, int order)
        {
            var go = new GameObject(name, parent);
            var canvas = go.AddComponent<Canvas>();
            canvas.sortingOrder = order;
            Stretch(canvas.rectTransform);
            return go;
        }

        /// <summary>An empty rectangle anchored at <paramref name="anchor"/> (0..1 of the parent) with its
        /// pivot there too, offset by <paramref name="offset"/> pixels.</summary>
        public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
        {
            var go = new GameObject(name, parent);
            var rt = go.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = anchor;
            rt.pivot = anchor;
            rt.sizeDelta = size;
            rt.anchoredPosition = offset;
            return go;
        }

        public static void Stretch(RectTransform rt)
        {
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = Vector2.Zero;
            rt.anchoredPosition = Vector2.Zero;
        }

        /// <summary>A picture; a missing sprite draws the colour alone.</summary>
        public static Image Picture(string name, Transform parent, string sprite, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null)
        {
            var go = Node(name, parent, anchor, offset, size);
            var img = go.AddComponent<Image>();
            img.sprite = SpriteOrNull(sprite);
            img.color = color ?? Color.white;
            img.preserveAspect = img.sprite != null;
            img.raycastTarget = false;
            return img;
        }

        /// <summary>A nine-slice panel from a panel sprite (a plain dark box if there is none).</summary>
        public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string sprite = "panel_wood")
        {
            var go = Node(name, parent, anchor, offset, size);
            var img = go.AddComponent<Image>();
            img.sprite = SpriteOrNull(sprite);
            if (img.sprite != null)
            {
                img.type = Image.Type.Sliced;
                img.border = new Vector4(8f, 8f, 8f, 8f);
                img.borderScale = 3f;
            }
            else img.color = Color.FromHex("#5a3a22");
            return img;
        }

        /// <summary>A screen-covering shade that also catches the pointer, so the game below is not touched.</summary>
        public static Image Dim(Transform parent)
        {
            var go = new GameObject("Dim", parent);
            var rt = go.AddComponent<RectTransform>();
            Stretch(rt);
            var img = go.AddComponent<Image>();
            img.color = Shade;
            return img;
        }

        public static Text Label(string name, Transform parent, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box,
            TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
        {
            var go = Node(name, parent, anchor, offset, box);
            var t = go.AddComponent<Text>();
            t.text = text;
            t.fontSize = size;
            t.alignment = align;
            t.outline = true;
            t.color = color ?? Cream;
            t.raycastTarget = false;
            return t;
        }

        /// <summary>A button with a picture and an optional caption; its clicks call operations by name on
        /// <paramref name="target"/>, and it plays a click through the audio manager via its own source.</summary>
        public static Button Button(string name, Transform parent, string sprite, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
            Behaviour target, params string[] operations)
        {
            var go = Node(name, parent, anchor, offset, size);
            var img = go.AddComponent<Image>();
            img.sprite = SpriteOrNull(sprite);
            if (img.sprite == null)
            {
                // No picture of its own: a leafy plaque with the caption.
                img.sprite = SpriteOrNull("panel_leaf");
                if (img.sprite != null) { img.type = Image.Type.Sliced; img.border = new Vector4(8f, 8f, 8f, 8f); img.borderScale = 3f; }
                else img.color = Color.FromHex("#c0772f");
            }
            var button = go.AddComponent<Button>();
            button.targetGraphic = img;
            button.transition = Selectable.Transition.ColorTint;
            button.pressedColor = new Color(0.75f, 0.75f, 0.75f);
            if (SpriteLibrary.Has(sprite + "_pressed"))
            {
                button.transition = Selectable.Transition.SpriteSwap;
                button.normalSprite = img.sprite;
                button.pressedSprite = SpriteLibrary.Get(sprite + "_pressed");
            }
            if (target != null)
                foreach (var op in operations) button.onClick.AddPersistentListener(target, op);
            Sounds.Add(go, "button_click", 0.7f);
            if (!string.IsNullOrEmpty(caption)) Label("Caption", go.transform, caption, size.X >= 100f ? 24f : SmallText, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            return button;
        }

        /// <summary>An icon and a count right-aligned on a counter plaque (a leafy panel 72 tall),
        /// both inside the plaque's face.</summary>
        public static Text Counter(Transform plaque, string name, Color color, string icon = "coin_0")
        {
            Picture("Icon", plaque, icon, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(36f, 36f));
            float width = plaque.GetComponent<RectTransform>().sizeDelta.X - 84f;
            return Label(name, plaque, "0", 30f, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(width, 36f), TextAnchor.MiddleRight, color);
        }

        /// <summary>The desktop key of a button, written small and faint, its top <paramref name="offset"/>
        /// from the middle of the parent's bottom edge. With <paramref name="pad"/> given, that is
        /// written instead while the player plays with a pad ("" for nothing).</summary>
        public static Text KeyHint(Transform parent, string name, string key, Vector2 offset, float width = 160f, string pad = null)
        {
            var text = Label(name, parent, key, SmallText, new Vector2(0.5f, 0f), offset, new Vector2(width, 22f), TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.6f));
            return pad == null ? text : DeviceHint.Add(text, key, pad);
        }

        /// <summary>Lets keys and a pad work the buttons under <paramref name="root"/> (a screen or a
        /// panel of its own), starting on <paramref name="first"/>; the selection shows as a gold frame.</summary>
        public static NavigationGroup Navigable(GameObject root, GameObject first = null)
        {
            var group = root.GetComponent<NavigationGroup>() ?? root.AddComponent<NavigationGroup>();
            group.firstSelected = first;
            UINavigation.SetCursor(SpriteOrNull("ui_select"), new Vector4(4f, 4f, 4f, 4f), 3f, SelectPadding, Color.white);
            return group;
        }

        public static Sprite SpriteOrNull(string name) => name != null && SpriteLibrary.Has(name) ? SpriteLibrary.Get(name) : null;
    }
}
