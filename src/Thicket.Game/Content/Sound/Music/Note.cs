using System;

namespace Thicket.Game.Content.Sound
{
    /// <summary>A note of a part: start and length in sixteenth steps, MIDI pitch, loudness.</summary>
    public readonly struct Note
    {
        public readonly int start, length, midi;
        public readonly float velocity;

        public Note(int start, int length, int midi, float velocity = 1f)
        {
            this.start = start;
            this.length = length;
            this.midi = midi;
            this.velocity = velocity;
        }

        public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
