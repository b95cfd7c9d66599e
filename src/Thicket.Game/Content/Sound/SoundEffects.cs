/*
 * Holds a fixed table of effects, each a name, a peak level and one or more synth voices that
 * sound together. The table is built once, when the class is first used, and building it renders
 * no audio: that happens when SoundEffect.Render is called on an entry. Render mixes an effect's
 * voices into one mono buffer as long as the longest of them and then levels the result to the
 * peak. Voices are staggered by their delay, which is how one entry can hold a sequence such as a
 * creak and then a thud, or a whole jingle made with Note.
 */
using System.Collections.Generic;

namespace Thicket.Game.Content.Sound
{
    /// <summary>
    /// The game's sound effects as synth settings, one entry per effect. Frequencies in Hz,
    /// times in seconds, slides in octaves per second. Each is kept short and soft-edged: the
    /// envelope rises over a few milliseconds and every effect fades out.
    /// </summary>
    public static class SoundEffects
    {
        /// <summary>
        /// Shortens the table's entries. Peak sets how loud the finished clip is, so a voice's
        /// volume only balances it against the other voices of the same effect; to make an effect
        /// louder, raise its peak. Name and voice order matter to the sound too: Render seeds each
        /// voice from the hash of the name plus 101 times its index, so renaming an effect or
        /// moving its voices hands them other seeds.
        /// </summary>
        private static SoundEffect Fx(string name, float peak, params SoundParams[] voices) => new SoundEffect(name, peak, voices);

