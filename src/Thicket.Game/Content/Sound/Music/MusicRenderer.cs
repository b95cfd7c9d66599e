/*
 * Reads a song's sections into lists of timed notes and drum hits, then renders those lists into
 * one interleaved stereo buffer. Score.Of runs first and does the parsing and checking. It hands
 * AddSection a running step position, so each section is placed after the one before it, and sets
 * Frames from the total. Samples then plays the lists through Play and Synth.RenderVoice and
 * masters the sum. Times stay in whole sixteenth steps until a voice is rendered, and only then
 * become sample frames.
 */
using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Sound
{
    /// <summary>
    /// Turns a <see cref="Song"/> into a stereo clip exactly as long as its bars. Notes and drum
    /// hits that ring past the end sound again from the start, so the loop joins sample-exactly
    /// without a click. Writing faults (a melody that does not fill its section, an unknown
    /// chord) throw with the song and section named. A scene gets its music at once
    /// (<see cref="Start"/>) and hears it once the samples are made.
    /// </summary>
    public static class MusicRenderer
    {
        /// <summary>
        /// Four beats of four sixteenth steps. AddSection uses this both to check that the chords
        /// fill whole bars and to cut the drums into bars, so songs are in four-beat bars.
        /// </summary>
        private const int StepsPerBar = 16;

        /// <summary>The song's clip, made now.</summary>
        public static AudioClip Render(Song song)
        {
            // Parsing and rendering both run on the caller's thread here, so the call returns only
            // when the samples exist.
            var score = Score.Of(song);
            return new AudioClip(song.name, score.Samples(), song.sampleRate, 2);
        }

        /// <summary>The song's clip at once, its samples made on a worker thread: a scene that plays
        /// it need not wait for them. Writing faults throw here, before any work is handed off.</summary>
        public static AudioClip Start(Song song)
        {
            // Parsing stays on the caller's thread, so a FormatException reaches the code that
            // asked for the music and not a worker.
            var score = Score.Of(song);
            // The clip's length has to be known before its samples are, which is why Frames is
            // worked out during parsing. The score.Samples delegate keeps the score and its song
            // alive, and reads the song's instruments and levels when it runs, so the song must
            // not be changed in the meantime.
            return AudioClip.Later(song.name, score.Frames, song.sampleRate, 2, score.Samples);
        }

        /// <summary>A song read into notes and drum hits, with its length in sample frames.</summary>
        private sealed class Score
        {
            /// <summary>
            /// Samples still needs the song after parsing, for its instruments, echo, drum volume,
            /// peak and sample rate.
            /// </summary>
            private Song song;
            /// <summary>
            /// Kept as a double, because it is multiplied by step numbers that grow over the whole
            /// song.
            /// </summary>
            private double stepSeconds;
            /// <summary>
            /// Filled by Of and only read by Samples. Starts count from the beginning of the song,
            /// not of the section.
            /// </summary>
            private readonly List<Note> lead = new List<Note>(), bass = new List<Note>(), arp = new List<Note>(), pad = new List<Note>();
            /// <summary>
            /// A snare hit takes two entries here, one for its noise and one for its tone.
            /// </summary>
            private readonly List<(int step, SoundParams voice, float velocity)> drums = new List<(int, SoundParams, float)>();
            /// <summary>
            /// Counts stereo frames, so the sample buffer holds twice as many values.
            /// </summary>
            public int Frames;

            public static Score Of(Song song)
            {
                // A beat lasts 60 / bpm seconds and has four steps: at 112 bpm a step is 60 / 112
                // / 4, about 0.134 s.
                var score = new Score { song = song, stepSeconds = 60.0 / song.bpm / 4.0 };
                int at = 0;
                foreach (var section in song.arrangement)
                {
                    try
                    {
                        // AddSection returns the steps it covered, which makes the next section's
                        // start. Two sections of 64 steps begin at 0 and 64.
                        at += AddSection(song, section, at, score.lead, score.bass, score.arp, score.pad, score.drums);
                    }
                    catch (FormatException e)
                    {
                        // The parsers below know only the text they were given, so the song and
                        // section are named here. The first exception is kept as the inner one.
                        throw new FormatException($"Song {song.name}, section {section.name}: {e.Message}", e);
                    }
                }
                // Rounded once from the total, so rounding errors do not add up from section to
                // section. At 112 bpm and 22050 Hz, 320 steps give exactly 945000 frames.
                score.Frames = (int)Math.Round(at * score.stepSeconds * song.sampleRate);
                return score;
            }

            /// <summary>The stereo samples, mastered, in 16 bits.</summary>
            public short[] Samples()
            {
                int sr = song.sampleRate;
                var buf = new float[Frames * 2];
                // The seed comes from the song's name, so the same song is handed the same seeds
                // on each run.
                uint seed = SoundEffect.Hash(song.name);
                Play(song.lead, lead, buf, sr, stepSeconds, seed, 0, 1f, false);
                // The echo is the lead list played again with the same seeds, echoSteps later, at
                // echoVolume and with the pan mirrored. A late note's echo can run past the end or
                // even start there, which is why voices must wrap round to the start of the loop.
                if (song.echoSteps > 0) Play(song.lead, lead, buf, sr, stepSeconds, seed, song.echoSteps, song.echoVolume, true);
                Play(song.bass, bass, buf, sr, stepSeconds, seed + 1, 0, 1f, false);
                Play(song.arp, arp, buf, sr, stepSeconds, seed + 2, 0, 1f, false);
                Play(song.pad, pad, buf, sr, stepSeconds, seed + 3, 0, 1f, false);
                // Counts up with each entry, so repeated hits of one drum get different seeds.
                uint hit = seed + 4;
                foreach (var (step, voice, velocity) in drums)
                    Synth.RenderVoice(voice, buf, 2, sr, (long)Math.Round(step * stepSeconds * sr), true, hit++, velocity * song.drumVolume);

                // The offset goes first, so that it does not count towards the peak measured next.
                // There is no fade at the ends as in SoundEffect.Render, since a fade would be
                // heard as a dip at each turn of the loop.
                Mastering.RemoveMean(buf, 2);
                if (song.peak > 0f) Mastering.Normalize(buf, song.peak);
                return AudioClip.To16Bit(buf);
            }
        }

        /// <summary>
        /// Renders one part into the shared buffer, moved by shift steps and scaled by gain.
        /// Samples calls it once for each part and a second time for the lead's echo.
        /// </summary>
        private static void Play(Instrument instrument, List<Note> notes, float[] buf, int sr, double stepSeconds, uint seed, int shift, float gain, bool mirror)
        {
            // A song may leave an instrument out, and its part is then silent.
            if (instrument == null) return;
            // Pan, frequency and hold are overwritten below, so a copy is used. Changing the
            // instrument's own voice would carry one call's settings into the next, such as from
            // the lead to its echo.
            var v = instrument.voice.Clone();
            if (mirror) v.pan = -v.pan;
            uint n = 0;
            foreach (var note in notes)
            {
                v.frequency = Note.Frequency(note.midi);
                // The gate is the share of the written length that the note is held, so a gate
                // below 1 leaves a gap before the next note.
                float held = (float)(note.length * stepSeconds * instrument.gate);
                // Attack and decay count as part of the held time, and only the rest becomes hold.
                // Two steps at 112 bpm with gate 0.95 are held 0.254 s; less 0.01 attack and 0.15
                // decay, that leaves 0.094 s. A note shorter than its attack and decay gets a hold
                // of 0, not a negative one, and so sounds longer than its gate asks.
                v.hold = MathF.Max(0f, held - instrument.voice.attack - instrument.voice.decay);
                // The frame is worked out from the absolute step for each note, so the parts
                // cannot drift apart through rounding.
                Synth.RenderVoice(v, buf, 2, sr, (long)Math.Round((note.start + shift) * stepSeconds * sr), true, seed + n++, note.velocity * gain);
            }
        }

        /// <summary>
        /// Adds one section's notes and hits to the lists, offset by start, and returns its length
        /// in steps. The chords alone decide that length: the melody must match it, while the bass,
        /// arpeggio and drum patterns repeat to fill it.
        /// </summary>
        private static int AddSection(Song song, Section s, int start, List<Note> lead, List<Note> bass, List<Note> arp, List<Note> pad,
            List<(int, SoundParams, float)> drums)
        {
            var chords = Chord.ParseAll(s.chords);
            // Holds one entry per step, so a pattern can look up the chord under any step
            // directly. A chord of 4 beats takes 16 entries.
            var chordAt = new List<Chord>();
            foreach (var c in chords)
                for (int i = 0; i < c.beats * 4; i++) chordAt.Add(c);
            int steps = chordAt.Count;
            // Drums are laid out bar by bar, so a partial bar is refused. Three beats make 12
            // steps and throw, and so does an empty progression.
            if (steps == 0 || steps % StepsPerBar != 0) throw new FormatException($"the chords span {steps / 4} beats, not whole bars");

            // A section without melody text is allowed and skips the length check.
            if (!string.IsNullOrWhiteSpace(s.lead))
            {
                int spanned = NoteText.Parse(s.lead, start, s.leadUnit, lead);
                // A melody of 31 units at 2 steps each spans 62 steps and throws over 64 steps of
                // chords. Without the check, the lead would fall out of line with the section.
                if (spanned != steps) throw new FormatException($"the melody spans {spanned} steps where the chords span {steps}");
            }
            // Both the pattern and the instrument are needed, because the instrument's lowestRoot
            // decides the octave in which the pattern is played.
            if (song.bass != null && !string.IsNullOrEmpty(s.bass)) AddPattern(s.bass, chordAt, start, song.bass.lowestRoot, bass, BassTone);
            if (song.arp != null && !string.IsNullOrEmpty(s.arp)) AddPattern(s.arp, chordAt, start, song.arp.lowestRoot, arp, ArpTone);
            if (s.pad && song.pad != null)
            {
                int step = start;
                foreach (var c in chords)
                {
                    int root = RootAbove(c.root, song.pad.lowestRoot);
                    // Three chord tones sound together for the whole chord. At a third of full
                    // velocity each, they add up to the weight of one full note.
                    for (int i = 0; i < 3; i++) pad.Add(new Note(step, c.beats * 4, c.Tone(i, root), 1f / 3f));
                    step += c.beats * 4;
                }
            }
            // Without a beat the section has no drums, and a fill on its own is not played.
            if (s.beat != null)
            {
                for (int bar = 0; bar < steps / StepsPerBar; bar++)
                {
                    // A section of one bar plays only its fill, since its first bar is also its
                    // last.
                    var beat = bar == steps / StepsPerBar - 1 && s.fill != null ? s.fill : s.beat;
                    for (int i = 0; i < StepsPerBar; i++)
                    {
                        // Counted from the start of the section, not of the bar, so a pattern of
                        // 32 characters runs over two bars before it repeats.
                        int local = bar * StepsPerBar + i;
                        int step = start + local;
                        char k = At(beat.kick, local), sn = At(beat.snare, local), h = At(beat.hat, local);
                        if (k == 'k') drums.Add((step, DrumKit.Kick, 1f));
                        // Both snare letters trigger the same two voices; 'g' is the quiet stroke
                        // at 0.35 of the velocity. Characters not tested for here are silent,
                        // unlike in bass and arpeggio patterns, where they throw.
                        if (sn == 's' || sn == 'g')
                        {
                            float vel = sn == 's' ? 1f : 0.35f;
                            drums.Add((step, DrumKit.SnareNoise, vel));
                            drums.Add((step, DrumKit.SnareTone, vel));
                        }
                        // One character holds one hat sound, so a closed and an open hat cannot
                        // fall on the same step of a pattern.
                        if (h == 'h') drums.Add((step, DrumKit.Hat, 0.7f));
                        else if (h == 'H') drums.Add((step, DrumKit.Hat, 1f));
                        else if (h == 'o') drums.Add((step, DrumKit.OpenHat, 1f));
                    }
                }
            }
            return steps;
        }

        /// <summary>
        /// A missing pattern reads as rests, so a beat may leave out a drum. A shorter pattern
        /// starts over when it runs out.
        /// </summary>
        private static char At(string pattern, int step) => string.IsNullOrEmpty(pattern) ? '.' : pattern[step % pattern.Length];

        /// <summary>
        /// Gives the pitch of that class from lowest to lowest + 11. With lowest 38 (a D), D stays
        /// at 38, A becomes 38 + 7 = 45 and C becomes 38 + 10 = 48. Adding 24 keeps the left side
        /// of the remainder from going negative, as it would for C with 0 - 2.
        /// </summary>
        private static int RootAbove(int pitchClass, int lowest) => lowest + ((pitchClass - lowest % 12 + 24) % 12);

        /// <summary>
        /// Turns a pattern letter into a MIDI pitch, with root already placed by RootAbove.
        /// AddPattern handles '-' and '.' before calling this, so they never arrive here.
        /// </summary>
        private static int BassTone(char c, Chord chord, int root)
        {
            switch (c)
            {
                case 'R': return root;
                case '3': return chord.Tone(1, root);
                case '5': return chord.Tone(2, root);
                // A chord of three tones has no seventh, so the root an octave up is played and
                // one pattern can serve both kinds of chord.
                case '7': return chord.tones.Length > 3 ? chord.Tone(3, root) : root + 12;
                case 'O': return root + 12;
                default: throw new FormatException($"'{c}' is not a bass pattern step");
            }
        }

        private static int ArpTone(char c, Chord chord, int root)
        {
            // Checked before the subtraction below, which gives a tone index of 0 to 9 only for
            // digits.
            if (c < '0' || c > '9') throw new FormatException($"'{c}' is not an arpeggio pattern step");
            return chord.Tone(c - '0', root);
        }

        /// <summary>Reads a step pattern over the section: a note starts at each tone step and lasts
        /// through the holds after it.</summary>
        private static void AddPattern(string pattern, List<Chord> chordAt, int start, int lowestRoot, List<Note> into, Func<char, Chord, int, int> tone)
        {
            // Spaces and bar lines are there for reading only. They must go before indexing, as
            // each remaining character stands for one step.
            pattern = pattern.Replace(" ", "").Replace("|", "");
            int steps = chordAt.Count;
            for (int i = 0; i < steps; i++)
            {
                char c = pattern[i % pattern.Length];
                // Holds were already counted into the note before them, so they start nothing
                // here. A hold with no note before it stays silent.
                if (c == '-' || c == '.') continue;
                // Looks ahead over the holds, also past the pattern's end into its repeat, but
                // never past the section. With "--R-" the note at step 2 takes steps 3, 4 and 5
                // and gets length 4, while steps 0 and 1 are silent.
                int len = 1;
                while (i + len < steps && pattern[(i + len) % pattern.Length] == '-') len++;
                // The chord under the first step sets the pitch, and a note held over a chord
                // change keeps it.
                var chord = chordAt[i];
                into.Add(new Note(start + i, len, tone(c, chord, RootAbove(chord.root, lowestRoot))));
            }
        }
    }
}
