namespace Thicket.Game.Content.Sound
{
    /// <summary>A voice that plays a part's notes: its synth settings and how much of each note's
    /// length it holds before letting go (1 legato, 0.5 short and bouncy).</summary>
    public sealed class Instrument
    {
        public SoundParams voice;
        public float gate = 0.9f;
        /// <summary>MIDI note below which no root of this part is placed (parts built from chords).</summary>
        public int lowestRoot = 48;
    }
}
