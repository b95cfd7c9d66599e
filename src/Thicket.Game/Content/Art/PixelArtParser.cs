/*
 * Turns sprite sheet text into a list of SpriteSource objects with a line-by-line state machine.
 * Parse feeds each trimmed line to a private State, which either changes the settings of the open
 * block or queues rows, pastes and recolors for the open frame. Nothing is drawn until EndFrame,
 * which turns the queues into one PixelImage and stores it as a part or adds it to the sprite.
 * EndBlock closes the last frame, works out the pivot and publishes the sprite; it runs at each
 * new 'sprite' or 'part' line and once more at the end of the text. The first fault throws, so no
 * partial list is returned.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Thicket.Game.Content.Art
{
    /// <summary>
    /// Reads a sprite sheet kept as text. A sheet is a list of blocks:
    /// <code>
    /// # a comment
    /// outline off            (defaults for the whole file, before the first block)
    /// kind tile
    ///
    /// part arm               (a piece that frames paste; not baked itself)
    /// .kk.
    /// knnk
    ///
    /// sprite player_walk     (an image, or an animation when it has 'frame' lines)
    /// pivot bottom           (or 'pivot center', or 'pivot X Y' in pixels from the bottom-left)
    /// fps 12
    /// size 14 22             (canvas for frames made only of pastes; else it fits the pastes)
    /// frame
    /// paste body 0 0         (a part's top-left at x, y from the canvas's top-left)
    /// paste arm 9 8 flip     (mirrored left to right; or rot90, rot180, rot270 clockwise)
    /// recolor bd Bb          (after the pastes: every b becomes d and every B becomes b, at once)
    /// frame
    /// ....rows....
    /// </code>
    /// Rows are palette characters, '.' transparent, all the same width within a block; paste lines
    /// follow the rows they draw over. Every fault names the file, the sprite and the line.
    /// </summary>
    public static class PixelArtParser
    {
        public static List<SpriteSource> ParseFile(string path, Palette palette) =>
            Parse(File.ReadAllText(path), Path.GetFileName(path), palette);

        public static List<SpriteSource> Parse(string text, string file, Palette palette)
        {
            var state = new State(file, palette);
            var lines = text.Replace("\r", "").Split('\n');
            for (int i = 0; i < lines.Length; i++)
                state.Line(lines[i].Trim(), i + 1);
            // No header line follows the last block, so without this call it would be dropped and
            // its faults never reported.
            state.EndBlock();
            return state.Sprites;
        }

        /// <summary>
        /// Holds the progress through one sheet. Lines must arrive in file order, since parts,
        /// names and defaults only affect what comes after them.
        /// </summary>
        private sealed class State
        {
            private readonly string file;
            private readonly Palette palette;
            public readonly List<SpriteSource> Sprites = new List<SpriteSource>();
            /// <summary>
            /// Finished parts by name. A part is added only when its block closes, so it can be
            /// pasted by later blocks but never by itself.
            /// </summary>
            private readonly Dictionary<string, PixelImage> parts = new Dictionary<string, PixelImage>();
            /// <summary>
            /// Sprites and parts share this one set of names, so a part and a sprite cannot have
            /// the same name.
            /// </summary>
            private readonly HashSet<string> names = new HashSet<string>();

            private bool fileOutline = true;
            private ArtKind fileKind = ArtKind.Figure;

            // The open block.
            private SpriteSource sprite;
            /// <summary>
            /// At most one of sprite and partName is set, and that one tells which kind of block is
            /// open; both are null only before the first header and briefly between blocks.
            /// </summary>
            private string partName;
            private int blockLine;
            private string pivotMode = "center";
            private float pivotX, pivotY;
            private int sizeW, sizeH;
            // The open frame.
            private readonly List<(string row, int line)> rows = new List<(string, int)>();
            /// <summary>
            /// Each paste keeps its line number because its fit on the canvas is checked only when
            /// the frame closes.
            /// </summary>
            private readonly List<(string part, int x, int y, string turn, int line)> pastes = new List<(string, int, int, string, int)>();
            private static readonly string[] Turns = { "flip", "rot90", "rot180", "rot270" };
            private readonly List<(uint from, uint to)> recolors = new List<(uint, uint)>();
            /// <summary>
            /// True from the first 'frame', row or paste line until EndFrame. It lets a still image
            /// or a part do without a 'frame' line.
            /// </summary>
            private bool frameOpen;
            private int frameLine;

            public State(string file, Palette palette) { this.file = file; this.palette = palette; }

            private string Current => sprite?.Name ?? partName;

            private PixelArtException Error(int line, string message) => new PixelArtException(file, Current, line, message);

            /// <summary>
            /// Handles one trimmed line; n counts from 1. Blank lines and lines starting with '#'
            /// are skipped even between pixel rows, so a row cannot begin with '#'.
            /// </summary>
            public void Line(string line, int n)
            {
                if (line.Length == 0 || line[0] == '#') return;
                int space = line.IndexOf(' ');
                string word = space < 0 ? line : line.Substring(0, space);
                string[] args = space < 0 ? new string[0] : line.Substring(space + 1).Split(' ', System.StringSplitOptions.RemoveEmptyEntries);
                // Directives are matched before rows are considered, so a pixel row spelled
                // exactly like one, such as "size", is read as the directive.
                switch (word)
                {
                    case "sprite":
                    case "part":
                        // The old block closes before the new name is checked, so its faults are
                        // reported under its own name.
                        EndBlock();
                        if (args.Length != 1) throw Error(n, $"'{word}' needs one name");
                        string name = args[0];
                        // Thrown directly and not through Error, because no block is open at this
                        // point and the message would lack the name.
                        if (!names.Add(name)) throw new PixelArtException(file, name, n, "this name is already used in the file");
                        blockLine = n;
                        // Settings of the previous block must not leak into this one. pivotX and
                        // pivotY can stay as they are, being read only in "pixels" mode, which
                        // sets both.
                        pivotMode = "center"; sizeW = sizeH = 0;
                        if (word == "sprite")
                            sprite = new SpriteSource(name) { Outline = fileOutline, Kind = fileKind, Origin = $"{file}:{n}" };
                        else
                            partName = name;
                        return;
                    case "outline":
                        bool on = args.Length == 1 && args[0] == "on";
                        if (args.Length != 1 || (!on && args[0] != "off")) throw Error(n, "'outline' takes 'on' or 'off'");
                        // Inside a sprite this changes that sprite alone. The file default can be
                        // set only before the first block, since from then on a block is open
                        // whenever a directive is read.
                        if (sprite != null) sprite.Outline = on;
                        else if (partName != null) throw Error(n, "a part has no outline of its own");
                        else fileOutline = on;
                        return;
                    case "kind":
                        if (args.Length != 1 || !TryKind(args[0], out var kind)) throw Error(n, "'kind' takes 'figure' or 'tile'");
                        if (sprite != null) sprite.Kind = kind; else fileKind = kind;
                        return;
                    case "pivot":
                        NeedSprite(n, word);
                        if (args.Length == 1 && (args[0] == "center" || args[0] == "bottom")) pivotMode = args[0];
                        else if (args.Length == 2 && TryFloat(args[0], out pivotX) && TryFloat(args[1], out pivotY)) pivotMode = "pixels";
                        else throw Error(n, "'pivot' takes 'center', 'bottom' or two numbers X Y");
                        return;
                    case "fps":
                        NeedSprite(n, word);
                        if (args.Length != 1 || !TryFloat(args[0], out float fps) || fps <= 0) throw Error(n, "'fps' takes one positive number");
                        sprite.Fps = fps;
                        return;
                    case "size":
                        if (sprite == null && partName == null) throw Error(n, "'size' outside a sprite or part");
                        // The size stays in force for the later frames of the block. EndFrame
                        // reads it when the frame closes, so it also counts for a frame whose
                        // pastes stand above it.
                        if (args.Length != 2 || !int.TryParse(args[0], out sizeW) || !int.TryParse(args[1], out sizeH) || sizeW <= 0 || sizeH <= 0)
                            throw Error(n, "'size' takes two positive whole numbers W H");
                        return;
                    case "frame":
                        NeedSprite(n, word);
                        // Closes the frame before this one; it does nothing when none is open, as
                        // at the first 'frame' line straight after the header.
                        EndFrame();
                        sprite.Animated = true;
                        frameOpen = true;
                        frameLine = n;
                        return;
                    case "recolor":
                        if (sprite == null && partName == null) throw Error(n, "'recolor' outside a sprite or part");
                        if (!frameOpen) throw Error(n, "'recolor' needs pixels above it in the frame");
                        if (args.Length == 0) throw Error(n, "'recolor' takes pairs of palette characters such as 'bd'");
                        foreach (var pair in args)
                        {
                            if (pair.Length != 2) throw Error(n, $"'{pair}' is not a pair of palette characters");
                            // '.' is accepted on either side, as it looks up to 0: "b." erases
                            // every b pixel and ".b" fills the transparent ones.
                            if (!palette.TryGet(pair[0], out uint from) || !palette.TryGet(pair[1], out uint to))
                                throw Error(n, $"'{pair}' names a colour that is not in the palette");
                            recolors.Add((from, to));
                        }
                        return;
                    case "paste":
                        if (sprite == null && partName == null) throw Error(n, "'paste' outside a sprite or part");
                        if (args.Length < 3 || args.Length > 4 || !int.TryParse(args[1], out int px) || !int.TryParse(args[2], out int py)
                            || (args.Length == 4 && System.Array.IndexOf(Turns, args[3]) < 0))
                            throw Error(n, "'paste' takes PART X Y and optionally 'flip', 'rot90', 'rot180' or 'rot270'");
                        if (!parts.ContainsKey(args[0])) throw Error(n, $"no part named '{args[0]}' above this line");
                        // Recolors apply to the finished frame, so a paste below them would be
                        // recoloured too, against the order of the text.
                        if (recolors.Count > 0) throw Error(n, "paste lines must come before the frame's recolor line");
                        pastes.Add((args[0], px, py, args.Length == 4 ? args[3] : null, n));
                        if (!frameOpen) { frameOpen = true; frameLine = n; }
                        return;
                }
                // A pixel row has no spaces, so a line with one that matched no directive is taken
                // for a misspelt directive and not for pixels.
                if (space >= 0) throw Error(n, $"unknown directive '{word}'");
                if (sprite == null && partName == null) throw Error(n, "pixel rows before any 'sprite' or 'part' line");
                if (pastes.Count > 0 || recolors.Count > 0) throw Error(n, "pixel rows must come before the frame's paste and recolor lines");
                if (sprite != null && sprite.Animated && !frameOpen) throw Error(n, "pixel rows outside a frame");
                if (!frameOpen) { frameOpen = true; frameLine = n; }
                // Only queued here. Width and characters are checked in EndFrame, and the stored
                // line number lets that error point at the row itself.
                rows.Add((line, n));
            }

            private void NeedSprite(int n, string word)
            {
                if (sprite == null) throw Error(n, $"'{word}' belongs inside a sprite");
            }

            private static bool TryKind(string s, out ArtKind kind)
            {
                // An unknown word still sets Figure, so kind may be used only when the result is
                // true.
                kind = s == "tile" ? ArtKind.Tile : ArtKind.Figure;
                return s == "tile" || s == "figure";
            }

            /// <summary>
            /// The invariant culture makes "7.5" read the same on machines that use a decimal
            /// comma.
            /// </summary>
            private static bool TryFloat(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

            /// <summary>
            /// Builds the open frame in a fixed order: canvas, pastes, recolors, then storage. The
            /// canvas comes from the rows if there are any, else from 'size', else from the extent
            /// of the pastes.
            /// </summary>
            private void EndFrame()
            {
                if (!frameOpen) return;
                frameOpen = false;
                PixelImage image;
                if (rows.Count > 0)
                {
                    int w = rows[0].row.Length;
                    image = new PixelImage(w, rows.Count);
                    for (int y = 0; y < rows.Count; y++)
                    {
                        var (row, line) = rows[y];
                        if (row.Length != w) throw Error(line, $"row is {row.Length} pixels wide, the rows above are {w}");
                        for (int x = 0; x < w; x++)
                        {
                            if (!palette.TryGet(row[x], out uint c)) throw Error(line, $"'{row[x]}' at column {x + 1} is not a palette colour");
                            image[x, y] = c;
                        }
                    }
                }
                else if (sizeW > 0)
                    image = new PixelImage(sizeW, sizeH);
                else if (pastes.Count > 0)
                {
                    // Without a size, the canvas just holds what is pasted.
                    int w = 1, h = 1;
                    foreach (var (part, x, y, turn, line) in pastes)
                    {
                        // A fitted canvas grows only right and down from 0, 0, so a paste that
                        // starts left of it or above it would lose pixels without notice.
                        if (x < 0 || y < 0) throw Error(line, "a paste outside the canvas needs a 'size W H' line first");
                        bool sideways = turn == "rot90" || turn == "rot270";
                        // A quarter turn swaps the part's sides: a part 4 wide and 2 high pasted
                        // at 9 8 with rot90 covers 2 by 4 pixels, so the canvas must reach at
                        // least 11 by 12.
                        w = System.Math.Max(w, x + (sideways ? parts[part].Height : parts[part].Width));
                        h = System.Math.Max(h, y + (sideways ? parts[part].Width : parts[part].Height));
                    }
                    image = new PixelImage(w, h);
                }
                else
                    throw Error(frameLine, "frame has no pixels");
                // Pastes are drawn in file order, later ones covering earlier ones. Pixels that
                // fall outside the canvas are dropped by the image's indexer.
                foreach (var (part, x, y, turn, _) in pastes)
                {
                    var src = parts[part];
                    // Rotated returns a new image, so the stored part is unchanged for other
                    // frames. A flip is left to Paste.
                    if (turn != null && turn != "flip") src = src.Rotated(turn == "rot90" ? 1 : turn == "rot180" ? 2 : 3);
                    image.Paste(src, x, y, turn == "flip");
                }
                // The break stops at the first matching pair, which makes the pairs act at once:
                // with "bd Bb" a B becomes b and is not carried on to d.
                if (recolors.Count > 0)
                    for (int i = 0; i < image.Pixels.Length; i++)
                        foreach (var (from, to) in recolors)
                            if (image.Pixels[i] == from) { image.Pixels[i] = to; break; }
                // The queues are reused by the next frame, so leftovers would be drawn again
                // there.
                rows.Clear();
                pastes.Clear();
                recolors.Clear();

                if (partName != null)
                {
                    parts[partName] = image;
                    return;
                }
                // All frames of a sprite share one size, and the single pivot worked out in
                // EndBlock relies on that.
                if (sprite.Frames.Count > 0 && (image.Width != sprite.Width || image.Height != sprite.Height))
                    throw Error(frameLine, $"frame is {image.Width}x{image.Height}, the first frame is {sprite.Width}x{sprite.Height}");
                sprite.Frames.Add(image);
            }

            public void EndBlock()
            {
                EndFrame();
                if (partName != null)
                {
                    // Names are unique in the file, so a missing entry can only mean that this
                    // block never opened a frame.
                    if (!parts.ContainsKey(partName)) throw Error(blockLine, "part has no pixels");
                    partName = null;
                    return;
                }
                if (sprite == null) return;
                if (sprite.Frames.Count == 0) throw Error(blockLine, "sprite has no pixels");
                // The pivot waits until now because it needs the frame size, which is unknown when
                // the 'pivot' line is read. A 14x22 sprite gets 7, 11 for center and 7, 0 for
                // bottom, measured from the bottom-left.
                switch (pivotMode)
                {
                    case "center": sprite.PivotX = sprite.Width / 2f; sprite.PivotY = sprite.Height / 2f; break;
                    case "bottom": sprite.PivotX = sprite.Width / 2f; sprite.PivotY = 0; break;
                    default: sprite.PivotX = pivotX; sprite.PivotY = pivotY; break;
                }
                Sprites.Add(sprite);
                sprite = null;
            }
        }
    }
}
