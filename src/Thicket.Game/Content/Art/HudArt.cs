using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>Pieces drawn by code: the touch buttons (with pressed looks), the health bar of the
    /// level's HUD and the map's level nodes.</summary>
    public static class HudArt
    {
        public static IEnumerable<SpriteSource> Make(Palette pal)
        {
            foreach (var icon in new[] { "left", "right", "jump", "attack" })
                for (int pressed = 0; pressed < 2; pressed++)
                    yield return SpriteSource.Still(pressed == 0 ? $"button_{icon}" : $"button_{icon}_pressed",
                        Button(pal, 40, icon, pressed == 1), ArtKind.Figure, false, 20, 20);
            yield return SpriteSource.Still("button_pause", Button(pal, 24, "pause", false), ArtKind.Figure, false, 12, 12);
            yield return SpriteSource.Still("button_switch", Button(pal, 32, "switch", false), ArtKind.Figure, false, 16, 16);
            yield return SpriteSource.Still("button_switch_pressed", Button(pal, 32, "switch", true), ArtKind.Figure, false, 16, 16);
            // The plate under a support item's icon, its highlight, and the countdown's shade.
            yield return SpriteSource.Still("slot_plate", Button(pal, 32, "none", false), ArtKind.Figure, false, 16, 16);
            yield return SpriteSource.Still("slot_plate_pressed", Button(pal, 32, "none", true), ArtKind.Figure, false, 16, 16);
            yield return SpriteSource.Still("slot_glow", Glow(pal, 36), ArtKind.Figure, false, 18, 18);
            yield return SpriteSource.Still("countdown_disc", Disc(pal, 32), ArtKind.Figure, false, 16, 16);
            yield return SpriteSource.Still("button_pause_pressed", Button(pal, 24, "pause", true), ArtKind.Figure, false, 12, 12);
            // The HUD's health bar: a wooden frame around a dark trough (nine-slice, 4-pixel borders)
            // and the red fill that is stretched across the trough.
            yield return SpriteSource.Still("hud_bar_frame", FromRows(pal, BarFrameRows), ArtKind.Figure, false, 0, 7);
            yield return SpriteSource.Still("hud_health_fill", FromRows(pal, HealthFillRows), ArtKind.Figure, false, 0, 3);
            // The keyboard and pad selection: a white and gold frame with rounded corners, clear inside
            // (nine-slice, 4-pixel borders), seen on dark panels and light buttons alike.
            yield return SpriteSource.Still("ui_select", FromRows(pal, SelectRows), ArtKind.Figure, false, 5, 5);
            yield return SpriteSource.Still("node_locked", Node(pal, "stone_dark", "stone", "stone_light", false), ArtKind.Figure, true, 9, 9);
            yield return SpriteSource.Still("node_unlocked", Node(pal, "leaf_dark", "leaf", "leaf_light", false), ArtKind.Figure, true, 9, 9);
            var current = new SpriteSource("node_current") { Animated = true, Fps = 4, PivotX = 9, PivotY = 9, Origin = "procedural" };
            current.Frames.Add(Node(pal, "gold_dark", "gold", "gold_light", false));
            current.Frames.Add(Node(pal, "gold_dark", "gold", "gold_light", true));
            yield return current;
        }

        // Light from the top-left: lit wood on the top and left, dark wood on the bottom and right.
        // The six middle rows are the trough, its top row in shadow under the frame's lip.
        private static readonly string[] BarFrameRows =
        {
            ".kkkkkkkkkk.",
            "kBBBBBBBBBBk",
            "kBbbbbbbbbdk",
            "kBbkkkkkkbdk",
            "kBbkkkkkkbdk",
            "kBbkDDDDkbdk",
            "kBbkDDDDkbdk",
            "kBbkDDDDkbdk",
            "kBbkDDDDkbdk",
            "kBbkDDDDkbdk",
            "kBbkkkkkkbdk",
            "kbbbbbbbbbdk",
            "kddddddddddk",
            ".kkkkkkkkkk.",
        };

        // The selection frame: a gold band lit on its top-left and shaded on its bottom-right, dark
        // on both its edges so it reads on pale parchment as on dark leaves.
        private static readonly string[] SelectRows =
        {
            "..kkkkkkkk..",
            ".kYYYYYYYYk.",
            "kYYzzzzzzzZk",
            "kYzkkkkkkzZk",
            "kYzk....kzZk",
            "kYzk....kzZk",
            "kYzk....kzZk",
            "kYzk....kzZk",
            "kYzkkkkkkzZk",
            "kzzzzzzzzzZk",
            ".kZZZZZZZZk.",
            "..kkkkkkkk..",
        };

        private static readonly string[] HealthFillRows = { "oooo", "mmmm", "mmmm", "mmmm", "MMMM", "MMMM" };

        private static PixelImage FromRows(Palette pal, string[] rows)
        {
            var img = new PixelImage(rows[0].Length, rows.Length);
            var key = new System.Collections.Generic.Dictionary<char, string>
            {
                ['k'] = "outline", ['B'] = "wood_light", ['b'] = "wood", ['d'] = "earth", ['D'] = "earth_dark",
                ['o'] = "lava_orange", ['m'] = "lava_red", ['M'] = "lava_dark",
                ['Y'] = "gold_light", ['z'] = "gold", ['Z'] = "gold_dark", ['x'] = "white",
            };
            for (int y = 0; y < rows.Length; y++)
                for (int x = 0; x < rows[y].Length; x++)
                    if (rows[y][x] != '.') img[x, y] = pal.Packed(key[rows[y][x]]);
            return img;
        }

        private static double Dist(double x, double y, double c) => Math.Sqrt((x - c) * (x - c) + (y - c) * (y - c));

        private static PixelImage Button(Palette pal, int size, string icon, bool pressed)
        {
            var img = new PixelImage(size, size);
            double c = size / 2.0, r = c - 0.5;
            uint fill = pal["white"].WithAlpha(pressed ? 0.5f : 0.25f).ToRgba32();
            uint ring = (pressed ? pal["gold_light"] : pal["white"]).WithAlpha(0.85f).ToRgba32();
            uint shadow = pal["outline"].WithAlpha(0.5f).ToRgba32();
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    double d = Dist(x + 0.5, y + 0.5, c);
                    if (d > r) continue;
                    img[x, y] = d > r - 1 ? shadow : d > r - 3 ? ring : fill;
                }
            // The icon: white on a dark outline, pushed down a pixel when pressed.
            var mark = new PixelImage(size, size);
            int s = size, dy = pressed ? 1 : 0;
            uint white = pal.Packed(pressed ? "gold_light" : "white");
            void Px(int x, int y) => mark[x, y + dy] = white;
            switch (icon)
            {
                case "left":
                case "right":
                    for (int i = 0; i < s / 4; i++)
                        for (int y = -i; y <= i; y++)
                        {
                            int x = s * 5 / 16 + i;
                            Px(icon == "left" ? x : s - 1 - x, s / 2 + y);
                        }
                    for (int x = s / 2; x < s * 11 / 16; x++)
                        for (int y = -2; y < 2; y++) Px(icon == "left" ? x : s - 1 - x, s / 2 + y);
                    break;
                case "jump":
                    for (int i = 0; i < s / 4; i++)
                        for (int x = -i; x <= i; x++) Px(s / 2 + x, s * 5 / 16 + i);
                    for (int y = s / 2; y < s * 11 / 16; y++)
                        for (int x = -2; x < 2; x++) Px(s / 2 + x, y);
                    break;
                case "attack":
                    // A thick stick leaning forward, with motion marks behind its tip.
                    for (int i = 0; i < s / 2; i++)
                        for (int t = 0; t < 3; t++) Px(s / 4 + i + t, s * 3 / 4 - i);
                    for (int m = 0; m < 3; m++)
                        for (int i = 0; i < s / 8; i++) Px(s / 4 + m * s / 10 - i / 2, s / 4 + m * s / 10 - 2 + i);
                    break;
                case "switch":
                    // Two arrows, one over the other, pointing opposite ways: the next skill.
                    for (int dir = 0; dir < 2; dir++)
                    {
                        int cy = dir == 0 ? s * 3 / 8 : s * 5 / 8;
                        for (int x = s / 4; x < s * 3 / 4; x++)
                            for (int y = -1; y < 1; y++) Px(dir == 0 ? x : s - 1 - x, cy + y);
                        for (int i = 0; i < s / 8; i++)
                            for (int y = -i; y <= i; y++)
                            {
                                int x = s * 3 / 4 - i;
                                Px(dir == 0 ? x : s - 1 - x, cy + y - (y >= 0 ? 0 : 0));
                            }
                    }
                    break;
                case "pause":
                    for (int y = s / 4 + 1; y < s * 3 / 4; y++)
                        for (int x = 0; x < 3; x++) { Px(s * 3 / 8 - 1 + x - 1, y); Px(s * 5 / 8 - 1 + x, y); }
                    break;
            }
            var outlined = mark.Outlined(pal.Packed("outline"));
            img.Paste(outlined, -1, -1);
            return img;
        }

        /// <summary>A soft gold ring, brightest on its upper left.</summary>
        private static PixelImage Glow(Palette pal, int size)
        {
            var img = new PixelImage(size, size);
            double c = size / 2.0;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    double d = Dist(x + 0.5, y + 0.5, c);
                    if (d > c - 0.5 || d < c - 4.5) continue;
                    bool lit = x + y < size;
                    var colour = d > c - 1.5 ? pal["gold_dark"] : d > c - 3 ? (lit ? pal["gold_light"] : pal["gold"]) : pal["gold"];
                    img[x, y] = colour.WithAlpha(d > c - 1.5 ? 0.7f : 0.95f).ToRgba32();
                }
            return img;
        }

        /// <summary>A dark round shade that a radial fill uncovers as a countdown runs.</summary>
        private static PixelImage Disc(Palette pal, int size)
        {
            var img = new PixelImage(size, size);
            double c = size / 2.0;
            uint shade = pal["outline"].WithAlpha(0.6f).ToRgba32();
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    if (Dist(x + 0.5, y + 0.5, c) <= c - 0.5) img[x, y] = shade;
            return img;
        }

        private static PixelImage Node(Palette pal, string dark, string mid, string lit, bool glow)
        {
            var img = new PixelImage(18, 18);
            uint d = pal.Packed(dark), m = pal.Packed(mid), l = pal.Packed(lit), hi = pal.Packed("white");
            for (int y = 0; y < 18; y++)
                for (int x = 0; x < 18; x++)
                {
                    double dist = Dist(x + 0.5, y + 0.5, 9);
                    if (dist > (glow ? 9 : 8)) continue;
                    if (dist > 8) { img[x, y] = pal["lava_yellow"].WithAlpha(0.8f).ToRgba32(); continue; }
                    bool upperLeft = x + y < 15;
                    img[x, y] = dist > 6.5 ? (upperLeft ? l : d) : dist > 5.5 ? d : upperLeft && dist < 4 ? m : m;
                    if (dist < 2.5 && x < 9 && y < 9) img[x, y] = l;
                }
            img[6, 5] = hi;
            return img;
        }
    }
}
