namespace Thicket.Game.Content.Sound
{
    /// <summary>
    /// One synth voice: an oscillator with a pitch slide, vibrato and arpeggio steps, a pulse width
    /// that can sweep, an attack-decay-sustain-release envelope and low/high-pass filters. An
    /// effect is one or more voices, each starting after its own <see cref="delay"/>; a music note
    /// is an instrument's voice with the note's frequency and length.
    /// </summary>
    public sealed class SoundParams
    {
        public Wave wave = Wave.Square;
        /// <summary>Starting frequency in Hz.</summary>
        public float frequency = 440f;
        /// <summary>Pitch slide in octaves per second (negative falls).</summary>
        public float slide;
        /// <summary>Change of the slide, octaves per second per second.</summary>
        public float slideAccel;
        /// <summary>Vibrato depth in semitones and rate in Hz; it fades in over <see cref="vibratoDelay"/> s.</summary>
        public float vibratoDepth, vibratoRate, vibratoDelay;
        /// <summary>Tremolo: loudness wobble depth 0..1 at <see cref="tremoloRate"/> Hz.</summary>
        public float tremoloDepth, tremoloRate;

        /// <summary>Envelope: rise (s), fall to <see cref="sustain"/> (s), time held there (s), fade (s).</summary>
        public float attack = 0.005f, decay = 0.05f, sustain = 0.6f, hold = 0.1f, release = 0.08f;

        /// <summary>Pulse width of the square wave, 0..1, and its change per second.</summary>
        public float duty = 0.5f, dutySweep;
        /// <summary>Low-pass cut-off in Hz (0: open) and its sweep in octaves per second.</summary>
        public float lowPass, lowPassSweep;
        /// <summary>High-pass cut-off in Hz (0: none).</summary>
        public float highPass;

        /// <summary>Semitone steps played in turn at <see cref="arpeggioRate"/> steps per second;
        /// the last step holds (or the steps cycle with <see cref="arpeggioLoop"/>).</summary>
        public int[] arpeggio;
        public float arpeggioRate = 12f;
        public bool arpeggioLoop;

        /// <summary>Second oscillator detuned by this many cents, for a wider, chorused tone (0: off).</summary>
        public float detune;

        public float volume = 1f;
        /// <summary>Seconds from the start of the effect to this voice.</summary>
        public float delay;
        /// <summary>Stereo position, -1 left to 1 right (music only).</summary>
        public float pan;

        /// <summary>Total seconds this voice sounds, from its delay to the end of its release.</summary>
        public float Length => delay + attack + decay + hold + release;

        public SoundParams Clone() => (SoundParams)MemberwiseClone();
    }
}
