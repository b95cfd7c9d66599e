namespace Thicket.Game.Content.Sound
{
    /// <summary>
    /// A stretch of a song: a chord progression with the parts played over it. The melody is
    /// note text (<see cref="NoteText"/>) and must fill the section exactly. The bass and arpeggio
    /// are patterns of one character per sixteenth step, repeated over the section and played on
    /// the chord of the moment: bass "R" root, "3" third, "5" fifth, "7" seventh, "O" root an
    /// octave up; arpeggio digits count chord tones upwards from the root; "-" holds, "." rests.
    /// </summary>
    public sealed class Section
    {
        public string name;
        public string chords;
        public string lead;
        /// <summary>Sixteenth steps per unit of the melody text (2: eighth notes).</summary>
        public int leadUnit = 2;
        public string bass;
        public string arp;
        /// <summary>Holds each chord on the pad instrument.</summary>
        public bool pad;
        public DrumBeat beat;
        /// <summary>Replaces <see cref="beat"/> in the section's last bar.</summary>
        public DrumBeat fill;
    }
}
