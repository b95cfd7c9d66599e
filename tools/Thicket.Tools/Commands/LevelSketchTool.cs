/*
 * Reads a text sketch and writes it out as a Tiled map in TMX form. Run checks the paths, has
 * Sketch.Parse sort the lines into directives and rows, then passes the text from ToTmx through
 * EditorFiles.PlaceAsTiles and writes the result. ToTmx depends on the Width, Height, Rows and
 * Legend that Parse leaves behind, so Parse has to come first. Each cell's tile is picked from the
 * characters around it, and objects are collected in a first pass and written in a second, so that
 * one can refer to another further down. Errors in the sketch surface as ArgumentException, which
 * Run does not catch.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Thicket.Tools
{
    /// <summary>
    /// Turns a level sketch (rows of characters, one per tile) into a Tiled map: ground is
    /// auto-tiled with its edges and corners, one-way platforms and decoration get their own
    /// layers, and letters become objects of the prefab their legend line names. The map is then
    /// the level's source, to be refined in Tiled; the tool refuses to overwrite one without --force.
    /// </summary>
    public sealed class LevelSketchTool : ITool
    {
        public string Name => "level-sketch";
        public string Summary => "make a Tiled level from a text sketch: level-sketch SKETCH.txt OUT.tmx [--force]";

        // The keep set follows the decor set's 16 tiles; the objects set, which grows, comes last.
        private const int GroundFirst = 1, OneWayFirst = 49, DecorFirst = 57, KeepFirst = 73;

        /// <summary>
        /// Returns 0 once the map is written and 2 when the arguments or paths stop it beforehand.
        /// The sketch and the output are taken by position, so --force belongs after them.
        /// </summary>
        public int Run(string[] args)
        {
            if (args.Length < 2)
            {
                Console.Error.WriteLine("usage: level-sketch SKETCH.txt OUT.tmx [--force]");
                return 2;
            }
            bool force = Array.IndexOf(args, "--force") >= 0;
            if (!File.Exists(args[0])) { Console.Error.WriteLine($"level-sketch: {args[0]} not found"); return 2; }
            if (File.Exists(args[1]) && !force) { Console.Error.WriteLine($"level-sketch: {args[1]} exists (--force overwrites)"); return 2; }
            var sketch = Sketch.Parse(File.ReadAllLines(args[0]), args[0]);
            // Objects become tiles of the editor's objects set, so Tiled draws each as what it is;
            // the map's tilesets are named as from assets/levels, where levels live.
            var order = Thicket.Game.Content.Editor.EditorFiles.ReadTileOrder(Thicket.Game.Content.Editor.EditorFiles.TilesetPath);
            // The whole text is built before WriteAllText opens the file, so a sketch that fails
            // in Parse or ToTmx leaves an existing map as it was.
            File.WriteAllText(args[1], Thicket.Game.Content.Editor.EditorFiles.PlaceAsTiles(sketch.ToTmx(), AssetPaths.Get("levels"), order));
            // This has to follow ToTmx, which is what counts the objects; before that ObjectCount
            // is 0.
            Console.WriteLine($"{args[1]}: {sketch.Width}x{sketch.Height} tiles, {sketch.ObjectCount} objects");
            return 0;
        }

        /// <summary>
        /// Parse fills the fields and ToTmx turns them into map text. All positions are zero-based
        /// columns and rows counted from the top left.
        /// </summary>
        internal sealed class Sketch
        {
            /// <summary>
            /// In tiles, set at the end of Parse. Width is the length of the longest row; shorter
            /// rows keep their own length, so cells are read through At and not from Rows directly.
            /// </summary>
            public int Width, Height;
            /// <summary>The rows the map has at least (<c>@rows</c>); blank ones are added at the bottom.</summary>
            public int MinRows;
            public readonly List<string> Rows = new List<string>();
            /// <summary>
            /// Keyed by the letter drawn in the rows. cls is written as the object's type, wide
            /// joins a horizontal run into one object, and props are copied to each object of that
            /// letter.
            /// </summary>
            public readonly Dictionary<char, (string cls, bool wide, List<(string name, string type, string value)> props)> Legend = new();
            public readonly List<(string name, string type, string value)> MapProps = new();
            /// <summary>Rectangles of back wall (columns, rows from the top, inclusive) and the wall
            /// pieces (torch, banner, slit) set into it.</summary>
            public readonly List<(int c0, int c1, int r0, int r1)> BackWalls = new();
            /// <summary>
            /// The id is an offset into the keep set, to which KeepFirst is added when the layer is
            /// built.
            /// </summary>
            public readonly List<(int id, int c, int r)> WallPieces = new();
            public int ObjectCount;

            /// <summary>
            /// Directives may come in any order, since nothing is resolved until all lines are
            /// read. The file name and the line index serve only the error messages, which add 1 to
            /// the index.
            /// </summary>
            public static Sketch Parse(string[] lines, string file)
            {
                var s = new Sketch();
                for (int i = 0; i < lines.Length; i++)
                {
                    // Only the '#' test depends on whether rows have begun, because '#' is also a
                    // ground tile; the '@' forms below are recognised at any point. A blank line
                    // counts as a row, so after one a line starting with '#' is ground and no
                    // longer a comment.
                    var line = lines[i];
                    // Comments and directives come before the rows; once rows begin every line is a row.
                    if (s.Rows.Count == 0 && line.StartsWith("#")) continue;
                    if (line.StartsWith("@map "))
                    {
                        foreach (var p in line.Substring(5).Split(' ', StringSplitOptions.RemoveEmptyEntries)) s.MapProps.Add(Prop(p, file, i));
                        continue;
                    }
                    if (line.StartsWith("@name "))
                    {
                        // The level's name, spaces and all, for the start panel.
                        s.MapProps.Add(("levelName", "string", System.Security.SecurityElement.Escape(line.Substring(6).Trim())));
                        continue;
                    }
                    if (line.StartsWith("@hint "))
                    {
                        // A line the start panel shows in place of the name.
                        s.MapProps.Add(("hint", "string", System.Security.SecurityElement.Escape(line.Substring(6).Trim())));
                        continue;
                    }
                    if (line.StartsWith("@rows "))
                    {
                        // Open sky under the last row drawn, down to this many rows: room to fall out of the level.
                        s.MinRows = Numbers(line.Substring(6), 1, file, i, "'@rows N'")[0];
                        continue;
                    }
                    if (line.StartsWith("@backwall "))
                    {
                        // Both columns come before both rows, the same order as the tuple in
                        // BackWalls.
                        var n = Numbers(line.Substring(10), 4, file, i, "'@backwall COL0 COL1 ROW0 ROW1'");
                        s.BackWalls.Add((n[0], n[1], n[2], n[3]));
                        continue;
                    }
                    if (line.StartsWith("@wallpiece "))
                    {
                        // Splits off the piece's name only and leaves 'COL ROW' together for
                        // Numbers to check.
                        var parts = line.Substring(11).Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
                        if (parts.Length < 2 || !WallPieceIds.TryGetValue(parts[0], out var id))
                            throw new ArgumentException($"{file}:{i + 1}: wall pieces are '@wallpiece torch|banner|slit|moss|shield|chains COL ROW'");
                        var n = Numbers(parts[1], 2, file, i, "'@wallpiece torch|banner|slit|moss|shield|chains COL ROW'");
                        s.WallPieces.Add((id, n[0], n[1]));
                        continue;
                    }
                    if (line.StartsWith("@legend "))
                    {
                        var parts = line.Substring(8).Split(' ', StringSplitOptions.RemoveEmptyEntries);
                        if (parts.Length < 2 || parts[0].Length != 1) throw new ArgumentException($"{file}:{i + 1}: legend lines are '@legend X Class [wide] [name=type:value ...]'");
                        // Zones, and classes marked "wide", make one object of a run of their letter.
                        bool wide = parts[1].EndsWith("Zone");
                        var props = new List<(string, string, string)>();
                        for (int k = 2; k < parts.Length; k++)
                        {
                            if (parts[k] == "wide") wide = true;
                            else props.Add(Prop(parts[k], file, i));
                        }
                        // A second legend line for the same letter replaces the first, properties
                        // included.
                        s.Legend[parts[0][0]] = (parts[1], wide, props);
                        continue;
                    }
                    s.Rows.Add(line);
                }
                while (s.Rows.Count > 0 && s.Rows[^1].Trim().Length == 0) s.Rows.RemoveAt(s.Rows.Count - 1);
                while (s.Rows.Count > 0 && s.Rows.Count < s.MinRows) s.Rows.Add("");
                s.Height = s.Rows.Count;
                foreach (var r in s.Rows) s.Width = Math.Max(s.Width, r.Length);
                if (s.Width == 0) throw new ArgumentException($"{file}: the sketch has no rows");
                return s;
            }

            /// <summary>
            /// Reads exactly count whole numbers, none negative, so callers can use them as lower
            /// array bounds unchecked. Too few, too many or unreadable numbers give the same
            /// message, built from form.
            /// </summary>
            private static int[] Numbers(string text, int count, string file, int line, string form)
            {
                var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var n = new int[count];
                if (parts.Length != count) throw new ArgumentException($"{file}:{line + 1}: write {form}");
                for (int k = 0; k < count; k++)
                    if (!int.TryParse(parts[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[k]) || n[k] < 0)
                        throw new ArgumentException($"{file}:{line + 1}: write {form}");
                return n;
            }

            /// <summary>Back-wall tiles of the keep set: the plain wall, a cracked stone, and the pieces.</summary>
            private const int WallTile = 0, CrackedTile = 1;
            private static readonly Dictionary<string, int> WallPieceIds = new() { ["torch"] = 2, ["banner"] = 3, ["slit"] = 4, ["moss"] = 5, ["shield"] = 6, ["chains"] = 7 };

            /// <summary>
            /// Splits at the first '=' and the first ':' after checking their order:
            /// 'speed=float:2.5' gives speed, float and 2.5. Further colons stay in the value.
            /// Directives are split at spaces, so an underscore stands for a space in a value.
            /// </summary>
            private static (string, string, string) Prop(string text, string file, int line)
            {
                int eq = text.IndexOf('='), colon = text.IndexOf(':');
                // The second test also catches a missing colon, whose index of -1 is less than eq.
                if (eq < 1 || colon < eq) throw new ArgumentException($"{file}:{line + 1}: properties are written name=type:value, not '{text}'");
                return (text.Substring(0, eq), text.Substring(eq + 1, colon - eq - 1), text.Substring(colon + 1).Replace('_', ' '));
            }

            /// <summary>
            /// Cells outside the map or past the end of a short row read as blank, so neighbour
            /// checks and run counting need no bounds tests of their own.
            /// </summary>
            private char At(int c, int r) => r < 0 || r >= Height || c < 0 || c >= Rows[r].Length ? ' ' : Rows[r][c];

            private static bool IsGround(char ch) => ch == '#' || ch == 'R';

            private bool Ground(int c, int r, char material)
            {
                // Outside the map counts as ground at the sides and bottom so edges close cleanly.
                if (c < 0 || c >= Width || r >= Height) return true;
                // Above the map is open, so ground in the top row gets its top edge.
                if (r < 0) return false;
                // The other material counts as open, so where '#' meets 'R' both sides draw an
                // edge.
                return At(c, r) == material;
            }

            /// <summary>The ground tile for a cell, from which of its neighbours are of the same material.</summary>
            private int GroundTile(int c, int r, char material)
            {
                // Each material has a block of 24 tiles in the same arrangement, so 'R' uses the
                // '#' ids plus 24.
                int baseId = material == 'R' ? 24 : 0;
                bool n = Ground(c, r - 1, material), s = Ground(c, r + 1, material), w = Ground(c - 1, r, material), e = Ground(c + 1, r, material);
                int id;
                // Open above and below comes first, then open above, then open below, and each
                // picks by its sides. A cell open above and to the left with ground right and
                // below gets id 0, which is gid 1 for '#' and 25 for 'R'.
                if (!n && !s) id = w && e ? 5 : e ? 4 : w ? 6 : 7;
                else if (!n) id = w && e ? 1 : e ? 0 : w ? 2 : 3;
                else if (!s) id = w && e ? 17 : e ? 16 : w ? 18 : 19;
                else if (!w && !e) id = 11;
                else if (!w) id = 8;
                else if (!e) id = 10;
                else
                {
                    // Reached only with ground on all four sides. Just the upper diagonals are
                    // looked at, and when both are open the left one decides.
                    bool nw = Ground(c - 1, r - 1, material), ne = Ground(c + 1, r - 1, material);
                    if (!nw) id = 12;
                    else if (!ne) id = 13;
                    else
                    {
                        // The variation comes from the position and not from a random source, so
                        // the same sketch gives the same map each time. Values 0 to 4 give the
                        // common tile 9 and 5 to 8 give 20 to 23: at column 0, row 1 the hash is
                        // 19349663, its remainder is 5, and the tile is 20.
                        int hash = (c * 73856093) ^ (r * 19349663);
                        int v = Math.Abs(hash) % 9;
                        id = v < 5 ? 9 : 20 + (v - 5);
                    }
                }
                return baseId + id;
            }

            /// <summary>Lava goes on above the cell: more lava, or a lava river's surface, which draws itself.</summary>
            private bool LavaAbove(int c, int r)
            {
                char above = At(c, r - 1);
                // The river is known by its class in the legend, so any letter may stand for it.
                return above == '~' || (Legend.TryGetValue(above, out var e) && e.cls == "LavaRiver");
            }

            private int OneWayTile(int c, int r)
            {
                // Outside the map reads as blank here, so a platform touching the map's side still
                // gets an end tile, unlike ground.
                bool w = At(c - 1, r) == '=', e = At(c + 1, r) == '=';
                return w && e ? 1 : e ? 0 : w ? 2 : 3;
            }

            /// <summary>
            /// Offsets from DecorFirst for characters whose tile does not depend on their
            /// neighbours. Offsets 12 to 15 are chosen in ToTmx, by what lies above the cell.
            /// </summary>
            private static readonly Dictionary<char, int> DecorIds = new()
            {
                ['"'] = 0, ['\''] = 1, ['*'] = 2, ['+'] = 3, ['f'] = 4, ['|'] = 6, ['.'] = 8, ['>'] = 9, ['x'] = 10, ['t'] = 11,
            };

            /// <summary>
            /// Call it once per Sketch, since ObjectCount is added to and not reset.
            /// </summary>
            public string ToTmx()
            {
                // The layers are stored row by row, index r * Width + c, and a cell left at 0 is
                // empty.
                var ground = new int[Width * Height];
                var oneway = new int[Width * Height];
                var decor = new int[Width * Height];
                var objects = new StringBuilder();
                var placed = new List<(int id, char ch, int c, int r, int run)>();
                int nextId = 1;
                for (int r = 0; r < Height; r++)
                    for (int c = 0; c < Width; c++)
                    {
                        char ch = At(c, r);
                        int i = r * Width + c;
                        if (IsGround(ch)) ground[i] = GroundFirst + GroundTile(c, r, ch);
                        else if (ch == '=') oneway[i] = OneWayFirst + OneWayTile(c, r);
                        else if (ch == '~') decor[i] = DecorFirst + (LavaAbove(c, r) ? 13 : 12);
                        else if (ch == 'w') decor[i] = DecorFirst + (At(c, r - 1) == 'w' ? 15 : 14);
                        else if (DecorIds.TryGetValue(ch, out var d)) decor[i] = DecorFirst + d;
                        // Tested apart from the tile chain above, so a character with both a tile
                        // and a legend entry yields both.
                        if (Legend.TryGetValue(ch, out var entry))
                        {
                            // An object sits on the bottom of its cell; a run of the same letter makes one wide object.
                            if (c > 0 && At(c - 1, r) == ch && entry.wide) continue;
                            // Runs are followed along the row only. A wide letter at columns 4 to
                            // 6 becomes one object with x 64 and width 48, and the same letters on
                            // the next row make a second object.
                            int run = 1;
                            if (entry.wide) while (At(c + run, r) == ch) run++;
                            placed.Add((nextId++, ch, c, r, run));
                        }
                    }
                // A separate pass, because an object reference may name a letter drawn later and
                // Nearest needs the full list.
                foreach (var (id, ch, c, r, run) in placed)
                {
                    var entry = Legend[ch];
                    float x = c * 16, y = r * 16;
                    objects.Append(FormattableString.Invariant($"  <object id=\"{id}\" name=\"{entry.cls}{id}\" type=\"{entry.cls}\" x=\"{x}\" y=\"{y}\" width=\"{16 * run}\" height=\"16\""));
                    if (entry.props.Count == 0) objects.Append("/>\n");
                    else
                    {
                        objects.Append(">\n   <properties>\n");
                        foreach (var (name, type, value) in entry.props)
                        {
                            // "object:@Q" names the nearest object drawn with the letter Q.
                            string v = type == "object" && value.StartsWith("@") ? Nearest(placed, value, c, r).ToString(CultureInfo.InvariantCulture) : value;
                            // The type attribute is left out for strings, which Tiled takes as the
                            // default.
                            objects.Append($"    <property name=\"{name}\"{(type == "string" ? "" : $" type=\"{type}\"")} value=\"{v}\"/>\n");
                        }
                        objects.Append("   </properties>\n  </object>\n");
                    }
                    ObjectCount++;
                }
                var sb = new StringBuilder();
                sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
                // Layer ids 1 to 4 are in use without a back wall and 5 is added with one, so the
                // next free id is 5 or 6. nextId has already moved past the last object.
                sb.Append($"<map version=\"1.8\" tiledversion=\"1.8.2\" orientation=\"orthogonal\" renderorder=\"right-down\" width=\"{Width}\" height=\"{Height}\" tilewidth=\"16\" tileheight=\"16\" infinite=\"0\" nextlayerid=\"{(BackWalls.Count > 0 ? 6 : 5)}\" nextobjectid=\"{nextId}\">\n");
                if (MapProps.Count > 0)
                {
                    sb.Append(" <properties>\n");
                    foreach (var (name, type, value) in MapProps)
                        sb.Append($"  <property name=\"{name}\"{(type == "string" ? "" : $" type=\"{type}\"")} value=\"{value}\"/>\n");
                    sb.Append(" </properties>\n");
                }
                sb.Append($" <tileset firstgid=\"{GroundFirst}\" source=\"../sprites/tilesets/ground.tsx\"/>\n");
                sb.Append($" <tileset firstgid=\"{OneWayFirst}\" source=\"../sprites/tilesets/oneway.tsx\"/>\n");
                sb.Append($" <tileset firstgid=\"{DecorFirst}\" source=\"../sprites/tilesets/decor.tsx\"/>\n");
                if (BackWalls.Count > 0) sb.Append($" <tileset firstgid=\"{KeepFirst}\" source=\"../sprites/tilesets/keep.tsx\"/>\n");
                if (BackWalls.Count > 0)
                    Layer(sb, 5, "Backwall", BackWallLayer(), "<properties><property name=\"collision\" value=\"none\"/><property name=\"sortingLayer\" value=\"Far\"/></properties>");
                Layer(sb, 1, "Decor", decor, "<properties><property name=\"collision\" value=\"none\"/><property name=\"sortingLayer\" value=\"Props\"/></properties>");
                Layer(sb, 2, "Platforms", oneway, null);
                Layer(sb, 3, "Ground", ground, null);
                sb.Append(" <objectgroup id=\"4\" name=\"Objects\">\n");
                sb.Append(objects);
                sb.Append(" </objectgroup>\n</map>\n");
                return sb.ToString();
            }

            /// <summary>The back wall behind the rooms: in every rectangle's open cells (ground keeps its
            /// rims), now and then a cracked stone, and the pieces where they are set.</summary>
            private int[] BackWallLayer()
            {
                var wall = new int[Width * Height];
                // Far bounds are clipped to the map, and a rectangle whose second bound is below
                // its first covers nothing. The cracked stones follow the position as ground
                // variation does: cell 0, 0 hashes to 0 and gets gid 74, while column 1, row 0
                // leaves remainder 3 and gets the plain 73.
                foreach (var (c0, c1, r0, r1) in BackWalls)
                    for (int r = r0; r <= Math.Min(r1, Height - 1); r++)
                        for (int c = c0; c <= Math.Min(c1, Width - 1); c++)
                            if (!IsGround(At(c, r)))
                                wall[r * Width + c] = KeepFirst + (Math.Abs((c * 73856093) ^ (r * 19349663)) % 7 == 0 ? CrackedTile : WallTile);
                // Set after the wall so that a piece replaces the plain tile. It need not lie in a
                // rectangle, and one outside the map is skipped.
                foreach (var (id, c, r) in WallPieces)
                    if (c < Width && r < Height) wall[r * Width + c] = KeepFirst + id;
                return wall;
            }

            /// <summary>
            /// Compares squared distances in cells, measured from the leftmost cell of a wide
            /// object. From column 2, row 3, a match at column 5, row 3 scores 9 and one at column
            /// 2, row 5 scores 4, so the second wins.
            /// </summary>
            private static int Nearest(List<(int id, char ch, int c, int r, int run)> placed, string reference, int c, int r)
            {
                int best = -1;
                long bestDistance = long.MaxValue;
                foreach (var o in placed)
                {
                    if (o.ch != reference[1]) continue;
                    long d = (long)(o.c - c) * (o.c - c) + (long)(o.r - r) * (o.r - r);
                    // The strict comparison gives a tie to the object placed first, the higher one
                    // and then the one further left.
                    if (d < bestDistance) { bestDistance = d; best = o.id; }
                }
                if (best < 0) throw new ArgumentException($"no object is drawn with '{reference[1]}' for the reference {reference}");
                return best;
            }

            /// <summary>
            /// gids must hold Width * Height entries. properties is finished markup, or null for
            /// none.
            /// </summary>
            private void Layer(StringBuilder sb, int id, string name, int[] gids, string properties)
            {
                sb.Append($" <layer id=\"{id}\" name=\"{name}\" width=\"{Width}\" height=\"{Height}\">\n");
                if (properties != null) sb.Append("  ").Append(properties).Append('\n');
                sb.Append("  <data encoding=\"csv\">\n");
                for (int r = 0; r < Height; r++)
                {
                    for (int c = 0; c < Width; c++)
                    {
                        sb.Append(gids[r * Width + c].ToString(CultureInfo.InvariantCulture));
                        // Every number but the very last is followed by a comma, including those
                        // at row ends.
                        if (r < Height - 1 || c < Width - 1) sb.Append(',');
                    }
                    sb.Append('\n');
                }
                sb.Append("</data>\n </layer>\n");
            }
        }
    }
}
