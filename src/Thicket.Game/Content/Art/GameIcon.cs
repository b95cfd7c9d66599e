namespace Thicket.Game.Content.Art
{
    /// <summary>
    /// The game's icon, made from its own sprites: the player on a grassy hill under the sky, with
    /// a gold coin beside, in a round with a gold rim. Used for the window and, written out, for
    /// the desktop entry.
    /// </summary>
    public static class GameIcon
    {
        /// <summary>The icon's own pixels; <see cref="Make"/> scales them up by whole numbers.</summary>
        public const int ArtSize = 32;

        /// <summary>The icon at <paramref name="scale"/> screen pixels per art pixel: RGBA, every
        /// pixel inside the round opaque, the corners clear.</summary>
        public static Texture Make(int scale = 2)
        {
            var pal = Palette.Load(AssetPaths.Get("sprites", "palette.txt"));
            var art = SpriteLibrary.Art.Sources;
            var img = new PixelImage(ArtSize, ArtSize);
            double c = ArtSize / 2.0;
            for (int y = 0; y < ArtSize; y++)
                for (int x = 0; x < ArtSize; x++)
                {
                    double dx = x + 0.5 - c, dy = y + 0.5 - c, d = System.Math.Sqrt(dx * dx + dy * dy);
                    if (d > c) continue;
                    // Sky above, a hill of grass below, light from the top-left, a gold rim round it all.
                    double hill = 24 + 0.08 * dx * dx / 4;
                    string tone = d > c - 1 ? "outline" : d > c - 2.5 ? (dx + dy < 0 ? "gold_light" : "gold_dark")
                        : y < hill ? (dx + dy < -8 ? "sky_pale" : "sky") : y < hill + 2 ? "leaf_light" : "leaf";
                    img[x, y] = pal.Packed(tone);
                }
            uint outline = pal.Packed("outline");
            var player = art["player_idle"].Frames[0].Outlined(outline);
            img.Paste(player, (ArtSize - player.Width) / 2 - 3, 25 - player.Height + 1);
            var coin = art["gold"].Frames[2].Outlined(outline);
            img.Paste(coin, 20, 10);

            int size = ArtSize * scale;
            var texture = new Texture("icon", size, size);
            var px = texture.Pixels;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    uint p = img[x / scale, y / scale];
                    int i = (y * size + x) * 4;
                    px[i] = (byte)p;
                    px[i + 1] = (byte)(p >> 8);
                    px[i + 2] = (byte)(p >> 16);
                    px[i + 3] = (byte)(p >> 24);
                }
            return texture;
        }
    }
}
