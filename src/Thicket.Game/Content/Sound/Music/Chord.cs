using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Sound
{
    /// <summary>A chord of a progression: a root, its tones and how many beats it lasts.</summary>
    public readonly struct Chord
    {
        /// <summary>Pitch class of the root, 0 = C … 11 = B.</summary>
        public readonly int root;
        /// <summary>Semitones above the root: 0, third, fifth, and a seventh for seventh chords.</summary>
        public readonly int[] tones;
        public readonly int beats;

        private Chord(int root, int[] tones, int beats)
        {
            this.root = root;
            this.tones = tones;
            this.beats = beats;
        }

        private static readonly Dictionary<string, int[]> Qualities = new Dictionary<string, int[]>
        {
            [""] = new[] { 0, 4, 7 },
            ["m"] = new[] { 0, 3, 7 },
            ["7"] = new[] { 0, 4, 7, 10 },
            ["m7"] = new[] { 0, 3, 7, 10 },
            ["maj7"] = new[] { 0, 4, 7, 11 },
            ["sus4"] = new[] { 0, 5, 7 },
            ["dim"] = new[] { 0, 3, 6 },
        };

        /// <summary>Reads "C", "Am", "F#m7", "Bb:2" (two beats; a bar of four by default).</summary>
        public static Chord Parse(string token)
        {
            int beats = 4;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                beats = int.Parse(token.Substring(colon + 1));
                token = token.Substring(0, colon);
            }
            if (token.Length == 0) throw new FormatException("Empty chord");
            int root = NoteText.PitchClass(token[0]);
            int i = 1;
            if (i < token.Length && token[i] == '#') { root++; i++; }
            else if (i < token.Length && token[i] == 'b') { root--; i++; }
            if (!Qualities.TryGetValue(token.Substring(i), out var tones)) throw new FormatException($"Unknown chord '{token}'");
            return new Chord((root + 12) % 12, tones, beats);
        }

        /// <summary>The progression of a section, one chord token per entry.</summary>
        public static List<Chord> ParseAll(string text)
        {
            var list = new List<Chord>();
            foreach (var t in text.Split(new[] { ' ', '|' }, StringSplitOptions.RemoveEmptyEntries)) list.Add(Parse(t));
            return list;
        }

        /// <summary>The <paramref name="index"/>th chord tone counting upwards through the octaves,
        /// as a MIDI note with the root at <paramref name="rootMidi"/>.</summary>
        public int Tone(int index, int rootMidi)
        {
            int n = tones.Length;
            return rootMidi + tones[index % n] + 12 * (index / n);
        }
    }
}
