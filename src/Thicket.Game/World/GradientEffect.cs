/*
 * Each frame, once this object's own X is beyond pos_active, Update moves the background and the
 * listed sprites a little nearer the night tints that Start sets. Nothing lightens them again:
 * going back over the line only halts the fade where it stands.
 */
namespace Thicket.Game.World
{
    /// <summary>Day to night: past a point of the level the background and the scenery darken.</summary>
    public class GradientEffect : Behaviour
    {
        public SpriteRenderer background;
        public System.Collections.Generic.List<SpriteRenderer> enviroments = new System.Collections.Generic.List<SpriteRenderer>();
        public float pos_active;
        public Color color_night;
        public Color color_night_enviroment;

        public override void Start()
        {
            color_night = Color.FromBytes(146, 146, 146, 255);
            color_night_enviroment = Color.FromBytes(118, 118, 118, 255);
        }

        public override void Update()
        {
            if (transform.position.X <= pos_active) return;
            float t = 0.1f * Time.deltaTime;
            if (background != null) background.color = Lerp32(background.color, color_night, t);
            if (enviroments == null) return;
            foreach (var s in enviroments)
                if (s != null) s.color = Lerp32(s.color, color_night_enviroment, t);
        }

        /// <summary>Interpolates in 8-bit channels, as the colours are stored, so small steps truncate.</summary>
        internal static Color Lerp32(Color a, Color b, float t)
        {
            static byte B(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
            // The cast drops the fraction, so with any f above zero a darkening channel loses at
            // least one level a frame: from 255 towards 146 with f 0.0016, 254.83 is stored as
            // 254.
            static byte L(byte x, byte y, float f) => (byte)(x + (y - x) * GameMath.Clamp01(f));
            return Color.FromBytes(L(B(a.r), B(b.r), t), L(B(a.g), B(b.g), t), L(B(a.b), B(b.b), t), L(B(a.a), B(b.a), t));
        }
    }
}
