using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Sound
{
    /// <summary>
    /// Reads melodies written as text: note names with an octave ("e5", "c#6", "bb4"), a rest as
    /// "r", each optionally followed by ":n" for n units (one unit by default); bar lines "|"
    /// are only for the reader.
    /// </summary>
    public static class NoteText
    {
        public static int PitchClass(char letter)
        {
            switch (char.ToLowerInvariant(letter))
            {
                case 'c': return 0;
                case 'd': return 2;
                case 'e': return 4;
                case 'f': return 5;
                case 'g': return 7;
                case 'a': return 9;
                case 'b': return 11;
                default: throw new FormatException($"'{letter}' is not a note name");
            }
        }

        /// <summary>"c4" is 60 (middle C), "a4" 69.</summary>
        public static int Midi(string name)
        {
            int pc = PitchClass(name[0]);
            int i = 1;
            if (i < name.Length && name[i] == '#') { pc++; i++; }
            else if (i < name.Length && name[i] == 'b') { pc--; i++; }
            if (!int.TryParse(name.Substring(i), out int octave)) throw new FormatException($"'{name}' has no octave");
            return 12 * (octave + 1) + pc;
        }

        /// <summary>Adds the notes of <paramref name="text"/> from step <paramref name="start"/>,
        /// one unit being <paramref name="unit"/> steps; returns the steps the text spans.</summary>
        public static int Parse(string text, int start, int unit, List<Note> into, int transpose = 0)
        {
            int step = start;
            foreach (var raw in text.Split(new[] { ' ', '|', '\n', '\r', '\t' }, StringSplitOptions.RemoveEmptyEntries))
            {
                string token = raw;
                int units = 1;
                int colon = token.IndexOf(':');
                if (colon >= 0)
                {
                    if (!int.TryParse(token.Substring(colon + 1), out units) || units <= 0) throw new FormatException($"Bad length in '{raw}'");
                    token = token.Substring(0, colon);
                }
                int steps = units * unit;
                if (token != "r") into.Add(new Note(step, steps, Midi(token) + transpose));
                step += steps;
            }
            return step - start;
        }
    }
}
