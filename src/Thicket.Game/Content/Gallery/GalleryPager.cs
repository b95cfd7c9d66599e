using System.Collections.Generic;

namespace Thicket.Game.Content.Gallery
{
    /// <summary>
    /// Shows one page of the gallery at a time, the next every <see cref="secondsPerPage"/> until
    /// the player takes over. The arrow keys, the d-pad and the stick turn the page when the page
    /// has no selection to move that way (on a sound page, once past its edge); the pad's
    /// shoulders, the mouse wheel and the buttons at the foot of the screen always do.
    /// </summary>
    public sealed class GalleryPager : Behaviour
    {
        private static readonly Key[] BackKeys = { Key.Left, Key.PadLeft, Key.PadStickLeft };
        private static readonly Key[] OnKeys = { Key.Right, Key.PadRight, Key.PadStickRight };

        public readonly List<GameObject> pages = new List<GameObject>();
        public float secondsPerPage = 2f;
        /// <summary>The page's number and name, at the foot of the screen.</summary>
        public Text label;
        private int current;
        private float shownFor;
        // The pages turn on their own until the first key, button or click.
        private bool turning = true;
        // The keyboard selection after the last frame: a turn key that did not move it turns the page.
        private GameObject selectedBefore;

        public int Current => current;

        /// <summary>True while the pages still turn on their own.</summary>
        public bool Turning => turning;

        public void Show(int index)
        {
            if (pages.Count == 0) return;
            current = ((index % pages.Count) + pages.Count) % pages.Count;
            for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == current);
            shownFor = 0;
            if (label != null) label.text = $"{current + 1} / {pages.Count}   {pages[current].name}";
        }

        /// <summary>The next page, by the player's hand (the foot's right button).</summary>
        public void Next()
        {
            turning = false;
            Show(current + 1);
        }

        /// <summary>The page before, by the player's hand (the foot's left button).</summary>
        public void Previous()
        {
            turning = false;
            Show(current - 1);
        }

        public override void Update()
        {
            bool stuck = UINavigation.selected == selectedBefore;
            if (Input.GetKeyDown(Key.PadRightShoulder) || Input.mouseScroll < 0f || (stuck && AnyDown(OnKeys))) { Next(); return; }
            if (Input.GetKeyDown(Key.PadLeftShoulder) || Input.mouseScroll > 0f || (stuck && AnyDown(BackKeys))) { Previous(); return; }
            if (Input.anyKeyDown || Input.GetAnyPointerDown(out _)) turning = false;
            if (!turning) return;
            shownFor += Time.unscaledDeltaTime;
            if (shownFor >= secondsPerPage) Show(current + 1);
        }

        public override void LateUpdate() => selectedBefore = UINavigation.selected;

        private static bool AnyDown(Key[] keys)
        {
            foreach (var k in keys) if (Input.GetKeyDown(k)) return true;
            return false;
        }
    }
}
