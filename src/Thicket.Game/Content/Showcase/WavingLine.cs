/*
 * Rewrites the points of a line each frame so that it hangs straight down and swings sideways,
 * more towards its free end.
 */
using System;

namespace Thicket.Game.Content.Showcase
{
    /// <summary>Sways a line's points like a rope in the wind.</summary>
    internal sealed class WavingLine : Behaviour
    {
        public float length = 6f;
        public float amplitude = 0.35f;
        public LineRenderer line;

        public override void Update()
        {
            if (line == null) return;
            int n = line.positionCount;
            for (int i = 0; i < n; i++)
            {
                // Runs from 0 to 1 along the line; a lone point gets 0, since 0 / 0f would be NaN.
                float s = n > 1 ? i / (float)(n - 1) : 0f;
                // The factor s pins point 0 in place and gives the last the full amplitude.
                float sway = MathF.Sin(Time.time * 2.5f + s * 6f) * amplitude * s;
                line.SetPosition(i, new Vector2(sway, -s * length));
            }
        }
    }
}
