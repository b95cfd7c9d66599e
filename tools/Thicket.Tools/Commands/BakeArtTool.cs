/*
 * Turns the art sources into picture files on disk, for use outside the game. Run reads the
 * arguments first, and its icon form returns before any source is loaded. Otherwise it loads the
 * sources, bakes them once in memory and passes the textures one at a time to Write, which
 * enlarges them through Scaled when asked. The exit code is 0 on success, 1 when the sources fail
 * to load and 2 for bad arguments.
 */
using System;
using System.Diagnostics;
using System.IO;
using Thicket.Game.Content.Art;

namespace Thicket.Tools
{
    /// <summary>Bakes the sprite sources and writes the atlases, backgrounds and tilesets as PNG files,
    /// or (with --icon) the game's icon for the desktop entry.</summary>
    public sealed class BakeArtTool : ITool
    {
        public string Name => "bake-art";
        public string Summary => "OUTDIR [--tilesets] [--scale N] | --icon FILE: write atlases, backgrounds and tilesets as PNG, or the game's 128-pixel icon";

        /// <summary>The desktop entry's icon: the window's icon at four screen pixels per art pixel.</summary>
        public const int IconScale = 4;

        public int Run(string[] args)
        {
            string outDir = null;
            bool tilesetsOnly = false;
            int scale = 1;
            if (args.Length == 2 && args[0] == "--icon")
            {
                PngCodec.Save(GameIcon.Make(IconScale), args[1]);
                Console.WriteLine($"wrote {Path.GetFullPath(args[1])}");
                return 0;
            }
            for (int i = 0; i < args.Length; i++)
            {
                // A missing, non-numeric or below-one scale falls through to the last branch and
                // ends the run, so the 0 that a failed TryParse leaves in scale is never used. The
                // i++ skips the number just read, which would otherwise be taken as OUTDIR.
                if (args[i] == "--tilesets") tilesetsOnly = true;
                else if (args[i] == "--scale" && i + 1 < args.Length && int.TryParse(args[i + 1], out scale) && scale >= 1) i++;
                else if (!args[i].StartsWith("--") && outDir == null) outDir = args[i];
                else { Console.Error.WriteLine($"bake-art: unexpected argument '{args[i]}'"); return 2; }
            }
            if (outDir == null) { Console.Error.WriteLine("usage: bake-art OUTDIR [--tilesets] [--scale N]"); return 2; }

            var clock = Stopwatch.StartNew();
            ArtSources sources;
            try { sources = ArtSources.Load(); }
            catch (PixelArtException e) { Console.Error.WriteLine(e.Message); return 1; }
            double loadMs = clock.Elapsed.TotalMilliseconds;
            var art = sources.Bake();
            double bakeMs = clock.Elapsed.TotalMilliseconds - loadMs;
            Console.WriteLine($"{sources.Sprites.Count} sources, {art.Sprites.Count} sprites, {art.Animations.Count} animations, {art.Atlases.Count} atlas pages; read {loadMs:0} ms, packed {bakeMs:0} ms");

            // Made only after loading has succeeded, so a source error leaves no new folder
            // behind. An existing folder is kept.
            Directory.CreateDirectory(outDir);
            if (!tilesetsOnly)
            {
                foreach (var t in art.Atlases) Write(t, outDir, scale);
                foreach (var t in art.Backgrounds) Write(t, outDir, scale);
                // An index of where each sprite sits, for finding it in the atlas pictures.
                using var index = new StreamWriter(Path.Combine(outDir, "atlas.txt"));
                // Positions and sizes are written as baked, without scale applied.
                foreach (var p in art.Placements) index.WriteLine($"{p.Name} atlas{p.Page} {p.X} {p.Y} {p.Width} {p.Height}");
            }
            // Runs in both modes; Image draws on the baked art, so --tilesets still needs the full
            // bake.
            foreach (var name in Tilesets.All.Keys)
            {
                Write(Tilesets.Image(name, art), outDir, scale);
                File.WriteAllText(Path.Combine(outDir, name + ".tsx"), Tilesets.Tsx(name));
            }
            Console.WriteLine($"wrote {Path.GetFullPath(outDir)}");
            return 0;
        }

        private static void Write(Texture t, string dir, int scale)
        {
            var image = scale == 1 ? t : Scaled(t, scale);
            PngCodec.Save(image, Path.Combine(dir, t.Name + ".png"));
        }

        private static Texture Scaled(Texture t, int s)
        {
            var o = new Texture(t.Name, t.Width * s, t.Height * s);
            // Nearest-pixel enlargement: integer division maps each s by s block to one source
            // pixel, four bytes each. With width 16 and s = 3, output (7, 4) reads source (2, 1),
            // byte (1 * 16 + 2) * 4 = 72.
            for (int y = 0; y < o.Height; y++)
                for (int x = 0; x < o.Width; x++)
                    Buffer.BlockCopy(t.Pixels, ((y / s) * t.Width + x / s) * 4, o.Pixels, (y * o.Width + x) * 4, 4);
            return o;
        }
    }
}
