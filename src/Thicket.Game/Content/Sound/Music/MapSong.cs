/*
 * Describes the map and home screen tune as data: Create returns a new Song on each call, holding
 * the instruments, the mix levels and the sections in playing order. Chords, bass, arpeggio and
 * lead are text patterns that must cover the same number of bars within a section. The sections
 * last 4 + 4 + 8 = 16 bars, or 64 beats, which is 40 seconds at this tempo.
 */
namespace Thicket.Game.Content.Sound
{
    /// <summary>"music_map": the calm tune of the map and the home screen. G major at 96 beats a
    /// minute, a flute-like triangle lead with a soft echo, mallet arpeggios, a warm pad and light
    /// drums. A, A', then a B that turns through the relative minor and ends on D7 back to G.</summary>
    public static class MapSong
    {
        public static Song Create()
        {
            // The snare row has only ghost hits, here and in the fill, which keeps the drums
            // light. All three sections share both objects, so an edit is heard throughout the
            // tune.
            var beat = new DrumBeat { kick = "k.......k.......", snare = "....g.......g...", hat = "..h...h...h...h." };
            var fill = new DrumBeat { kick = "k.......k...k...", snare = "....g.......g.g.", hat = "..h...h...h.h.h." };
            // The bass's lowest root, 43, is a G, so the home chord takes the bottom. An E at 40
            // would be too low and has to go up to 52. The arpeggio's zero sustain lets its notes
            // die away by themselves like a struck mallet, even with a gate of 1.
            return new Song
            {
                name = "music_map",
                bpm = 96f,
                peak = 0.7f,
                drumVolume = 0.7f,
                lead = new Instrument
                {
                    gate = 0.92f,
                    voice = new SoundParams { wave = Wave.Triangle, attack = 0.02f, decay = 0.15f, sustain = 0.7f, release = 0.2f,
                        vibratoDepth = 0.2f, vibratoRate = 5f, vibratoDelay = 0.25f, volume = 0.6f },
                },
                echoSteps = 3,
                echoVolume = 0.3f,
                bass = new Instrument
                {
                    gate = 0.85f, lowestRoot = 43,
                    voice = new SoundParams { wave = Wave.Triangle, attack = 0.005f, decay = 0.2f, sustain = 0.6f, release = 0.1f, volume = 0.5f },
                },
                arp = new Instrument
                {
                    gate = 1f, lowestRoot = 60,
                    voice = new SoundParams { wave = Wave.Sine, attack = 0.002f, decay = 0.25f, sustain = 0f, release = 0.05f, volume = 0.3f, pan = 0.35f },
                },
                pad = new Instrument
                {
                    gate = 1f, lowestRoot = 52,
                    voice = new SoundParams { wave = Wave.Square, duty = 0.25f, detune = 10f, lowPass = 1000f, attack = 0.25f, decay = 0.3f, sustain = 0.6f, release = 0.4f, volume = 0.3f, pan = -0.2f },
                },
                arrangement = new[]
                {
                    new Section
                    {
                        // Lead lengths count eighths and each bar needs 8: b4:2 d5:2 g5:3 f#5 is 2
                        // + 2 + 3 + 1, and the closing r:2 counts towards its bar too. The bass
                        // and arpeggio strings have 16 characters, as many as a bar of drums has
                        // steps.
                        name = "A", chords = "G Em C D", bass = "R-----5-O-----5-", arp = "0.2.1.2.3.2.1.2.", pad = true, beat = beat, fill = fill,
                        lead = "b4:2 d5:2 g5:3 f#5 | e5:4 d5:2 b4:2 | c5:2 e5:2 g5:2 e5 c5 | d5:6 r:2",
                    },
                    new Section
                    {
                        name = "A'", chords = "G Bm C D", bass = "R-----5-O-----5-", arp = "0.2.1.2.3.2.1.2.", pad = true, beat = beat, fill = fill,
                        lead = "b4:2 d5:2 g5:2 a5:2 | b5:3 a5 f#5:4 | e5:2 g5:2 c6:2 b5 a5 | a5:4 f#5:2 d5:2",
                    },
                    new Section
                    {
                        name = "B", chords = "Am D G Em Am C D D7", bass = "R---R-5-O---5-3-", arp = "0.1.2.3.4.3.2.1.", pad = true, beat = beat, fill = fill,
                        lead = "c6:3 b5 a5:2 e5:2 | f#5:2 a5:2 d6:4 | b5:3 a5 g5:2 d5:2 | e5:2 g5:2 b5:4 | "
                             + "a5:2 c6:2 e6:2 c6 a5 | g5:2 e5:2 c5:2 e5 g5 | f#5:4 e5:2 f#5:2 | a5:2 f#5 e5 d5:2 c5 a4",
                    },
                },
            };
        }
    }
}
