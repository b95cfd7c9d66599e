/*
 * Holds the fixed synth settings for the drums, with no logic of its own. Sustain and hold are 0
 * throughout, so a hit is shaped by its attack and decay alone and does not depend on a note
 * length.
 */
namespace Thicket.Game.Content.Sound
{
    /// <summary>The drum voices of the music, all synthesised: a falling sine kick, a noisy snare
    /// over a short tone, and high-passed noise hats.</summary>
    public static class DrumKit
    {
        public static readonly SoundParams Kick = new SoundParams
        {
            wave = Wave.Sine, frequency = 150f, slide = -12f,
            attack = 0.002f, decay = 0.16f, sustain = 0f, hold = 0f, release = 0.02f, volume = 0.9f,
        };

        /// <summary>
        /// The high-pass at 900 Hz keeps the noise clear of the 190 Hz body that SnareTone
        /// supplies.
        /// </summary>
        public static readonly SoundParams SnareNoise = new SoundParams
        {
            wave = Wave.Noise, frequency = 9000f, highPass = 900f, lowPass = 7000f,
            attack = 0.001f, decay = 0.14f, sustain = 0f, hold = 0f, release = 0.03f, volume = 0.45f,
        };

        public static readonly SoundParams SnareTone = new SoundParams
        {
            wave = Wave.Triangle, frequency = 190f, slide = -1.5f,
            attack = 0.001f, decay = 0.07f, sustain = 0f, hold = 0f, release = 0.02f, volume = 0.45f,
        };

        public static readonly SoundParams Hat = new SoundParams
        {
            wave = Wave.Noise, frequency = 12000f, highPass = 6500f,
            attack = 0.001f, decay = 0.035f, sustain = 0f, hold = 0f, release = 0.01f, volume = 0.22f,
        };

        /// <summary>
        /// Differs from Hat chiefly in its decay, 0.2 against 0.035, so it rings nearly six times
        /// as long; the lower volume keeps that from dominating.
        /// </summary>
        public static readonly SoundParams OpenHat = new SoundParams
        {
            wave = Wave.Noise, frequency = 12000f, highPass = 6000f,
            attack = 0.001f, decay = 0.2f, sustain = 0f, hold = 0f, release = 0.05f, volume = 0.18f,
        };
    }
}
