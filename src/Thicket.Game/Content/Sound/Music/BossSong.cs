/*
 * Builds the boss tune as plain data: Create fills a Song with instruments, levels and an ordered
 * list of sections, and renders no sound itself. Chords, bass, arpeggio, lead and drums are text
 * patterns whose lengths must be kept in step by hand. The sections last 4 + 4 + 8 + 4 = 20 bars,
 * or 80 beats, about 33.3 seconds at this tempo. Each call builds new objects, so changing one
 * result leaves the next untouched.
 */
namespace Thicket.Game.Content.Sound
{
    /// <summary>"music_boss": the fight with a boss. E minor at 144 beats a minute over a
    /// four-on-the-floor kick, a driving eighth-note saw bass, a hard square lead with a close
    /// echo and a stabbing arpeggio. A, A', an eight-bar B that climbs through Am and B7, then A'
    /// again; every section ends on B7 to pull back to Em.</summary>
    public static class BossSong
    {
        public static Song Create()
        {
            var beat = new DrumBeat { kick = "k...k...k...k...", snare = "....s.......s...", hat = "h.h.o.h.h.h.o.h." };
            // Doubles the kick in the second half and rolls the snare over the last four steps,
            // while the hat drops out after step 10 to leave room.
            var fill = new DrumBeat { kick = "k...k...k.k.k.k.", snare = "....s.......ssss", hat = "h.h.o.h.h.h....." };
            var drive = "R.R.R.RRO.R.R.RO";
            // Kept in a local because the arrangement lists it twice: an edit here changes both
            // appearances.
            var a2 = new Section
            {
                name = "A'", chords = "Em C Am B7", bass = drive, arp = "0.1.2.1.0.1.2.3.", beat = beat, fill = fill,
                lead = "e6:2 d6 b5 g5:2 b5 e6 | e6:2 d6 c6 g5:4 | a5 c6 e6 c6 a5:2 g5 f#5 | f#5:2 d#5:2 b4:2 f#5 a5",
            };
            // The lowest roots 40, 64 and 52 are all an E, so the home chord can sit at the very
            // bottom of each part. Other roots go above it: a bass D cannot be 38 and needs 50.
            return new Song
            {
                name = "music_boss",
                bpm = 144f,
                drumVolume = 0.85f,
                lead = new Instrument
                {
                    gate = 0.8f,
                    voice = new SoundParams { wave = Wave.Square, duty = 0.5f, lowPass = 3200f, attack = 0.004f, decay = 0.08f, sustain = 0.6f, release = 0.06f,
                        vibratoDepth = 0.2f, vibratoRate = 6f, vibratoDelay = 0.18f, volume = 0.45f, pan = 0.1f },
                },
                echoSteps = 2,
                echoVolume = 0.25f,
                bass = new Instrument
                {
                    gate = 0.55f, lowestRoot = 40,
                    voice = new SoundParams { wave = Wave.Saw, detune = 6f, lowPass = 650f, attack = 0.003f, decay = 0.1f, sustain = 0.6f, release = 0.04f, volume = 0.55f },
                },
                arp = new Instrument
                {
                    gate = 0.4f, lowestRoot = 64,
                    voice = new SoundParams { wave = Wave.Square, duty = 0.125f, lowPass = 3000f, attack = 0.002f, decay = 0.05f, sustain = 0.2f, release = 0.03f, volume = 0.28f, pan = -0.4f },
                },
                pad = new Instrument
                {
                    gate = 1f, lowestRoot = 52,
                    voice = new SoundParams { wave = Wave.Saw, detune = 14f, lowPass = 1000f, attack = 0.2f, decay = 0.3f, sustain = 0.7f, release = 0.3f, volume = 0.4f },
                },
                arrangement = new[]
                {
                    new Section
                    {
                        // Each lead bar must add up to 8 eighths, a bare note counting 1: b5:4
                        // d#5:2 f#5:2 is 4 + 2 + 2. That bar lies over B7, root 11 with tones 0,
                        // 4, 7, 10, so d#5 is its third (11 + 4 = 15, pitch class 3).
                        name = "A", chords = "Em C D B7", bass = drive, arp = "0.1.2.1.0.1.2.3.", beat = beat, fill = fill,
                        lead = "e5:2 e5 g5 b5:2 a5 g5 | c6:2 b5 a5 g5:2 e5:2 | d5:2 f#5 a5 d6:2 c6 a5 | b5:4 d#5:2 f#5:2",
                    },
                    a2,
                    new Section
                    {
                        name = "B", chords = "Am B7 Em C Am B7 Em B7", bass = drive, arp = "2.1.0.1.2.3.2.1.", pad = true,
                        beat = new DrumBeat { kick = "k...k...k...k...", snare = "....s.......s..g", hat = "hhh.hhh.hhh.hhh." },
                        fill = new DrumBeat { kick = "k...k...k.k.k.k.", snare = "....s...s.s.ssss", hat = "hhh.hhh........." },
                        lead = "a5:2 c6:2 e6:3 d6 | d#6:2 b5:2 f#5:4 | g5 a5 b5 g5 e6:2 d6 b5 | c6:4 g5:2 e5:2 | "
                             + "a5 b5 c6 a5 e6:2 c6 a5 | b5:2 a5 f#5 d#5:4 | e5 g5 b5 e6 g6:2 f#6 e6 | d#6:2 b5:2 f#5:2 d#5:2",
                    },
                    a2,
                },
            };
        }
    }
}