        /// <summary>
        /// Entries are shared by all who read the list, and a voice's settings can be written to,
        /// so clone a voice before changing it, as MusicRenderer.Play does. Slides work over the
        /// voice's whole length: "jump" lasts 0.004 + 0.03 + 0.09 + 0.08 = 0.204 s and rises 2.4
        /// octaves a second, so from 280 Hz to about 393 Hz. Delays line voices up: in "door_close"
        /// the saw's hold ends at 0.19 s and both thud voices start at 0.2 s. When a first voice is
        /// lengthened, the delays after it must move as well.
        /// </summary>
        public static readonly IReadOnlyList<SoundEffect> All = new[]
        {
            // Player --------------------------------------------------------------------------
            Fx("jump", 0.35f,
                new SoundParams { wave = Wave.Square, frequency = 280f, slide = 2.4f, duty = 0.5f, dutySweep = -1.5f,
                    attack = 0.004f, decay = 0.03f, sustain = 0.7f, hold = 0.09f, release = 0.08f, lowPass = 5000f }),
            Fx("land", 0.45f,
                new SoundParams { wave = Wave.Triangle, frequency = 150f, slide = -3f, attack = 0.002f, decay = 0.05f, sustain = 0.3f, hold = 0.02f, release = 0.06f },
                new SoundParams { wave = Wave.Noise, frequency = 900f, lowPass = 1200f, attack = 0.002f, decay = 0.04f, sustain = 0f, hold = 0f, release = 0.02f, volume = 0.5f }),
            Fx("hurt", 0.55f,
                new SoundParams { wave = Wave.Square, frequency = 520f, slide = -2.5f, duty = 0.3f, vibratoDepth = 1.5f, vibratoRate = 28f,
                    attack = 0.003f, decay = 0.06f, sustain = 0.5f, hold = 0.1f, release = 0.1f, lowPass = 3500f },
                new SoundParams { wave = Wave.Noise, frequency = 3000f, attack = 0.002f, decay = 0.05f, sustain = 0f, hold = 0f, release = 0.02f, volume = 0.35f, lowPass = 4000f }),
            Fx("hit", 0.6f,
                new SoundParams { wave = Wave.Noise, frequency = 2500f, lowPass = 5000f, lowPassSweep = -3f, attack = 0.001f, decay = 0.07f, sustain = 0f, hold = 0f, release = 0.03f },
                new SoundParams { wave = Wave.Square, frequency = 240f, slide = -4f, duty = 0.5f, attack = 0.001f, decay = 0.05f, sustain = 0.2f, hold = 0.01f, release = 0.04f, volume = 0.6f, lowPass = 2500f }),
            Fx("stick_swing", 0.4f,
                new SoundParams { wave = Wave.Noise, frequency = 8000f, lowPass = 700f, lowPassSweep = 4f, highPass = 300f,
                    attack = 0.05f, decay = 0.04f, sustain = 0.5f, hold = 0.02f, release = 0.09f }),
            Fx("throw", 0.45f,
                new SoundParams { wave = Wave.Noise, frequency = 8000f, lowPass = 1500f, lowPassSweep = 3f, highPass = 900f,
                    attack = 0.02f, decay = 0.05f, sustain = 0.4f, hold = 0.04f, release = 0.08f, volume = 0.8f },
                new SoundParams { wave = Wave.Triangle, frequency = 500f, slide = 2f, attack = 0.01f, decay = 0.06f, sustain = 0.3f, hold = 0.03f, release = 0.06f, volume = 0.6f }),
            Fx("explosion", 0.55f,
                new SoundParams { wave = Wave.Noise, frequency = 180f, lowPass = 2200f, lowPassSweep = -2f,
                    attack = 0.003f, decay = 0.25f, sustain = 0.45f, hold = 0.2f, release = 0.6f },
                new SoundParams { wave = Wave.Sine, frequency = 95f, slide = -1.5f, attack = 0.003f, decay = 0.2f, sustain = 0.3f, hold = 0.05f, release = 0.25f, volume = 0.9f }),

            // Pickups and rewards --------------------------------------------------------------
            Fx("coin", 0.45f,
                new SoundParams { wave = Wave.Square, frequency = 987.77f, arpeggio = new[] { 0, 5 }, arpeggioRate = 14f, duty = 0.5f,
                    attack = 0.002f, decay = 0.02f, sustain = 0.7f, hold = 0.16f, release = 0.16f, lowPass = 7000f }),
            Fx("gold", 0.5f,
                new SoundParams { wave = Wave.Square, frequency = 1046.5f, arpeggio = new[] { 0, 4, 7, 12 }, arpeggioRate = 22f, duty = 0.25f,
                    attack = 0.002f, decay = 0.03f, sustain = 0.6f, hold = 0.2f, release = 0.2f, lowPass = 6500f },
                new SoundParams { wave = Wave.Sine, frequency = 2093f, vibratoDepth = 0.3f, vibratoRate = 9f, delay = 0.14f,
                    attack = 0.005f, decay = 0.1f, sustain = 0.4f, hold = 0.1f, release = 0.25f, volume = 0.35f }),
            Fx("pickup", 0.45f,
                new SoundParams { wave = Wave.Triangle, frequency = 330f, slide = 3f, attack = 0.004f, decay = 0.03f, sustain = 0.8f, hold = 0.06f, release = 0.05f },
                new SoundParams { wave = Wave.Triangle, frequency = 495f, slide = 3f, delay = 0.09f, attack = 0.004f, decay = 0.03f, sustain = 0.8f, hold = 0.07f, release = 0.1f }),
            Fx("heal", 0.45f,
                new SoundParams { wave = Wave.Sine, frequency = 523.25f, arpeggio = new[] { 0, 4, 7, 12, 16, 19 }, arpeggioRate = 14f,
                    vibratoDepth = 0.25f, vibratoRate = 5f, attack = 0.01f, decay = 0.05f, sustain = 0.8f, hold = 0.35f, release = 0.35f },
                new SoundParams { wave = Wave.Triangle, frequency = 261.63f, attack = 0.05f, decay = 0.1f, sustain = 0.6f, hold = 0.3f, release = 0.35f, volume = 0.5f }),
            // A support button usable again: two bright rising notes.
            Fx("ready", 0.4f,
                new SoundParams { wave = Wave.Triangle, frequency = 880f, attack = 0.003f, decay = 0.04f, sustain = 0.6f, hold = 0.05f, release = 0.08f },
                new SoundParams { wave = Wave.Triangle, frequency = 1318.5f, delay = 0.08f, attack = 0.003f, decay = 0.05f, sustain = 0.6f, hold = 0.08f, release = 0.2f },
                new SoundParams { wave = Wave.Sine, frequency = 2637f, delay = 0.08f, attack = 0.002f, decay = 0.2f, sustain = 0f, hold = 0f, release = 0.05f, volume = 0.3f }),
            Fx("shield", 0.45f,
                new SoundParams { wave = Wave.Square, frequency = 165f, slide = 1.2f, duty = 0.1f, dutySweep = 1.2f, lowPass = 1200f, lowPassSweep = 2f,
                    attack = 0.02f, decay = 0.1f, sustain = 0.7f, hold = 0.3f, release = 0.25f },
                new SoundParams { wave = Wave.Sine, frequency = 1320f, tremoloDepth = 0.8f, tremoloRate = 14f, delay = 0.25f,
                    attack = 0.05f, decay = 0.1f, sustain = 0.7f, hold = 0.2f, release = 0.3f, volume = 0.35f }),
            Fx("speed_up", 0.45f,
                new SoundParams { wave = Wave.Saw, frequency = 220f, slide = 3.5f, tremoloDepth = 0.7f, tremoloRate = 24f,
                    attack = 0.01f, decay = 0.05f, sustain = 0.8f, hold = 0.25f, release = 0.1f, lowPass = 3000f }),
            Fx("star", 0.5f,
                new SoundParams { wave = Wave.Sine, frequency = 1318.5f, attack = 0.002f, decay = 0.5f, sustain = 0f, hold = 0f, release = 0.05f },
                new SoundParams { wave = Wave.Sine, frequency = 1318.5f * 2.76f, attack = 0.002f, decay = 0.2f, sustain = 0f, hold = 0f, release = 0.02f, volume = 0.3f },
                new SoundParams { wave = Wave.Sine, frequency = 1975.5f, delay = 0.12f, attack = 0.002f, decay = 0.7f, sustain = 0f, hold = 0f, release = 0.05f, volume = 0.8f },
                new SoundParams { wave = Wave.Sine, frequency = 1975.5f * 2.76f, delay = 0.12f, attack = 0.002f, decay = 0.25f, sustain = 0f, hold = 0f, release = 0.02f, volume = 0.25f }),

            // World ----------------------------------------------------------------------------
            Fx("door_open", 0.5f,
                new SoundParams { wave = Wave.Saw, frequency = 85f, slide = 0.6f, vibratoDepth = 0.8f, vibratoRate = 7f, lowPass = 900f,
                    attack = 0.04f, decay = 0.1f, sustain = 0.6f, hold = 0.35f, release = 0.1f },
                new SoundParams { wave = Wave.Noise, frequency = 400f, lowPass = 600f, delay = 0.55f, attack = 0.003f, decay = 0.08f, sustain = 0f, hold = 0f, release = 0.04f, volume = 0.9f }),
            Fx("door_close", 0.6f,
                new SoundParams { wave = Wave.Saw, frequency = 130f, slide = -1.2f, lowPass = 800f, attack = 0.02f, decay = 0.05f, sustain = 0.5f, hold = 0.12f, release = 0.04f, volume = 0.6f },
                new SoundParams { wave = Wave.Noise, frequency = 350f, lowPass = 500f, delay = 0.2f, attack = 0.002f, decay = 0.12f, sustain = 0f, hold = 0f, release = 0.05f },
                new SoundParams { wave = Wave.Sine, frequency = 75f, slide = -2f, delay = 0.2f, attack = 0.002f, decay = 0.12f, sustain = 0.2f, hold = 0.02f, release = 0.08f }),
            Fx("spring", 0.5f,
                new SoundParams { wave = Wave.Sine, frequency = 200f, slide = 1.6f, vibratoDepth = 3f, vibratoRate = 14f,
                    attack = 0.003f, decay = 0.1f, sustain = 0.6f, hold = 0.15f, release = 0.25f },
                new SoundParams { wave = Wave.Triangle, frequency = 400f, slide = 1.6f, vibratoDepth = 3f, vibratoRate = 14f,
                    attack = 0.003f, decay = 0.1f, sustain = 0.4f, hold = 0.1f, release = 0.2f, volume = 0.4f }),
            // The high bounce: the spring's boing pitched up, with a rising sparkle over it.
            Fx("spring_high", 0.5f,
                new SoundParams { wave = Wave.Sine, frequency = 300f, slide = 2.4f, vibratoDepth = 2f, vibratoRate = 16f,
                    attack = 0.003f, decay = 0.1f, sustain = 0.6f, hold = 0.15f, release = 0.25f },
                new SoundParams { wave = Wave.Square, frequency = 880f, arpeggio = new[] { 0, 4, 7, 12 }, arpeggioRate = 20f, duty = 0.25f, delay = 0.05f,
                    attack = 0.002f, decay = 0.03f, sustain = 0.5f, hold = 0.18f, release = 0.15f, lowPass = 6000f, volume = 0.35f }),
            Fx("splash", 0.55f,
                new SoundParams { wave = Wave.Noise, frequency = 6000f, lowPass = 3500f, lowPassSweep = -1.8f, highPass = 200f,
                    attack = 0.008f, decay = 0.15f, sustain = 0.35f, hold = 0.1f, release = 0.35f },
                new SoundParams { wave = Wave.Sine, frequency = 600f, slide = 4f, delay = 0.12f, attack = 0.003f, decay = 0.05f, sustain = 0f, hold = 0f, release = 0.01f, volume = 0.4f },
                new SoundParams { wave = Wave.Sine, frequency = 800f, slide = 4f, delay = 0.24f, attack = 0.003f, decay = 0.04f, sustain = 0f, hold = 0f, release = 0.01f, volume = 0.3f }),
            Fx("lava_bubble", 0.45f,
                new SoundParams { wave = Wave.Sine, frequency = 160f, slide = 2.5f, attack = 0.005f, decay = 0.08f, sustain = 0.2f, hold = 0.02f, release = 0.05f },
                new SoundParams { wave = Wave.Sine, frequency = 210f, slide = 3f, delay = 0.13f, attack = 0.005f, decay = 0.06f, sustain = 0.2f, hold = 0.01f, release = 0.05f, volume = 0.7f },
                new SoundParams { wave = Wave.Noise, frequency = 300f, lowPass = 500f, delay = 0.1f, attack = 0.01f, decay = 0.1f, sustain = 0f, hold = 0f, release = 0.05f, volume = 0.3f }),
            Fx("rock_fall", 0.6f,
                new SoundParams { wave = Wave.Noise, frequency = 500f, lowPass = 1400f, attack = 0.002f, decay = 0.08f, sustain = 0f, hold = 0f, release = 0.03f },
                new SoundParams { wave = Wave.Noise, frequency = 380f, lowPass = 1100f, delay = 0.1f, attack = 0.002f, decay = 0.07f, sustain = 0f, hold = 0f, release = 0.03f, volume = 0.75f },
                new SoundParams { wave = Wave.Noise, frequency = 300f, lowPass = 900f, delay = 0.22f, attack = 0.002f, decay = 0.1f, sustain = 0f, hold = 0f, release = 0.05f, volume = 0.55f },
                new SoundParams { wave = Wave.Sine, frequency = 70f, slide = -1f, attack = 0.002f, decay = 0.15f, sustain = 0f, hold = 0f, release = 0.05f, volume = 0.8f }),
            Fx("bomb_fuse", 0.35f,
                new SoundParams { wave = Wave.Noise, frequency = 9000f, highPass = 2500f, lowPass = 9000f, tremoloDepth = 0.8f, tremoloRate = 17f,
                    attack = 0.03f, decay = 0.05f, sustain = 0.8f, hold = 0.6f, release = 0.1f }),

            // Enemies and bosses ---------------------------------------------------------------
            Fx("bear_growl", 0.55f,
                new SoundParams { wave = Wave.Saw, frequency = 72f, slide = -0.3f, vibratoDepth = 1.2f, vibratoRate = 11f, lowPass = 700f,
                    attack = 0.06f, decay = 0.1f, sustain = 0.8f, hold = 0.4f, release = 0.25f, detune = 18f },
                new SoundParams { wave = Wave.Noise, frequency = 250f, lowPass = 450f, tremoloDepth = 0.6f, tremoloRate = 11f,
                    attack = 0.06f, decay = 0.1f, sustain = 0.7f, hold = 0.4f, release = 0.25f, volume = 0.4f }),
            Fx("bear_hit", 0.6f,
                new SoundParams { wave = Wave.Square, frequency = 190f, slide = -2.5f, duty = 0.4f, lowPass = 1800f, attack = 0.002f, decay = 0.08f, sustain = 0.3f, hold = 0.05f, release = 0.1f },
                new SoundParams { wave = Wave.Noise, frequency = 1200f, lowPass = 2000f, attack = 0.001f, decay = 0.08f, sustain = 0f, hold = 0f, release = 0.03f, volume = 0.7f }),
            Fx("boss_hit", 0.65f,
                new SoundParams { wave = Wave.Square, frequency = 330f, slide = -1f, duty = 0.5f, lowPass = 3000f, lowPassSweep = -2f,
                    attack = 0.002f, decay = 0.1f, sustain = 0.4f, hold = 0.12f, release = 0.2f },
                new SoundParams { wave = Wave.Square, frequency = 466.2f, slide = -1f, duty = 0.3f, lowPass = 3000f, lowPassSweep = -2f,
                    attack = 0.002f, decay = 0.1f, sustain = 0.3f, hold = 0.1f, release = 0.2f, volume = 0.7f },
                new SoundParams { wave = Wave.Noise, frequency = 2000f, lowPass = 4000f, attack = 0.001f, decay = 0.1f, sustain = 0f, hold = 0f, release = 0.03f, volume = 0.6f }),
            // A weapon glancing off armour: a short metallic tink.
            Fx("block", 0.45f,
                new SoundParams { wave = Wave.Square, frequency = 1760f, duty = 0.2f, attack = 0.001f, decay = 0.05f, sustain = 0.2f, hold = 0.02f, release = 0.12f, lowPass = 7000f },
                new SoundParams { wave = Wave.Sine, frequency = 2637f, attack = 0.001f, decay = 0.15f, sustain = 0f, hold = 0f, release = 0.05f, volume = 0.5f },
                new SoundParams { wave = Wave.Noise, frequency = 5000f, highPass = 2000f, attack = 0.001f, decay = 0.02f, sustain = 0f, hold = 0f, release = 0.01f, volume = 0.4f }),
            Fx("bee_buzz", 0.35f,
                new SoundParams { wave = Wave.Saw, frequency = 210f, vibratoDepth = 0.5f, vibratoRate = 23f, lowPass = 2200f, tremoloDepth = 0.3f, tremoloRate = 46f,
                    attack = 0.05f, decay = 0.05f, sustain = 0.9f, hold = 0.45f, release = 0.1f, detune = 25f }),
            Fx("web_shot", 0.45f,
                new SoundParams { wave = Wave.Triangle, frequency = 1500f, slide = -5f, attack = 0.002f, decay = 0.05f, sustain = 0.3f, hold = 0.03f, release = 0.05f },
                new SoundParams { wave = Wave.Noise, frequency = 9000f, highPass = 3500f, attack = 0.002f, decay = 0.06f, sustain = 0f, hold = 0f, release = 0.02f, volume = 0.5f }),
            // The spider drawing in power: a whine rising through a trembling shimmer.
            Fx("spider_charge", 0.45f,
                new SoundParams { wave = Wave.Saw, frequency = 180f, slide = 1.6f, tremoloDepth = 0.5f, tremoloRate = 18f, lowPass = 1800f, lowPassSweep = 1.5f,
                    attack = 0.25f, decay = 0.1f, sustain = 0.8f, hold = 1.0f, release = 0.3f, detune = 12f },
                new SoundParams { wave = Wave.Sine, frequency = 880f, slide = 1.2f, vibratoDepth = 0.4f, vibratoRate = 11f, delay = 0.4f,
                    attack = 0.2f, decay = 0.1f, sustain = 0.6f, hold = 0.7f, release = 0.3f, volume = 0.35f }),
            // The spider's end: a falling screech, then the thud of its body.
            Fx("spider_death", 0.7f,
                new SoundParams { wave = Wave.Square, frequency = 900f, slide = -1.8f, duty = 0.3f, vibratoDepth = 1.2f, vibratoRate = 24f, lowPass = 4000f, lowPassSweep = -1.5f,
                    attack = 0.005f, decay = 0.1f, sustain = 0.7f, hold = 0.55f, release = 0.3f },
                new SoundParams { wave = Wave.Noise, frequency = 5000f, highPass = 1500f, lowPass = 6000f, lowPassSweep = -2f,
                    attack = 0.01f, decay = 0.2f, sustain = 0.3f, hold = 0.3f, release = 0.2f, volume = 0.4f },
                new SoundParams { wave = Wave.Sine, frequency = 85f, slide = -1.5f, delay = 0.75f, attack = 0.003f, decay = 0.25f, sustain = 0.2f, hold = 0.05f, release = 0.3f, volume = 0.9f },
                new SoundParams { wave = Wave.Noise, frequency = 400f, lowPass = 700f, delay = 0.75f, attack = 0.002f, decay = 0.15f, sustain = 0f, hold = 0f, release = 0.05f, volume = 0.8f }),

            // The flying beetle: a soft whump of its wings each beat, the wet spit of a seed, the pop
            // of a seed bursting on the ground.
            Fx("wings", 0.3f,
                new SoundParams { wave = Wave.Noise, frequency = 600f, lowPass = 420f, lowPassSweep = 1.5f, highPass = 60f,
                    attack = 0.03f, decay = 0.06f, sustain = 0.35f, hold = 0.03f, release = 0.08f },
                new SoundParams { wave = Wave.Sine, frequency = 95f, slide = -0.8f, attack = 0.02f, decay = 0.08f, sustain = 0.2f, hold = 0.02f, release = 0.06f, volume = 0.7f }),
            Fx("boss_shot", 0.5f,
                new SoundParams { wave = Wave.Square, frequency = 620f, slide = -3.5f, duty = 0.35f, lowPass = 2600f,
                    attack = 0.002f, decay = 0.05f, sustain = 0.4f, hold = 0.04f, release = 0.07f },
                new SoundParams { wave = Wave.Noise, frequency = 5000f, lowPass = 3000f, lowPassSweep = -2f, highPass = 700f,
                    attack = 0.002f, decay = 0.06f, sustain = 0.2f, hold = 0.02f, release = 0.05f, volume = 0.6f },
                new SoundParams { wave = Wave.Sine, frequency = 180f, slide = -1.5f, delay = 0.03f, attack = 0.003f, decay = 0.08f, sustain = 0f, hold = 0f, release = 0.04f, volume = 0.6f }),
            Fx("seed_pop", 0.4f,
                new SoundParams { wave = Wave.Sine, frequency = 420f, slide = 2.5f, attack = 0.002f, decay = 0.04f, sustain = 0f, hold = 0f, release = 0.02f },
                new SoundParams { wave = Wave.Noise, frequency = 2000f, lowPass = 2500f, attack = 0.001f, decay = 0.05f, sustain = 0f, hold = 0f, release = 0.03f, volume = 0.6f }),

            // Interface and level events -------------------------------------------------------
            Fx("button_click", 0.35f,
                new SoundParams { wave = Wave.Square, frequency = 1200f, duty = 0.5f, lowPass = 6000f, attack = 0.001f, decay = 0.02f, sustain = 0f, hold = 0f, release = 0.01f },
                new SoundParams { wave = Wave.Triangle, frequency = 2400f, attack = 0.001f, decay = 0.015f, sustain = 0f, hold = 0f, release = 0.01f, volume = 0.5f }),
            Fx("level_won", 0.55f,
                Note(Wave.Square, 523.25f, 0.00f, 0.09f), Note(Wave.Square, 659.26f, 0.10f, 0.09f),
                Note(Wave.Square, 783.99f, 0.20f, 0.09f), Note(Wave.Square, 1046.5f, 0.30f, 0.09f),
                Note(Wave.Square, 783.99f, 0.42f, 0.07f), Note(Wave.Square, 1046.5f, 0.52f, 0.55f, vibrato: 0.3f),
                Note(Wave.Triangle, 261.63f, 0.00f, 0.25f, 0.8f), Note(Wave.Triangle, 196f, 0.30f, 0.15f, 0.8f),
                Note(Wave.Triangle, 261.63f, 0.52f, 0.55f, 0.8f), Note(Wave.Square, 659.26f, 0.52f, 0.55f, 0.45f)),
            Fx("game_over", 0.5f,
                Note(Wave.Square, 392f, 0.00f, 0.22f), Note(Wave.Square, 369.99f, 0.26f, 0.22f),
                Note(Wave.Square, 349.23f, 0.52f, 0.22f), Note(Wave.Square, 329.63f, 0.78f, 0.7f, vibrato: 0.4f),
                Note(Wave.Triangle, 196f, 0.00f, 0.48f, 0.8f), Note(Wave.Triangle, 164.81f, 0.52f, 0.96f, 0.8f)),
            Fx("time_running_out", 0.45f,
                Note(Wave.Square, 1760f, 0.00f, 0.07f, 1f, 0.25f), Note(Wave.Square, 1760f, 0.14f, 0.07f, 1f, 0.25f),
                Note(Wave.Square, 1318.5f, 0.36f, 0.07f, 0.8f, 0.25f)),
        };

        /// <summary>A short melodic tone at <paramref name="start"/> s held <paramref name="length"/> s.</summary>
        private static SoundParams Note(Wave wave, float freq, float start, float length, float volume = 1f, float duty = 0.5f, float vibrato = 0f) =>
            new SoundParams
            {
                wave = wave, frequency = freq, delay = start, duty = duty, volume = volume,
                attack = 0.004f, decay = 0.04f, sustain = 0.7f, hold = length, release = 0.08f,
                vibratoDepth = vibrato, vibratoRate = 6f, vibratoDelay = 0.15f, lowPass = 5000f,
            };
    }
}
