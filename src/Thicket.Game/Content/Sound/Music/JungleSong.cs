/*
 * Describes the level tune as data: Create returns a Song whose sections pair a chord progression
 * with text patterns for bass, arpeggio, lead and drums. The chords set the length of a section,
 * and the lead has to fill the same number of bars. The sections last 4 + 4 + 4 + 8 = 20 bars, or
 * 80 beats, about 36.4 seconds at this tempo. Nothing is cached, so each call hands out its own
 * objects.
 */
namespace Thicket.Game.Content.Sound
{
    /// <summary>"music_jungle": the level tune. C major at 132 beats a minute, a bouncing octave
    /// bass, a thin pulse arpeggio and a square lead with an echo. A, A', a lighter breakdown on
    /// the relative minor, then an eight-bar B that ends on G7 to lead back into the top.</summary>
    public static class JungleSong
    {
        public static Song Create()
        {
            // Shared with its fill by A and A', which hold the same DrumBeat objects; the
            // breakdown and B bring their own, so a change here does not reach them.
            var beat = new DrumBeat { kick = "k.....k...k.....", snare = "....s.......s...", hat = "h.H.h.H.h.H.h.Hh" };
            var fill = new DrumBeat { kick = "k.....k...k.k...", snare = "....s.....s.s.ss", hat = "h.H.h.H.h.H....." };
            // Sixteen characters, the same count as one bar of the drum strings. A, A' and B share
            // it, while the breakdown has a sparser line of its own.
            var bounce = "R-.RO-.R5-.RO-.5";
            // The lowest roots keep the chord parts in separate registers. Bass 36 and arpeggio 60
            // are both a C, the home root, two octaves apart. The pad's 53 is an F, so in the
            // breakdown, the one section that turns the pad on, F can sit at 53 but C cannot go
            // below 60.
            return new Song
            {
                name = "music_jungle",
                bpm = 132f,
                lead = new Instrument
                {
                    gate = 0.85f,
                    voice = new SoundParams { wave = Wave.Square, duty = 0.25f, attack = 0.005f, decay = 0.08f, sustain = 0.6f, release = 0.08f,
                        vibratoDepth = 0.15f, vibratoRate = 5.5f, vibratoDelay = 0.15f, lowPass = 4500f, volume = 0.5f, pan = 0.15f },
                },
                echoSteps = 3,
                echoVolume = 0.3f,
                bass = new Instrument
                {
                    gate = 0.7f, lowestRoot = 36,
                    voice = new SoundParams { wave = Wave.Square, duty = 0.5f, attack = 0.003f, decay = 0.1f, sustain = 0.5f, release = 0.04f, lowPass = 700f, volume = 0.5f },
                },
                arp = new Instrument
                {
                    gate = 0.5f, lowestRoot = 60,
                    voice = new SoundParams { wave = Wave.Square, duty = 0.125f, attack = 0.002f, decay = 0.05f, sustain = 0.3f, release = 0.03f, lowPass = 3500f, volume = 0.4f, pan = -0.35f },
                },
                pad = new Instrument
                {
                    gate = 1f, lowestRoot = 53,
                    voice = new SoundParams { wave = Wave.Saw, detune = 12f, lowPass = 1200f, attack = 0.15f, decay = 0.2f, sustain = 0.7f, release = 0.3f, volume = 0.45f },
                },
                arrangement = new[]
                {
                    new Section
                    {
                        // Four chords of the default four beats make four bars, matching the four
                        // lead bars of 8 eighths each. A' keeps that length although it has five
                        // chords, because F:2 and G:2 share a bar: 4 + 4 + 2 + 2 + 4 = 16 beats.
                        // Counted as in Chord.Tone, arpeggio step 3 on a triad is the root an
                        // octave up, but on a seventh chord such as B's closing G7 it is the
                        // seventh.
                        name = "A", chords = "C Am F G", bass = bounce, arp = "0.1.2.3.4.3.2.1.", beat = beat, fill = fill,
                        lead = "e5 g5 c6 g5 e5:2 d5 c5 | a4:2 c5 e5 a5:2 g5 e5 | f5 a5 c6 a5 f5:2 e5 d5 | d5:2 g5:2 b4 d5 g5 r",
                    },
                    new Section
                    {
                        name = "A'", chords = "C Am F:2 G:2 C", bass = bounce, arp = "0.1.2.3.4.3.2.1.", beat = beat, fill = fill,
                        lead = "e5 g5 c6 g5 e5:2 g5 a5 | c6:2 b5 a5 e5:2 c5 e5 | f5 e5 d5 c5 d5:2 b4 d5 | c5:4 r g4 c5 e5",
                    },
                    new Section
                    {
                        name = "breakdown", chords = "Am F C G", bass = "R-......R-......", arp = "0.1.2.3.4.3.2.1.", pad = true,
                        beat = new DrumBeat { kick = "k.......k.......", hat = "..h...h...h...h." },
                        fill = new DrumBeat { kick = "k.......k...k.k.", snare = "............s.ss", hat = "..h...h...h.h.hh" },
                        lead = "a5:4 e5:2 c6:2 | c6:4 a5:2 f5:2 | e5:3 d5 c5:2 g4:2 | d5:4 b4:2 d5:2",
                    },
                    new Section
                    {
                        name = "B", chords = "F G Em Am F G C G7", bass = bounce, arp = "2.1.0.1.2.3.4.3.",
                        beat = new DrumBeat { kick = "k.....k...k...k.", snare = "....s.......s...", hat = "h.H.h.H.h.H.h.H." },
                        fill = new DrumBeat { kick = "k.....k.k.......", snare = "....s...s.g.s.ss", hat = "h.H.h.H........." },
                        lead = "a5:2 a5 g5 a5:2 c6:2 | b5:2 b5 a5 g5:2 d5:2 | e5 g5 b5 g5 e5:2 g5:2 | a5:3 g5 e5:2 c5:2 | "
                             + "f5 a5 c6 d6 c6:2 a5:2 | g5 b5 d6 b5 g5:2 f5 d5 | e5:2 c5:2 g5:2 e5:2 | d5 e5 f5 g5 a5 g5 f5 d5",
                    },
                },
            };
        }
    }
}
