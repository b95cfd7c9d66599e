using System.Collections.Generic;

namespace Thicket.Game.Content.Interface
{
    /// <summary>
    /// Sizes the on-screen controls for the device in use. Played with keys or a pad, the touch
    /// buttons shrink into the bottom corners and the skill switch sits beside the small attack
    /// button, so little of the play area is covered; a finger, or the mouse pressing one of the
    /// buttons, brings back the full thumb-sized set. The choice carries over from level to level.
    /// </summary>
    public class ControlsLayout : Behaviour
    {
        /// <summary>One control and its place in each layout (anchored position, scale).</summary>
        public sealed class Place
        {
            public RectTransform rect;
            public Vector2 full, compact;
            public float compactScale = 1f;
        }

        /// <summary>The layout in use: compact (keys or pad) until a finger or the mouse takes the buttons.</summary>
        public static bool compact = true;

        /// <summary>A pad stick pushed further than this counts as the pad in use.</summary>
        private const float StickUse = 0.5f;

        public readonly List<Place> places = new List<Place>();
        /// <summary>The touch buttons themselves: a mouse press on one of them asks for the full set.</summary>
        public readonly List<RectTransform> buttons = new List<RectTransform>();
        private bool applied;

        public void Add(RectTransform rect, Vector2 full, Vector2 compactAt, float compactScale)
        {
            places.Add(new Place { rect = rect, full = full, compact = compactAt, compactScale = compactScale });
            Apply(rect, full, compactAt, compactScale);
        }

        public override void Update()
        {
            bool wanted = compact;
            if (Input.anyKeyDown || Input.padStick.Length() > StickUse) wanted = true;
            for (int i = 0; i < Input.touchCount; i++)
            {
                var t = Input.GetTouch(i);
                if (t.phase != TouchPhase.Began) continue;
                if (t.fingerId != InputState.MousePointer || OnAButton(t.position)) wanted = false;
            }
            if (wanted == compact && applied) return;
            compact = wanted;
            applied = true;
            foreach (var p in places) Apply(p.rect, p.full, p.compact, p.compactScale);
        }

        private bool OnAButton(Vector2 screen)
        {
            foreach (var b in buttons)
                if (b != null && b.ContainsScreenPoint(screen)) return true;
            return false;
        }

        private static void Apply(RectTransform rect, Vector2 full, Vector2 compactAt, float compactScale)
        {
            if (rect == null) return;
            rect.anchoredPosition = compact ? compactAt : full;
            float s = compact ? compactScale : 1f;
            rect.transform.localScale = new Vector2(s, s);
        }
    }
}
