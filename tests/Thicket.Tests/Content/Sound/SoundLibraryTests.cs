/*
 * Tests the generated sounds by measuring their samples, then the readers of note names and song
 * text behind the music. The theories take their names from SoundLibrary itself, so a sound added
 * there is measured without a change here. Samples of several channels are interleaved, which is
 * why the loops step by the channel count and treat each channel apart. Clips are shared by name,
 * so the tests read them and leave them unaltered.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Thicket.Game.Content.Sound;

namespace Thicket.Tests.Content.Sound
{
    public class SoundLibraryTests
    {
        public static IEnumerable<object[]> AllNames => SoundLibrary.Names.Select(n => new object[] { n });
        public static IEnumerable<object[]> MusicNames => SoundLibrary.MusicNames.Select(n => new object[] { n });

        /// <summary>
        /// Kept apart from the library's own list, so a sound dropped there fails here. A sound the
        /// library has beyond these is allowed.
        /// </summary>
        private static readonly string[] GameNeeds =
        {
            "jump", "land", "hurt", "hit", "stick_swing", "throw", "explosion", "coin", "gold", "pickup", "door_open",
            "door_close", "spring", "splash", "button_click", "level_won", "game_over", "time_running_out", "bear_growl",
            "bear_hit", "boss_hit", "bee_buzz", "web_shot", "lava_bubble", "rock_fall", "bomb_fuse", "heal", "shield",
            "speed_up", "star", "music_jungle", "music_volcano", "music_map",
        };

        [Fact]
        public void EverySoundTheGameNamesExistsAndIsMadeOnce()
        {
            Assert.Empty(GameNeeds.Where(n => !SoundLibrary.Has(n)));
            // Warming up on worker threads and asking at the same time give the one shared clip.
            var warm = SoundLibrary.WarmUp();
            // Asked for before the wait, so the request can overlap the workers making the same
            // clip. The later Get must still return this instance.
            var music = SoundLibrary.Get("music_map");
            Assert.True(warm.Wait(TimeSpan.FromMinutes(1)));
            Assert.Same(music, SoundLibrary.Get("music_map"));
            Assert.Same(SoundLibrary.Get("coin"), SoundLibrary.Get("coin"));
            // The capture must be in place before the unknown name is asked for. Such a name gives
            // null and a logged error, not an exception.
            using var log = new LogCapture();
            Assert.Null(SoundLibrary.Get("trumpet"));
            Assert.True(log.Contains(LogLevel.Error, "There is no sound named 'trumpet'."));
        }

        [Theory]
        [MemberData(nameof(AllNames))]
        public void EveryClipIsAudibleWithinFullScaleAndCentred(string name)
        {
            var clip = SoundLibrary.Get(name);
            var s = clip.ReadSamples();
            Assert.NotEmpty(s);
            float peak = s.Max(MathF.Abs);
            Assert.InRange(peak, 0.01f, 0.999f); // louder than -40 dBFS, never at full scale
            Assert.All(s, v => Assert.False(float.IsNaN(v)));
            for (int c = 0; c < clip.Channels; c++)
            {
                double mean = 0;
                // Channel c sits at c, c + Channels and so on, and clip.samples counts the samples
                // of one channel. A mean away from zero is a constant offset, which wastes
                // headroom and can click.
                for (int i = c; i < s.Length; i += clip.Channels) mean += s[i];
                Assert.InRange(mean / clip.samples, -0.005, 0.005);
            }
            // Music is not required to fade at its ends, because it loops; its seam has a test of
            // its own.
            if (SoundLibrary.MusicNames.Contains(name))
            {
                Assert.InRange(clip.length, 30f, 60f);
                Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
            }
            else
            {
                Assert.InRange(clip.length, 0.02f, 2f);
                // Effects fade in and out: no click at either end.
                Assert.InRange(s[0], -0.001f, 0.001f);
                Assert.InRange(s[s.Length - 1], -0.001f, 0.001f);
            }
        }

        [Theory]
        [MemberData(nameof(MusicNames))]
        public void MusicJoinsItsEndToItsStartWithoutAJump(string name)
        {
            var clip = SoundLibrary.Get(name);
            var s = clip.ReadSamples();
            int ch = clip.Channels;
            for (int c = 0; c < ch; c++)
            {
                var steps = new List<float>();
                for (int i = c + ch; i < s.Length; i += ch) steps.Add(MathF.Abs(s[i] - s[i - ch]));
                steps.Sort();
                // The step that 99.9 % of neighbouring samples stay within: of 100,000 sorted
                // steps, the one at index 99,900.
                float usual = steps[(int)(steps.Count * 0.999)];
                // Joins the channel's last sample to its first: in stereo with 8 values, channel 1
                // compares s[1] with s[7].
                float seam = MathF.Abs(s[c] - s[s.Length - ch + c]);
                // The fixed 0.05 cap matters for rough music, whose usual steps could be large
                // enough to hide an audible jump.
                Assert.True(seam <= usual && seam < 0.05f, $"{name} channel {c}: seam step {seam}, 99.9 % of steps below {usual}");
            }
        }

        [Fact]
        public void NoTwoSoundsAreTheSame()
        {
            var clips = SoundLibrary.Names.Select(SoundLibrary.Get).ToList();
            for (int a = 0; a < clips.Count; a++)
                for (int b = a + 1; b < clips.Count; b++)
                    Assert.False(clips[a].Length == clips[b].Length && clips[a].ReadSamples().SequenceEqual(clips[b].ReadSamples()),
                        $"{clips[a].name} and {clips[b].name} are the same sound");
        }

        /// <summary>
        /// The number is 12 * (octave + 1) plus the semitone: c4 is 60, and c#6 is 84 + 1. In bb3
        /// the first b is the note and the second a flat, so 48 + 11 - 1 = 58.
        /// </summary>
        [Theory]
        [InlineData("c4", 60)]
        [InlineData("a4", 69)]
        [InlineData("b5", 83)]
        [InlineData("bb3", 58)]
        [InlineData("c#6", 85)]
        public void NoteNamesReadAsMidiNumbers(string text, int midi) => Assert.Equal(midi, NoteText.Midi(text));

        /// <summary>
        /// A bare chord spans 16 steps, and c5:8 also spans 16. The second and fourth rows
        /// therefore have melodies of the right length, leaving the bad name as the only fault.
        /// </summary>
        [Theory]
        [InlineData("C G", "c5:8", "melody spans 16 steps where the chords span 32")]
        [InlineData("C Gx", "c5:16", "Unknown chord 'Gx'")]
        [InlineData("C:3", "c5:6", "not whole bars")]
        [InlineData("C", "h5:8", "'h' is not a note name")]
        public void WritingFaultsNameTheSongAndSection(string chords, string lead, string message)
        {
            var song = new Song
            {
                name = "test_song",
                lead = new Instrument { voice = new SoundParams() },
                arrangement = new[] { new Section { name = "verse", chords = chords, lead = lead } },
            };
            // The message must name song, section and fault, so that a mistake in the text can be
            // found.
            var e = Assert.Throws<FormatException>(() => MusicRenderer.Render(song));
            Assert.Contains("test_song", e.Message);
            Assert.Contains("verse", e.Message);
            Assert.Contains(message, e.Message);
        }
    }
}
