using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// Where a desktop window was and how large, and whether it filled the screen: kept in the
    /// settings store under the window's own keys, so the next launch opens where this one closed.
    /// What the store holds is checked before use (<see cref="FitTo"/>): a size is kept within the
    /// smallest allowed and the largest monitor, and a position that would leave the window's top
    /// off every monitor is dropped, so the window manager places it.
    /// </summary>
    public struct WindowPlacement
    {
        public const string XKey = "WINDOW_X", YKey = "WINDOW_Y", WidthKey = "WINDOW_WIDTH", HeightKey = "WINDOW_HEIGHT";
        public const string FullscreenKey = "WINDOW_FULLSCREEN";
        /// <summary>How much of the window's top strip must lie on a monitor to be reached and dragged.</summary>
        public const int GripWidth = 64, GripHeight = 24;

        public int X, Y, Width, Height;
        /// <summary>False: no position of its own; the window manager chooses one.</summary>
        public bool HasPosition;
        public bool Fullscreen;

        /// <summary>The stored placement, or a window of the default size placed by the window manager.</summary>
        public static WindowPlacement Load(ISettingsStore store, int defaultWidth, int defaultHeight)
        {
            var p = new WindowPlacement { Width = defaultWidth, Height = defaultHeight };
            if (store == null) return p;
            if (store.HasKey(WidthKey) && store.HasKey(HeightKey))
            {
                p.Width = store.GetInt(WidthKey, defaultWidth);
                p.Height = store.GetInt(HeightKey, defaultHeight);
            }
            if (store.HasKey(XKey) && store.HasKey(YKey))
            {
                p.X = store.GetInt(XKey, 0);
                p.Y = store.GetInt(YKey, 0);
                p.HasPosition = true;
            }
            p.Fullscreen = store.GetInt(FullscreenKey, 0) == 1;
            return p;
        }

        /// <summary>Writes the placement in one store write (a placement without a position of its own
        /// forgets the stored one).</summary>
        public readonly void Save(ISettingsStore store)
        {
            var changes = new List<SettingsChange>
            {
                SettingsChange.SetInt(WidthKey, Width),
                SettingsChange.SetInt(HeightKey, Height),
                SettingsChange.SetInt(FullscreenKey, Fullscreen ? 1 : 0),
            };
            changes.Add(HasPosition ? SettingsChange.SetInt(XKey, X) : SettingsChange.Delete(XKey));
            changes.Add(HasPosition ? SettingsChange.SetInt(YKey, Y) : SettingsChange.Delete(YKey));
            store.Apply(changes);
        }

        /// <summary>
        /// The placement made usable on <paramref name="monitors"/> (screen rectangles): the size
        /// at least <paramref name="minWidth"/> × <paramref name="minHeight"/> and at most the largest
        /// monitor, the position dropped unless the top of the window lies on one of them.
        /// </summary>
        public readonly WindowPlacement FitTo(IReadOnlyList<Rect> monitors, int minWidth, int minHeight, int defaultWidth, int defaultHeight)
        {
            var p = this;
            int maxW = 0, maxH = 0;
            foreach (var m in monitors)
            {
                maxW = Math.Max(maxW, (int)m.width);
                maxH = Math.Max(maxH, (int)m.height);
            }
            if (maxW <= 0 || maxH <= 0) { maxW = int.MaxValue; maxH = int.MaxValue; }
            if (p.Width <= 0 || p.Height <= 0) { p.Width = defaultWidth; p.Height = defaultHeight; }
            p.Width = Math.Clamp(p.Width, Math.Min(minWidth, maxW), maxW);
            p.Height = Math.Clamp(p.Height, Math.Min(minHeight, maxH), maxH);
            if (p.HasPosition)
            {
                bool reachable = false;
                var grip = new Rect(p.X + p.Width / 2f - GripWidth / 2f, p.Y, GripWidth, GripHeight);
                foreach (var m in monitors)
                    reachable |= grip.xMin >= m.xMin && grip.xMax <= m.xMax && grip.yMin >= m.yMin && grip.yMax <= m.yMax;
                p.HasPosition = reachable;
            }
            return p;
        }
    }
}
