/*
 * Checks AudioSource playback along the two ways its position can move: by frame time through
 * Runtime.Step, and by output frames through Audio.Mix. Once a runtime has mixed, its steps no
 * longer move sources, so a test that relies on frame time must not mix first. Constant clips make
 * the expected output a plain product of sample value and gain, and NewSource gives a source that
 * starts only when told to. The remaining tests cover hiding, pausing, focus, one-shots and
 * copying.
 */
using System;

namespace Thicket.Tests.Engine.Audio
{
    public class AudioSourceTests
    {
        /// <summary>
        /// With the same value throughout, a mixed sample shows the gain wherever the position is.
        /// The sample count is cut down to a whole number.
        /// </summary>
        private static AudioClip Constant(float value, float seconds, int rate = AudioSystem.SampleRate)
        {
            var data = new float[(int)(seconds * rate)];
            Array.Fill(data, value);
            return new AudioClip("const", data, rate);
        }

        /// <summary>
        /// Create the Runtime first: the new object joins the one made most recently, and that is
        /// the one the test has to step or mix.
        /// </summary>
        private static AudioSource NewSource(AudioClip clip, bool loop = false)
        {
            var go = new GameObject("speaker");
            var s = go.AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.clip = clip;
            s.loop = loop;
            return s;
        }

        /// <summary>
        /// Starts a source from inside a frame, once: Source is cleared after the call so that
        /// later updates do not restart the clip.
        /// </summary>
        private sealed class PlayInUpdate : Behaviour
        {
            public AudioSource Source;
            public override void Update()
            {
                if (Source != null) Source.Play();
                Source = null;
            }
        }

        /// <summary>A clip whose samples are still being made: its length is known at once; the
        /// mixer keeps its source silent at the start until the samples are ready, then plays them
        /// from there; without a mixer, frame time moves it on as any clip.</summary>
        [Fact]
        public void AClipStillBeingMadeSoundsFromItsStartOnceReady()
        {
            using var ready = new System.Threading.ManualResetEventSlim();
            // The maker blocks on the gate, so it has to run off the test's thread; the test
            // decides when the samples become ready.
            AudioClip Later(System.Threading.ManualResetEventSlim gate) => AudioClip.Later("later", 4410, AudioSystem.SampleRate, 1, () =>
            {
                gate.Wait();
                var samples = new short[4410];
                Array.Fill(samples, (short)16384);
                return samples;
            });
            var rt = new Runtime();
            var s = NewSource(Later(ready));
            Assert.Equal(0.1f, s.clip.length, 4);
            s.Play();
            var buffer = new float[2 * 1024];
            rt.Audio.Mix(buffer);
            // The 1024 frames mixed while waiting are silent and do not count: the source still
            // plays, at time 0.
            Assert.All(buffer, v => Assert.Equal(0f, v));
            Assert.True(s.isPlaying);
            Assert.Equal(0f, s.time);
            ready.Set();
            // Opening the gate only lets the maker go on, so wait up to ten seconds for the
            // samples before mixing again.
            Assert.True(System.Threading.SpinWait.SpinUntil(() => s.clip.IsReady, 10000));
            rt.Audio.Mix(buffer);
            // The first sample is already at half level, 16384 of a 16-bit range, so nothing of
            // the start was lost.
            Assert.Equal(0.5f, buffer[0], 3);
            Assert.True(s.time > 0f);

            using var never = new System.Threading.ManualResetEventSlim();
            var headless = new Runtime();
            var quiet = NewSource(Later(never));
            quiet.Play();
            headless.Step(0.05f);
            // 0.05 + 0.06 s passes the 0.1 s length, so the source ends by frame time although its
            // samples were never ready.
            headless.Step(0.06f);
            Assert.False(quiet.clip.IsReady);
            Assert.False(quiet.isPlaying);
            // Lets the blocked maker finish rather than wait on after the test.
            never.Set();
        }

        [Theory]
        [InlineData(1f, false)]
        [InlineData(0f, false)] // sound plays on while game time is stopped
        [InlineData(1f, true)]  // the frame that starts it has already run its time
        public void ClipEndsOnceItsLengthHasPassed(float timeScale, bool fromUpdate)
        {
            var rt = new Runtime();
            var s = NewSource(Constant(0.5f, 0.5f));
            rt.Clock.TimeScale = timeScale;
            rt.Step(0.1f);
            if (fromUpdate)
            {
                s.gameObject.AddComponent<PlayInUpdate>().Source = s;
                rt.Step(0.1f);
                Assert.True(s.isPlaying);
                // The starting frame's 0.1 s is not counted, so five further steps are needed,
                // just as when Play is called between frames.
                Assert.Equal(0f, s.time);
            }
            else s.Play();
            for (int i = 0; i < 4; i++)
            {
                rt.Step(0.1f);
                Assert.True(s.isPlaying, $"still playing after {i + 1} frames");
            }
            // The fifth step brings the total to 0.5 s, the clip's full length.
            rt.Step(0.1f);
            Assert.False(s.isPlaying);
            Assert.Equal(0, rt.Audio.PlayingCount);
        }

