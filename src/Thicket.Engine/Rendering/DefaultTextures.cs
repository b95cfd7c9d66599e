using System;

namespace Thicket.Engine
{
    /// <summary>Textures the engine draws when the game gives none.</summary>
    internal static class DefaultTextures
    {
        private static Texture softSquare;

        /// <summary>A white 16×16 square whose edges fade out: the default particle.</summary>
        public static Texture SoftSquare => softSquare ??= MakeSoftSquare(16);

        private static Texture MakeSoftSquare(int size)
        {
            var t = new Texture("soft-square", size, size) { PointFilter = false };
            float half = size * 0.5f;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    // Distance from the nearer edge, as a fraction of the half size, eased.
                    float dx = 1f - MathF.Abs(x + 0.5f - half) / half;
                    float dy = 1f - MathF.Abs(y + 0.5f - half) / half;
                    float edge = GameMath.Clamp01(MathF.Min(dx, dy) * 2.5f);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, edge * edge * (3f - 2f * edge)));
                }
            }
            return t;
        }
    }
}
