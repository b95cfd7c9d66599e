/*
 * Holds an RGBA colour as four floats and converts it from bytes or hex text and to packed 32-bit
 * form. Construction and multiplication leave channels unclamped, so values outside 0 to 1 survive
 * until ToRgba32 limits them. Equality compares the floats exactly, so nearly equal colours
 * differ.
 */
using System;

namespace Thicket.Engine
{
    /// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
    public struct Color : IEquatable<Color>
    {
        public float r, g, b, a;

        public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

        public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new Color(r / 255f, g / 255f, b / 255f, a / 255f);

        /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
        public static Color FromHex(string hex)
        {
            // With the hashes gone, each digit pair is one channel: "#ff8000" gives 1, 128/255, 0
            // and alpha 1. Fewer than six digits make Substring throw, and non-hex digits make the
            // conversion throw.
            hex = hex.TrimStart('#');
            byte P(int i) => Convert.ToByte(hex.Substring(i, 2), 16);
            return FromBytes(P(0), P(2), P(4), hex.Length >= 8 ? P(6) : (byte)255);
        }

        public static readonly Color white = new Color(1, 1, 1, 1);
        public static readonly Color black = new Color(0, 0, 0, 1);
        public static readonly Color clear = new Color(0, 0, 0, 0);
        public static readonly Color red = new Color(1, 0, 0, 1);
        public static readonly Color green = new Color(0, 1, 0, 1);
        public static readonly Color blue = new Color(0, 0, 1, 1);
        public static readonly Color yellow = new Color(1, 0.92f, 0.016f, 1);
        public static readonly Color gray = new Color(0.5f, 0.5f, 0.5f, 1);

        public Color WithAlpha(float alpha) => new Color(r, g, b, alpha);

        public static Color Lerp(Color x, Color y, float t)
        {
            // Only t is clamped, so the result stays between x and y, whatever range their
            // channels have.
            t = t < 0 ? 0 : t > 1 ? 1 : t;
            return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
        }

        public static Color operator *(Color x, Color y) => new Color(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

        public uint ToRgba32()
        {
            // Adding 0.5 before the cast rounds to the nearest byte: 0.5 gives 128.
            static uint B(float v) => (uint)(v <= 0 ? 0 : v >= 1 ? 255 : (int)(v * 255f + 0.5f));
            // Red lands in the lowest byte and alpha in the highest, so opaque red packs to
            // 0xFF0000FF.
            return B(r) | B(g) << 8 | B(b) << 16 | B(a) << 24;
        }

        public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
        public override bool Equals(object obj) => obj is Color c && Equals(c);
        public override int GetHashCode() => HashCode.Combine(r, g, b, a);
        public static bool operator ==(Color x, Color y) => x.Equals(y);
        public static bool operator !=(Color x, Color y) => !x.Equals(y);
        public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
    }
}