        [Fact]
        public void LoopingClipPlaysOnAndWrapsItsTime()
        {
            var rt = new Runtime();
            var s = NewSource(Constant(0.5f, 0.5f), loop: true);
            s.Play();
            // 1.3 s over a 0.5 s clip is two full rounds and 0.3 s.
            for (int i = 0; i < 13; i++) rt.Step(0.1f);
            Assert.True(s.isPlaying);
            Assert.Equal(0.3f, s.time, 3);
        }

        [Theory]
        [InlineData(1f, false, 0.5f)]
        [InlineData(0.5f, false, 0.25f)]
        [InlineData(0f, false, 0f)]
        [InlineData(1f, true, 0f)]
        [InlineData(2f, false, 0.5f)] // volume is clamped to 1
        public void MixScalesByVolumeAndSilencesMuted(float volume, bool mute, float expected)
        {
            var rt = new Runtime();
            var s = NewSource(Constant(0.5f, 1f));
            s.volume = volume;
            s.mute = mute;
            s.Play();
            // Output is interleaved stereo, two floats per frame, so 441 frames are 0.01 s at the
            // system rate.
            var buf = new float[2 * 441];
            rt.Audio.Mix(buf);
            foreach (var v in buf) Assert.Equal(expected, v, 4);
            // A muted source still moves on: the position is what was mixed, whatever the gain.
            Assert.Equal(0.01f, s.time, 4);
            Assert.True(s.isPlaying);
        }

        [Fact]
        public void WhileTheWindowIsAwayEverySourceIsSilentAndMovesOn()
        {
            var rt = new Runtime();
            var s = NewSource(Constant(0.5f, 1f));
            s.Play();
            var heard = new System.Collections.Generic.List<bool>();
            var focus = new System.Collections.Generic.List<bool>();
            var listener = new GameObject("listener").AddComponent<FocusListener>();
            listener.Heard = focus;
            var buf = new float[2 * 441];
            // The runtime starts out focused: the first SetFocus(true) changes nothing and reaches
            // no listener, which is why focus holds two entries against three in heard.
            foreach (bool focused in new[] { true, false, true })
            {
                rt.SetFocus(focused);
                rt.Audio.Mix(buf);
                heard.Add(buf[0] > 0.4f);
            }
            Assert.Equal(new[] { true, false, true }, heard);
            Assert.Equal(new[] { false, true }, focus);
            // All three mixes of 0.01 s count, the silent one included.
            Assert.Equal(0.03f, s.time, 4);
        }

        private sealed class FocusListener : Behaviour
        {
            public System.Collections.Generic.List<bool> Heard;
            public override void OnApplicationFocus(bool hasFocus) => Heard.Add(hasFocus);
        }

        [Fact]
        public void OnceAHostMixesFramesNoLongerAdvance()
        {
            var rt = new Runtime();
            var s = NewSource(Constant(0.5f, 1f));
            s.Play();
            // This mix moves the source 0.1 s and hands timing over to the mixer; the 0.6 s of
            // steps after it must leave the position alone.
            rt.Audio.Mix(new float[2 * 4410]);
            rt.Step(0.3f);
            rt.Step(0.3f);
            Assert.Equal(0.1f, s.time, 4);
            // Another second of output takes the position past the clip's 1 s end.
            rt.Audio.Mix(new float[2 * 44100]);
            Assert.False(s.isPlaying);
        }

        [Fact]
        public void MixResamplesSlowerClipsAndPitch()
        {
            var rt = new Runtime();
            var ramp = new float[100];
            // Each sample is its index over 200, so an output value tells which clip position was
            // read. Output frame 3 reads position 1.5 and gives 0.0075, midway between samples 1
            // and 2.
            for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 200f;
            var s = NewSource(new AudioClip("ramp", ramp, AudioSystem.SampleRate / 2));
            s.Play();
            var buf = new float[2 * 20];
            rt.Audio.Mix(buf);
            // Half the rate: each output frame moves half a clip sample, between neighbours.
            for (int f = 0; f < 20; f++) Assert.Equal(f * 0.5f / 200f, buf[f * 2], 5);
            // Pitch 2 cancels the half rate, so each output frame moves one whole sample. Play
            // starts again from the beginning, and the second channel is checked this time.
            s.pitch = 2f;
            s.Play();
            rt.Audio.Mix(buf);
            for (int f = 0; f < 20; f++) Assert.Equal(f / 200f, buf[f * 2 + 1], 5);
        }

