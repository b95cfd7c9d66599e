/*
 * Turns palette text into two lookups: character to packed RGBA for rows of sprite text, and name
 * to colour for art drawn by code. Load reads a file and passes its text to Parse, which fills one
 * new Palette line by line and throws a PixelArtException with the line number at the first bad
 * line. The class adds nothing to the lookups once Parse has returned.
 */
using System.Collections.Generic;
using System.IO;

namespace Thicket.Game.Content.Art
{
    /// <summary>The shared colours of all pixel art: one character per colour. Each line of the
    /// file is <c>CHAR #rrggbb[aa] name</c>; '#' starts a comment line; '.' is always transparent.</summary>
    public sealed class Palette
    {
        public readonly struct Entry
        {
            public readonly char Key;
            public readonly Color Color;
            public readonly string Name;
            public Entry(char key, Color color, string name) { Key = key; Color = color; Name = name; }
        }

        private readonly Dictionary<char, uint> packed = new Dictionary<char, uint>();
        private readonly Dictionary<string, Entry> byName = new Dictionary<string, Entry>();
        public readonly List<Entry> Entries = new List<Entry>();

        /// <summary>
        /// An unknown character returns false with rgba at 0, while '.' returns true with the same
        /// 0, so callers must test the result and not the colour.
        /// </summary>
        public bool TryGet(char key, out uint rgba)
        {
            if (key == '.') { rgba = 0; return true; }
            return packed.TryGetValue(key, out rgba);
        }

        /// <summary>A colour by its name ("outline", "leaf"); throws naming the colour if missing.</summary>
        public Color this[string name] => byName.TryGetValue(name, out var e) ? e.Color
            : throw new KeyNotFoundException($"palette has no colour named '{name}'");

        public uint Packed(string name) => this[name].ToRgba32();

        public static Palette Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

        public static Palette Parse(string text, string file)
        {
            var p = new Palette();
            var lines = text.Replace("\r", "").Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i].Trim();
                // Because such lines are skipped, '#' can never be defined as a colour character.
                if (line.Length == 0 || line.StartsWith("#")) continue;
                // The null separator splits on any whitespace, and the limit of three keeps spaces
                // inside the name: "b #102030 dark bark" gives the name "dark bark".
                var parts = line.Split((char[])null, 3, System.StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 3 || parts[0].Length != 1 || !parts[1].StartsWith("#") || (parts[1].Length != 7 && parts[1].Length != 9))
                    throw new PixelArtException(file, null, i + 1, $"expected 'CHAR #rrggbb name', got '{line}'");
                char key = parts[0][0];
                if (key == '.' || char.IsWhiteSpace(key)) throw new PixelArtException(file, null, i + 1, $"'{key}' is reserved for transparency");
                if (p.packed.ContainsKey(key)) throw new PixelArtException(file, null, i + 1, $"colour character '{key}' is defined twice");
                Color c;
                // Rethrown so that the message carries the file and line, which FromHex does not
                // know.
                try { c = Color.FromHex(parts[1]); }
                catch (System.FormatException) { throw new PixelArtException(file, null, i + 1, $"'{parts[1]}' is not a hex colour"); }
                var e = new Entry(key, c, parts[2].Trim());
                p.packed[key] = c.ToRgba32();
                p.byName[e.Name] = e;
                p.Entries.Add(e);
            }
            return p;
        }
    }
}
