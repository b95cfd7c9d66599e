using System.Collections.Generic;

namespace Thicket.Game.Content.Gallery
{
    /// <summary>Shows one page of the gallery at a time: the next every <see cref="secondsPerPage"/>,
    /// or at once with the left and right arrow keys.</summary>
    public sealed class GalleryPager : Behaviour
    {
        public readonly List<GameObject> pages = new List<GameObject>();
        public float secondsPerPage = 2f;
        private int current;
        private float shownFor;

        public void Show(int index)
        {
            if (pages.Count == 0) return;
            current = ((index % pages.Count) + pages.Count) % pages.Count;
            for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == current);
            shownFor = 0;
        }

        public override void Update()
        {
            if (Input.GetKeyDown(Key.Right)) { Show(current + 1); return; }
            if (Input.GetKeyDown(Key.Left)) { Show(current - 1); return; }
            shownFor += Time.unscaledDeltaTime;
            if (shownFor >= secondsPerPage) Show(current + 1);
        }
    }
}
