namespace Thicket.Engine
{
    /// <summary>The virtual screen everything is laid out on; the host scales it into the window
    /// with letterboxing.</summary>
    public static class Screen
    {
        public const int Width = 1280;
        public const int Height = 720;

        /// <summary>Virtual pixels across: 1280.</summary>
        public static int width => Width;

        /// <summary>Virtual pixels down: 720.</summary>
        public static int height => Height;
    }
}
