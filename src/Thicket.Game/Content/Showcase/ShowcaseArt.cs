/*
 * Paints each picture pixel by pixel into a new texture, using fixed arithmetic patterns instead
 * of random numbers, so each call gives the same image. Rows count downward from y 0 at the top.
 * Sprites come back with a pivot and the shared PixelsPerUnit, while the hills and water come back
 * as bare repeating textures for a material to scroll. Calls share only constant colours and build
 * their textures anew, so a caller with several uses should keep the result.
 */
using System;

namespace Thicket.Game.Content.Showcase
{
    /// <summary>The showcase's pictures, drawn by code: a grass tile, a blob in two frames, a sun,
    /// rolling hills and water that repeat for scrolling.</summary>
    internal static class ShowcaseArt
    {
        /// <summary>
        /// Sets the world size of the sprites made here: the 24 pixel sun, for example, is 1.5
        /// units wide before scaling.
        /// </summary>
        public const float PixelsPerUnit = 16f;

        private static readonly Color Outline = Color.FromHex("#1b1b2f");
        private static readonly Color Grass = Color.FromHex("#4caf50");
        private static readonly Color GrassLight = Color.FromHex("#8bd66b");
        private static readonly Color Dirt = Color.FromHex("#8d5a3b");
        private static readonly Color DirtDark = Color.FromHex("#6b4029");

        /// <summary>A 16×32 ground tile (1 × 2 units): a grass lip over speckled dirt.</summary>
        public static Sprite GrassTile()
        {
            var t = new Texture("showcase-grass", 16, 32);
            for (int y = 0; y < 32; y++)
            {
                for (int x = 0; x < 16; x++)
                {
                    // Makes the lower edge of the grass uneven: columns 0, 3, 6, 9, 12 and 15 get
                    // a lip of 5 rows, the others 4.
                    int lip = 4 + ((x * 7) % 3 == 0 ? 1 : 0);
                    // The tests run from the top down: light row 0, grass above the lip, one dark
                    // row at the lip, then dirt. A dirt pixel is a dark speck when 5x + 3y divides
                    // by 11, as at x 1, y 13, where the sum is 44.
                    Color c = y == 0 ? GrassLight : y < lip ? Grass : y == lip ? DirtDark : ((x * 5 + y * 3) % 11 == 0 ? DirtDark : Dirt);
                    t.SetPixel(x, y, c);
                }
            }
            return new Sprite("grass", t, 0, 0, 16, 32, new System.Numerics.Vector2(0.5f, 0.5f), PixelsPerUnit);
        }

        /// <summary>A blob in two frames (round, then squashed), side by side in one texture, its
        /// pivot at its feet.</summary>
        public static Sprite[] BlobFrames(Color body)
        {
            var t = new Texture("showcase-blob", 32, 16);
            // The two frames occupy columns 0 to 15 and 16 to 31; the second is wider and lower,
            // which gives the squash.
            DrawBlob(t, 0, 6.5f, 6.5f, body);
            DrawBlob(t, 16, 7.5f, 5.2f, body);
            var pivot = new System.Numerics.Vector2(0.5f, 0f);
            return new[]
            {
                new Sprite("blob-0", t, 0, 0, 16, 16, pivot, PixelsPerUnit),
                new Sprite("blob-1", t, 16, 0, 16, 16, pivot, PixelsPerUnit),
            };
        }