        [Fact]
        public void OneShotsOverlapEachOtherAndTheMainClip()
        {
            var rt = new Runtime();
            var s = NewSource(Constant(0.2f, 1f));
            var blip = Constant(0.1f, 0.05f);
            s.Play();
            s.PlayOneShot(blip);
            // The second argument scales this shot alone and may exceed 1: 0.1 becomes 0.2, for a
            // sum of 0.5.
            s.PlayOneShot(blip, 2f);
            var buf = new float[2 * 100];
            rt.Audio.Mix(buf);
            Assert.Equal(0.2f + 0.1f + 0.2f, buf[0], 4);
            // Only 100 of each blip's 2205 frames have been mixed, so Stop has to end the
            // one-shots as well as the main clip.
            s.Stop();
            Assert.False(s.isPlaying);

            s.PlayOneShot(blip);
            Assert.True(s.isPlaying);
            // A lone one-shot counts as playing until it runs out; 4410 frames outlast its 2205.
            rt.Audio.Mix(new float[2 * 4410]);
            Assert.False(s.isPlaying);
        }

        [Fact]
        public void LoudSumsAreSoftClippedBelowFullScale()
        {
            var rt = new Runtime();
            // Four sources at 0.9 add up to 3.6, far above full scale, yet the output has to stay
            // between 0.9 and 0.99.
            for (int i = 0; i < 4; i++) NewSource(Constant(0.9f, 1f)).Play();
            var buf = new float[2 * 64];
            rt.Audio.Mix(buf);
            Assert.All(buf, v => Assert.InRange(v, 0.9f, 0.99f));
        }

        [Fact]
        public void HidingTheObjectStopsTheSourceAndHiddenSourcesDoNotStart()
        {
            var rt = new Runtime();
            var s = NewSource(Constant(0.5f, 2f), loop: true);
            s.Play();
            rt.Step(0.1f);
            s.gameObject.SetActive(false);
            Assert.False(s.isPlaying);
            // Play on a hidden source is dropped, not kept for later: showing the object again
            // does not start it.
            s.Play();
            Assert.False(s.isPlaying);
            s.gameObject.SetActive(true);
            Assert.False(s.isPlaying); // not playOnAwake
            s.playOnAwake = true;
            s.gameObject.SetActive(false);
            s.gameObject.SetActive(true);
            Assert.True(s.isPlaying);
            // Starting by playOnAwake begins at 0, not at the 0.1 s reached before hiding.
            Assert.Equal(0f, s.time);
        }

        [Fact]
        public void PauseHoldsThePositionAndFindingListsHiddenSourcesOnRequest()
        {
            var rt = new Runtime();
            var s = NewSource(Constant(0.5f, 2f));
            // A source without a clip is enough here, as it only has to be counted.
            var hidden = NewSource(null);
            hidden.gameObject.SetActive(false);
            s.Play();
            rt.Step(0.1f);
            rt.Step(0.25f);
            s.Pause();
            Assert.False(s.isPlaying);
            // This step falls in the pause and adds nothing: 0.1 + 0.25 + 0.1 makes 0.45 s.
            rt.Step(0.25f);
            s.UnPause();
            rt.Step(0.1f);
            Assert.Equal(0.45f, s.time, 3);
            Assert.Single(rt.Audio.AllSources(false));
            Assert.Equal(2, rt.Audio.AllSources(true).Length);
        }

        [Fact]
        public void ACopyTakesTheSettingsButNotThePlayback()
        {
            var rt = new Runtime();
            var template = NewSource(Constant(0.5f, 2f), loop: true);
            template.volume = 0.3f;
            template.Play();
            rt.Step(0.25f);
            rt.Step(0.25f);
            var copy = GameObject.Instantiate(template.gameObject).GetComponent<AudioSource>();
            Assert.Same(template.clip, copy.clip);
            Assert.Equal(0.3f, copy.volume);
            Assert.True(copy.loop);
            Assert.False(copy.isPlaying);
            copy.Play();
            rt.Step(0.25f);
            // The copy counts from its own Play, while the template goes on from 0.5 s to 0.75 s.
            Assert.Equal(0.25f, copy.time, 3);
            Assert.Equal(0.75f, template.time, 3);
        }
    }
}
