/*
 * Writes out one song as plain data: instruments, drum beats and four sections, for MusicRenderer
 * to parse and render. Nothing is checked here, so a wrong chord or a melody of the wrong length
 * shows only when Score.Of reads the song. The sections run to 4, 4, 4 and 8 bars, or 320 steps,
 * about 42.9 s at 112 bpm. Their order matters, as the end loops straight back to the first
 * section.
 */
namespace Thicket.Game.Content.Sound
{
    /// <summary>"music_volcano": the tenser of the two level tunes. D minor with
    /// the raised seventh (A major as the dominant) at 112 beats a minute, a galloping saw bass,
    /// a sawtooth lead and a low pad in the breakdown. The last bar sits on A to pull back to Dm.</summary>
    public static class VolcanoSong
    {
        /// <summary>
        /// Builds a new song on each call, so changing one result leaves the next untouched. Within
        /// one song, the first two sections share the same beat and fill objects, and an edit to
        /// either is heard in both.
        /// </summary>
        public static Song Create()
        {
            // Sixteen characters make one bar, so the pattern starts afresh with each bar.
            // Counting steps from 0, the kick falls on 0, 6, 8 and 14, the snare on 4 and 12 (the
            // second and fourth beats), and the hat on the even steps.
            var beat = new DrumBeat { kick = "k.....k.k.....k.", snare = "....s.......s...", hat = "h.h.h.h.h.h.h.h." };
            // Same kick as the beat, but the hat stops after step 10 and the snare fills steps 12
            // to 15, leading into the next section.
            var fill = new DrumBeat { kick = "k.....k.k.....k.", snare = "....s.......ssss", hat = "h.h.h.h.h.h....." };
            // One bar of bass with rests on steps 1, 5, 9 and 13 and the root an octave up on step
            // 12. Over Dm with lowestRoot 38 that is pitch 38, and 50 on step 12. Having no holds,
            // it makes only notes of one step. The bass voice's attack and decay outlast such a
            // note's gated length, so its hold comes out as 0.
            var gallop = "R.RRR.RRR.RRO.RR";
            return new Song
            {
                name = "music_volcano",
                bpm = 112f,
                drumVolume = 0.8f,
                lead = new Instrument
                {
                    gate = 0.95f,
                    voice = new SoundParams { wave = Wave.Saw, detune = 8f, lowPass = 2200f, attack = 0.01f, decay = 0.15f, sustain = 0.7f, release = 0.12f,
                        vibratoDepth = 0.25f, vibratoRate = 5f, vibratoDelay = 0.2f, volume = 0.7f, pan = 0.1f },
                },
                echoSteps = 6,
                echoVolume = 0.25f,
                bass = new Instrument
                {
                    gate = 0.6f, lowestRoot = 38,
                    voice = new SoundParams { wave = Wave.Saw, lowPass = 500f, attack = 0.003f, decay = 0.12f, sustain = 0.6f, release = 0.05f, volume = 0.55f },
                },
                arp = new Instrument
                {
                    gate = 0.45f, lowestRoot = 57,
                    voice = new SoundParams { wave = Wave.Square, duty = 0.25f, lowPass = 2500f, attack = 0.002f, decay = 0.06f, sustain = 0.25f, release = 0.04f, volume = 0.3f, pan = -0.4f },
                },
                pad = new Instrument
                {
                    gate = 1f, lowestRoot = 50,
                    voice = new SoundParams { wave = Wave.Saw, detune = 15f, lowPass = 900f, attack = 0.3f, decay = 0.3f, sustain = 0.8f, release = 0.4f, volume = 0.6f },
                },
                arrangement = new[]
                {
                    new Section
                    {
                        // Each chord lasts one bar here, so the melody needs 8 units a bar at the
                        // default 2 steps a unit: the first bar is 2 + 1 + 1 + 2 + 1 + 1 = 8. Four
                        // bars make the 64 steps that the chords span, and changing a length means
                        // making it up elsewhere. The arpeggio sounds every third step, 0 to 15,
                        // which cuts across the four-step beats.
                        name = "A", chords = "Dm Bb C A", bass = gallop, arp = "0..1..2..1..0..2", beat = beat, fill = fill,
                        lead = "d5:2 f5 a5 g5:2 f5 e5 | d5:3 f5 bb5:2 a5 g5 | e5:2 g5 c6 bb5:2 a5 g5 | a5:4 c#6:2 e6:2",
                    },
                    new Section
                    {
                        name = "A'", chords = "Dm Bb Gm A7", bass = gallop, arp = "0..1..2..1..0..2", beat = beat, fill = fill,
                        lead = "d6:2 c6 a5 f5:2 a5 d6 | d6:2 c6 bb5 f5:4 | g5 bb5 d6 bb5 g5:2 f5 e5 | e5:2 c#5:2 a4:2 e5 g5",
                    },
                    new Section
                    {
                        name = "breakdown", chords = "Dm Dm Bb A", bass = "R.......R.......", arp = "0.1.2.1.0.1.2.1.", pad = true,
                        beat = new DrumBeat { kick = "k.......k.......", hat = "....h.......h..." },
                        fill = new DrumBeat { kick = "k.......k.k.k.k.", snare = "........g.g.s.ss", hat = "....h.......h..." },
                        lead = "r:8 | r:4 a5:2 d6:2 | f6:4 d6:2 bb5:2 | c#6:6 r:2",
                    },
                    new Section
                    {
                        name = "B", chords = "Bb C Am Dm Gm A7 Dm A", bass = gallop, arp = "0.1.2.3.2.1.0.1.",
                        beat = new DrumBeat { kick = "k.....k.k.....k.", snare = "....s.......s...", hat = "h.h.o.h.h.h.o.h." },
                        fill = new DrumBeat { kick = "k.....k.k.k.k...", snare = "....s...s.s.ssss", hat = "h.h.o.h........." },
                        lead = "f5 f5 bb5 f5 d6:2 c6 bb5 | g5 g5 c6 g5 e6:2 d6 c6 | a5 c6 e6 c6 a5:2 g5 e5 | f5:2 e5 d5 a5:4 | "
                             + "bb5:2 a5 g5 d6:2 bb5:2 | c#6:2 e6:2 a5:2 g5 e5 | d6:4 a5:2 f5:2 | bb5 a5 g5 e5 c#5:4",
                    },
                },
            };
        }
    }
}