        private static void DrawBlob(Texture t, int left, float rx, float ry, Color body)
        {
            // Puts the ellipse's lowest point at 15.5 whatever ry is, so the feet stay still
            // between frames: ry 6.5 gives a centre of 9, ry 5.2 gives 10.3.
            float cx = 8f, cy = 16f - ry - 0.5f;
            var shade = Color.Lerp(body, Color.black, 0.25f);
            for (int y = 0; y < 16; y++)
            {
                for (int x = 0; x < 16; x++)
                {
                    float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                    float d = dx * dx + dy * dy;
                    if (d > 1f) continue;
                    // Tests a second ellipse one pixel smaller in each radius; a pixel inside the
                    // outer but outside this one is outline. Both radii must be greater than 1.
                    float ix = (x + 0.5f - cx) / (rx - 1f), iy = (y + 0.5f - cy) / (ry - 1f);
                    bool edge = ix * ix + iy * iy > 1f;
                    t.SetPixel(left + x, y, edge ? Outline : dy > 0.45f ? shade : body);
                }
            }
            // Eyes, looking right.
            int eyeY = (int)(cy - ry * 0.2f);
            // The eye row follows the body's height: it is 7 in the round frame (7.7 cut down) and
            // 9 in the squashed one (9.26 cut down).
            t.SetPixel(left + 9, eyeY, Color.white);
            t.SetPixel(left + 12, eyeY, Color.white);
            t.SetPixel(left + 9, eyeY + 1, Outline);
            t.SetPixel(left + 12, eyeY + 1, Outline);
        }

        /// <summary>A soft yellow disc with an outline.</summary>
        public static Sprite Sun()
        {
            var t = new Texture("showcase-sun", 24, 24);
            for (int y = 0; y < 24; y++)
            {
                for (int x = 0; x < 24; x++)
                {
                    float dx = x + 0.5f - 12f, dy = y + 0.5f - 12f;
                    float r = MathF.Sqrt(dx * dx + dy * dy);
                    // Pixels beyond 11.5 from the centre are left unwritten; those between 10.5
                    // and 11.5 form a ring about one pixel wide.
                    if (r > 11.5f) continue;
                    t.SetPixel(x, y, r > 10.5f ? Color.FromHex("#e0a030") : Color.FromHex("#ffe066"));
                }
            }
            return new Sprite("sun", t, 0, 0, 24, 24, new System.Numerics.Vector2(0.5f, 0.5f), PixelsPerUnit);
        }

        /// <summary>Two ranges of hills on a clear background, 128×48, repeating across.</summary>
        public static Texture Hills()
        {
            var t = new Texture("showcase-hills", 128, 48) { Repeat = true };
            var far = Color.FromHex("#7fb3a6");
            var near = Color.FromHex("#4f8f6f");
            for (int x = 0; x < 128; x++)
            {
                // One full turn over the 128 columns. The multipliers 2, 5 and 3 below must stay
                // whole numbers, so that each wave ends where it began and the repeat shows no
                // step.
                float a = x / 128f * MathF.PI * 2f;
                int farTop = (int)(18 + 8 * MathF.Sin(a * 2f) + 3 * MathF.Sin(a * 5f));
                int nearTop = (int)(30 + 7 * MathF.Sin(a * 3f + 1f));
                for (int y = 0; y < 48; y++)
                {
                    // The near range is tested first and so covers the far one. Its top stays
                    // within rows 23 to 37 and the far top within 7 to 29, both inside the 48
                    // rows.
                    if (y >= nearTop) t.SetPixel(x, y, y == nearTop ? Outline : near);
                    else if (y >= farTop) t.SetPixel(x, y, y == farTop ? Color.Lerp(far, Outline, 0.4f) : far);
                }
            }
            return t;
        }

        /// <summary>Translucent water with lighter ripples, 32×16, repeating.</summary>
        public static Texture Water()
        {
            var t = new Texture("showcase-water", 32, 16) { Repeat = true };
            var deep = Color.FromHex("#2e6fb5").WithAlpha(0.8f);
            var light = Color.FromHex("#8fd0ff").WithAlpha(0.85f);
            for (int y = 0; y < 16; y++)
            {
                for (int x = 0; x < 32; x++)
                {
                    // Integer division turns columns into dashes: row 3 has them at 0-3, 12-15 and
                    // 24-27, row 9 at 9-13 and 24-28. None crosses the right edge, so wrapping
                    // cuts no dash.
                    bool ripple = (y == 3 && (x / 4) % 3 == 0) || (y == 9 && ((x + 6) / 5) % 3 == 0);
                    t.SetPixel(x, y, ripple ? light : Color.Lerp(deep, Color.FromHex("#1b3f73").WithAlpha(0.85f), y / 16f));
                }
            }
            return t;
        }
    }
}
