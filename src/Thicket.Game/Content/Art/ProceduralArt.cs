/*
 * Draws sprites pixel by pixel from formulas and small tables, taking colours from the palette by
 * name. Make is the entry point: it chains the output of the other art classes with that of the
 * private methods here. Each of those methods fills PixelImages and wraps them with
 * SpriteSource.Still for a single image or with Anim for a list of frames. They share no state,
 * only the helpers Anim and InEllipse. A colour name missing from the palette throws from the
 * palette's indexer.
 */
using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>
    /// The art that code draws better than text: round and spinning shapes, bars and panels,
    /// effects that grow and fade, liquid surfaces, platforms; plus the ground tiles and the
    /// parallax strips.
    /// </summary>
    public static class ProceduralArt
    {
        /// <summary>
        /// An iterator, so nothing is drawn until the result is enumerated, and a missing colour
        /// throws then and not at the call. Enumerating it twice draws everything twice.
        /// </summary>
        public static IEnumerable<SpriteSource> Make(Palette pal)
        {
            foreach (var s in GroundTiles.Make(pal)) yield return s;
            foreach (var s in Backdrops.Make(pal)) yield return s;
            foreach (var s in Clouds(pal)) yield return s;
            foreach (var s in HudArt.Make(pal)) yield return s;
            foreach (var s in DoorArt.Make(pal)) yield return s;
            foreach (var s in GuardArt.Make(pal)) yield return s;
            yield return Coin(pal);
            foreach (var s in Platforms(pal)) yield return s;
            foreach (var s in Liquids(pal)) yield return s;
            foreach (var s in Bars(pal)) yield return s;
            yield return Panel(pal, "panel_wood", leafy: false);
            yield return Panel(pal, "panel_leaf", leafy: true);
            foreach (var s in ShopArt.Make(pal)) yield return s;
            yield return Explosion(pal);
            yield return Puff(pal);
            foreach (var s in SceneryArt.Make(pal)) yield return s;
        }

        /// <summary>
        /// Copies the list but not the images, so the frames must not be drawn on afterwards. The
        /// pivot px, py is in pixels.
        /// </summary>
        private static SpriteSource Anim(string name, List<PixelImage> frames, ArtKind kind, bool outline, float fps, float px, float py)
        {
            var s = new SpriteSource(name) { Animated = true, Kind = kind, Outline = outline, Fps = fps, PivotX = px, PivotY = py, Origin = "procedural" };
            s.Frames.AddRange(frames);
            return s;
        }

        /// <summary>
        /// A radius of zero or less counts as an empty ellipse. Coin depends on this when it
        /// shrinks a narrow radius to find the rim.
        /// </summary>
        private static bool InEllipse(double x, double y, double cx, double cy, double rx, double ry) =>
            rx > 0 && ry > 0 && (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1;

        private static IEnumerable<SpriteSource> Clouds(Palette pal)
        {
            uint white = pal.Packed("white"), pale = pal.Packed("sky_pale"), shade = Color.Lerp(pal["sky"], pal["sky_pale"], 0.5f).ToRgba32();
            // Each cloud is a few overlapping puffs; the lower right of each puff is shaded.
            var shapes = new[]
            {
                (w: 48, h: 20, puffs: new[] { (12, 13, 9), (24, 9, 9), (36, 13, 8) }),
                (w: 64, h: 24, puffs: new[] { (12, 16, 8), (26, 10, 10), (42, 11, 9), (54, 17, 7) }),
                (w: 32, h: 16, puffs: new[] { (10, 10, 7), (21, 8, 7) }),
            };
            for (int i = 0; i < shapes.Length; i++)
            {
                var (w, h, puffs) = shapes[i];
                var img = new PixelImage(w, h);
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                    {
                        // Fills a flat base between the puffs, short of the sides and of the last
                        // row: in the 48x20 cloud it covers rows 16 to 18 and columns 5 to 43.
                        bool inside = y >= h - 4 ? x > 4 && x < w - 4 && y < h - 1 : false;
                        bool lit = false;
                        foreach (var (cx, cy, r) in puffs)
                        {
                            if (InEllipse(x, y, cx, cy, r * 1.2, r)) inside = true;
                            // Testing the point two pixels further right and down makes a puff's
                            // lower-right edge fail, which leaves it pale. A pixel is still white
                            // if any other puff passes the test.
                            if (InEllipse(x + 2, y + 2, cx, cy, r * 1.2, r)) lit = true;
                        }
                        // The last four rows take the shade colour whatever the puffs say, so the
                        // underside reads as one flat shadow.
                        if (inside) img[x, y] = y >= h - 4 ? shade : lit ? white : pale;
                    }
                yield return SpriteSource.Still($"cloud_{i}", img, ArtKind.Figure, false, w / 2f, h / 2f);
            }
        }

        private static SpriteSource Coin(Palette pal)
        {
            uint zd = pal.Packed("gold_dark"), z = pal.Packed("gold"), zl = pal.Packed("gold_light"), white = pal.Packed("white");
            var frames = new List<PixelImage>();
            // Six steps of a turn: full face, narrowing, edge-on, widening again (the back).
            double[] widths = { 5.5, 4.2, 1.8, 0.6, 1.8, 4.2 };
            // One image per half-width. Six frames at 10 a second make a full turn last 0.6
            // seconds.
            foreach (double rx in widths)
            {
                var img = new PixelImage(12, 12);
                for (int y = 0; y < 12; y++)
                    for (int x = 0; x < 12; x++)
                    {
                        // Pixel centres are tested, so the coin is symmetric about 6, 6, the
                        // middle of the 12-pixel canvas.
                        double fx = x + 0.5, fy = y + 0.5;
                        if (!InEllipse(fx, fy, 6, 6, rx, 5.5)) continue;
                        // The rim is what lies outside a smaller ellipse. In the edge-on frame 0.6
                        // - 1.2 is negative, the inner ellipse is empty, and the whole coin is
                        // drawn as rim.
                        bool rim = !InEllipse(fx, fy, 6, 6, rx - 1.2, 4.3);
                        bool lit = fx - 6 < -rx * 0.3 && fy < 7;
                        img[x, y] = rim ? (fx < 6 && fy < 6 ? zl : zd) : lit ? zl : z;
                    }
                // The stamped bar and the glint appear only on the wide frames, 5.5 and 4.2; on
                // the narrower ones they would fall on the rim or outside the coin.
                if (rx > 4) { img[6, 4] = zd; img[6, 5] = zd; img[6, 6] = zd; img[6, 7] = zd; img[4, 3] = white; }
                frames.Add(img);
            }
            return Anim("coin", frames, ArtKind.Figure, true, 10, 6, 6);
        }

        private static IEnumerable<SpriteSource> Platforms(Palette pal)
        {
            uint k = pal.Packed("outline");
            // Two materials times four pieces give eight tiles, named like "plank_left". The body
            // fills only the top 8 rows; the rest stays transparent apart from the rope.
            foreach (var (prefix, dark, mid, lit) in new[] { ("plank", "earth_dark", "wood", "wood_light"), ("slab", "stone_dark", "stone", "stone_light") })
            {
                uint d = pal.Packed(dark), m = pal.Packed(mid), l = pal.Packed(lit);
                foreach (var part in new[] { "left", "mid", "right", "single" })
                {
                    bool leftEnd = part == "left" || part == "single", rightEnd = part == "right" || part == "single";
                    var img = new PixelImage(16, 16);
                    for (int x = 0; x < 16; x++)
                    {
                        img[x, 0] = k; img[x, 1] = l;
                        for (int y = 2; y < 6; y++) img[x, y] = m;
                        img[x, 6] = d; img[x, 7] = k;
                        // Board joints and grain for wood, a chiselled groove for stone.
                        if (prefix == "plank" && (x == 7 || x == 15)) { for (int y = 1; y < 7; y++) img[x, y] = d; }
                        // Puts grain at columns 3, 9 and 15; the stone groove below falls at
                        // columns 3 and 11.
                        if (prefix == "plank" && (x + 3) % 6 == 0) img[x, 4] = d;
                        if (prefix == "slab" && x % 8 == 3) img[x, 3] = d;
                    }
                    // The order matters: the whole end column is outlined first, then its two
                    // corners are cleared to transparent and the outline steps inward at column 1,
                    // which rounds the end. The pixel at 2, 3 is a lone dark dot.
                    if (leftEnd) { for (int y = 0; y < 8; y++) img[0, y] = k; img[0, 0] = 0; img[0, 7] = 0; img[1, 1] = k; img[1, 6] = k; img[2, 3] = k; }
                    if (rightEnd) { for (int y = 0; y < 8; y++) img[15, y] = k; img[15, 0] = 0; img[15, 7] = 0; img[14, 1] = k; img[14, 6] = k; img[13, 3] = k; }
                    // A "single" plank has both ends but gets one rope, on the left, because
                    // leftEnd decides the column.
                    if (prefix == "plank" && (leftEnd || rightEnd))
                    {
                        // A rope lashing hangs under the plank's end.
                        int rx = leftEnd ? 3 : 12;
                        uint rope = pal.Packed("wood_light");
                        for (int y = 8; y < 11; y++) img[rx, y] = rope;
                        img[rx, 11] = k;
                    }
                    yield return SpriteSource.Still($"{prefix}_{part}", img, ArtKind.Tile, false, 8, 8);
                }
            }
        }

        private static IEnumerable<SpriteSource> Liquids(Palette pal)
        {
            uint ld = pal.Packed("lava_dark"), lr = pal.Packed("lava_red"), lo = pal.Packed("lava_orange"), ly = pal.Packed("lava_yellow");
            // Water is mixed a quarter of the way towards clear or given an alpha of 0.7 or 0.8,
            // so what lies behind it shows through. Lava and foam use the palette colours as they
            // are.
            uint wd = Color.Lerp(pal["water_dark"], Color.clear, 0.25f).ToRgba32(), w = pal["water"].WithAlpha(0.7f).ToRgba32();
            uint wl = pal["water_light"].WithAlpha(0.8f).ToRgba32(), foam = pal.Packed("foam");
            var lava = new List<PixelImage>();
            var water = new List<PixelImage>();
            for (int f = 0; f < 4; f++)
            {
                var l = new PixelImage(16, 16);
                var wa = new PixelImage(16, 16);
                for (int x = 0; x < 16; x++)
                {
                    // One wave of period 16 moving 4 pixels a frame keeps the tile seamless.
                    int top = 2 + (int)Math.Round(1.5 * Math.Sin(2 * Math.PI * (x + f * 4) / 16));
                    // The surface row runs from 0 to 4, and the rows above it stay transparent. In
                    // frame 0 column 4 is at the sine's peak, where 1.5 rounds to 2, so its
                    // surface is row 4. Four frames of 4 pixels cover the whole period, so the
                    // animation loops without a jump.
                    for (int y = top; y < 16; y++)
                    {
                        int depth = y - top;
                        // Colour goes by depth below the surface: yellow at 0, orange at 1 and 2,
                        // red from 3 to 7, dark from 8. The remainder test scatters orange flecks
                        // through the lower two bands, and f * 7 moves them from frame to frame.
                        l[x, y] = depth == 0 ? ly : depth < 3 ? lo : (x * 5 + y * 3 + f * 7) % 11 == 0 ? lo : depth < 8 ? lr : ld;
                        wa[x, y] = depth == 0 ? foam : depth < 2 ? wl : (x * 3 + y * 7 + f * 5) % 13 == 0 ? wl : depth < 9 ? w : wd;
                    }
                }
                lava.Add(l);
                water.Add(wa);
            }
            yield return Anim("lava_surface", lava, ArtKind.Tile, false, 6, 8, 8);
            yield return Anim("water_surface", water, ArtKind.Tile, false, 6, 8, 8);
            // The still is the first animation frame, cloned so that the two sprites do not share
            // pixels.
            yield return SpriteSource.Still("lava_top", lava[0].Clone(), ArtKind.Tile, false, 8, 8);
            yield return SpriteSource.Still("water_top", water[0].Clone(), ArtKind.Tile, false, 8, 8);
            var lf = new PixelImage(16, 16);
            var wf = new PixelImage(16, 16);
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                {
                    // The tests run in order, so a pixel matching both patterns, such as 0, 0, is
                    // orange. There is no wave or frame term here: these tiles are solid to the
                    // edge.
                    lf[x, y] = (x * 5 + y * 3) % 11 == 0 ? lo : (x + y * 2) % 9 == 0 ? ld : lr;
                    wf[x, y] = (x * 3 + y * 7) % 13 == 0 ? wl : wd;
                }
            yield return SpriteSource.Still("lava_fill", lf, ArtKind.Tile, false, 8, 8);
            yield return SpriteSource.Still("water_fill", wf, ArtKind.Tile, false, 8, 8);
        }

        private static IEnumerable<SpriteSource> Bars(Palette pal)
        {
            uint k = pal.Packed("outline"), wd = pal.Packed("wood"), wl = pal.Packed("wood_light"), dk = pal.Packed("earth_dark");
            var frame = new PixelImage(52, 10);
            // Later fills cover earlier ones: outline, wood, light top row, dark bottom row, then
            // the window. Fill writes 0 like any other colour, so it really cuts a hole, which
            // Paste could not do.
            frame.Fill(0, 0, 52, 10, k);
            frame.Fill(1, 1, 50, 8, wd);
            frame.Fill(1, 1, 50, 1, wl);
            frame.Fill(1, 8, 50, 1, dk);
            frame.Fill(3, 3, 46, 4, 0);   // the window the fill shows through
            yield return SpriteSource.Still("bar_frame", frame, ArtKind.Figure, false, 0, 5);
            foreach (var (name, dark, mid, lit) in new[] { ("bar_health_fill", "lava_dark", "lava_red", "lava_orange"), ("bar_oxygen_fill", "water_dark", "water", "foam") })
            {
                // The size must match the 46x4 window in the frame. Both pivots are at the left
                // edge and mid-height, so the heights line up, but the window starts 3 pixels to
                // the right of the frame's pivot.
                var fill = new PixelImage(46, 4);
                fill.Fill(0, 0, 46, 1, pal.Packed(lit));
                fill.Fill(0, 1, 46, 2, pal.Packed(mid));
                fill.Fill(0, 3, 46, 1, pal.Packed(dark));
                yield return SpriteSource.Still(name, fill, ArtKind.Figure, false, 0, 2);
            }
        }

        /// <summary>A 24×24 panel for nine-slice drawing with 8-pixel borders.</summary>
        private static SpriteSource Panel(Palette pal, string name, bool leafy)
        {
            uint k = pal.Packed("outline");
            uint dark = pal.Packed(leafy ? "leaf_dark" : "earth_dark"), mid = pal.Packed(leafy ? "leaf" : "wood"), lit = pal.Packed(leafy ? "leaf_light" : "wood_light");
            uint inner = (leafy ? Color.Lerp(pal["leaf_dark"], pal["outline"], 0.4f) : Color.Lerp(pal["earth"], pal["outline"], 0.3f)).ToRgba32();
            var img = new PixelImage(24, 24);
            // Two overlapping rectangles cover all but the four corner pixels, which stay
            // transparent and round the panel.
            img.Fill(1, 0, 22, 24, k); img.Fill(0, 1, 24, 22, k);
            img.Fill(1, 1, 22, 22, mid);
            img.Fill(1, 1, 22, 2, lit); img.Fill(1, 1, 2, 22, lit);
            // Drawn after the light edges, so dark wins where they meet at the top-right and
            // bottom-left corners.
            img.Fill(1, 21, 22, 2, dark); img.Fill(21, 1, 2, 22, dark);
            img.Fill(5, 5, 14, 14, k);
            // Columns and rows 6 to 17 are one flat colour, which covers the stretched centre, 8
            // to 15, so stretching it shows no pattern.
            img.Fill(6, 6, 12, 12, inner);
            // The ornaments stay within the 8-pixel corner blocks, which nine-slice drawing does
            // not stretch. Moved further in, they would be smeared along the sides.
            if (leafy)
                foreach (var (cx, cy) in new[] { (3, 3), (20, 3), (3, 20), (20, 20) })
                { img[cx, cy] = pal.Packed("leaf_highlight"); img[cx + 1, cy] = lit; img[cx, cy + 1] = lit; }
            else
                foreach (var (cx, cy) in new[] { (3, 3), (20, 3), (3, 20), (20, 20) })
                { img[cx, cy] = pal.Packed("stone_highlight"); img[cx + 1, cy + 1] = pal.Packed("stone_dark"); }
            return SpriteSource.Still(name, img, ArtKind.Figure, false, 12, 12);
        }

        private static SpriteSource Explosion(Palette pal)
        {
            uint x = pal.Packed("white"), y = pal.Packed("lava_yellow"), o = pal.Packed("lava_orange"), r = pal.Packed("lava_red"), d = pal.Packed("lava_dark");
            uint s = pal.Packed("stone"), sl = pal.Packed("stone_light");
            var frames = new List<PixelImage>();
            // Radius of each of the six frames; the list's length sets the frame count. Growth
            // slows from 4 pixels a step to 1.
            double[] radius = { 4, 8, 11, 13, 14, 15 };
            for (int f = 0; f < radius.Length; f++)
            {
                var img = new PixelImage(32, 32);
                double R = radius[f];
                for (int py = 0; py < 32; py++)
                    for (int px = 0; px < 32; px++)
                    {
                        double dx = px + 0.5 - 16, dy = py + 0.5 - 16, dist = Math.Sqrt(dx * dx + dy * dy);
                        // Ripples the edge by up to 1.5 pixels in six lobes, and adding f turns
                        // them a little each frame. The smallest edge is 4 - 1.5 = 2.5, so the
                        // division below never meets zero.
                        double edge = R + 1.5 * Math.Sin(Math.Atan2(dy, dx) * 6 + f);
                        if (dist > edge) continue;
                        double t = dist / edge;
                        uint c;
                        if (f < 3) c = t < 0.35 ? x : t < 0.6 ? y : t < 0.85 ? o : r;
                        else
                        {
                            // The fire dies inward into grey smoke with a hollow centre.
                            double hole = (f - 3) * 0.3;
                            // The hollow covers 0, 0.3 and 0.6 of the radius in frames 3, 4 and 5.
                            if (t < hole) continue;
                            // Frame 3 still burns in darker colours; frames 4 and 5 are smoke
                            // only.
                            c = f == 3 ? (t < 0.5 ? o : t < 0.8 ? r : d) : (t < 0.7 ? sl : s);
                            // Dropping every other pixel in a checkerboard thins the last frame
                            // without using partial alpha.
                            if (f == 5 && (px + py) % 2 == 0) continue;
                        }
                        img[px, py] = c;
                    }
                frames.Add(img);
            }
            return Anim("explosion", frames, ArtKind.Figure, false, 14, 16, 16);
        }

        private static SpriteSource Puff(Palette pal)
        {
            uint white = pal.Packed("white"), pale = pal.Packed("sky_pale"), grey = pal.Packed("stone_light"), k = pal.Packed("outline");
            var frames = new List<PixelImage>();
            for (int f = 0; f < 4; f++)
            {
                var img = new PixelImage(16, 16);
                // Five balls move outward while they shrink: from 2 pixels off centre with radius
                // 3.2 in the first frame to 6.8 with radius 1.55 in the last.
                double spread = 2 + f * 1.6, r = 3.2 - f * 0.55;
                for (int i = 0; i < 5; i++)
                {
                    // Spaces the balls 72 degrees apart; the 0.3 tilts the ring so that no ball
                    // sits straight along an axis.
                    double a = i * 2 * Math.PI / 5 + 0.3;
                    double cx = 8 + Math.Cos(a) * spread, cy = 8 + Math.Sin(a) * spread;
                    for (int py = 0; py < 16; py++)
                        for (int px = 0; px < 16; px++)
                        {
                            if (!InEllipse(px + 0.5, py + 0.5, cx, cy, r + 0.8, r + 0.8)) continue;
                            bool core = InEllipse(px + 0.5, py + 0.5, cx, cy, r, r);
                            // Outside the core is a ring 0.8 wide, outlined in the first two
                            // frames and transparent later. Within the core, the test shifted by
                            // one pixel leaves a darker crescent at the lower right, pale at first
                            // and grey in the last two frames. Where balls overlap, the later one
                            // covers the earlier.
                            img[px, py] = !core ? (f < 2 ? k : 0) : InEllipse(px + 1.5, py + 1.5, cx, cy, r, r) ? white : f < 2 ? pale : grey;
                        }
                }
                frames.Add(img);
            }
            return Anim("death_puff", frames, ArtKind.Figure, false, 12, 8, 8);
        }
    }
}
