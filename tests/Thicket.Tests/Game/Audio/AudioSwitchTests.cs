/*
 * Tests the audio manager's playlist, its survival across scenes, and its static switches for
 * music and effects, along with the HUD clicks that flip them. The static helpers build silent
 * clips, a manager with a given track list and effect sources that do not start by themselves; the
 * game sound tests use them too. A test builds its scene through the fixture, steps it so that
 * components start, then reads isPlaying, mute and time on the sources. Mute and isPlaying are
 * checked separately because a muted source goes on playing.
 */
using Thicket.Game.Audio;
using Thicket.Game.Level;

namespace Thicket.Tests.Game.Audio
{
    public class AudioSwitchTests
    {
        /// <summary>
        /// The sample count is seconds times 1000 at a rate of 1000, so 0.5 seconds gives 500
        /// samples. They are all zero, which makes the clip silent but still gives it a length to
        /// play through.
        /// </summary>
        internal static AudioClip Clip(string name, float seconds = 1f) => new AudioClip(name, new float[(int)(seconds * 1000)], 1000);

        internal static AudioManager Manager(params AudioClip[] tracks)
        {
            var go = new GameObject("AudioManager");
            // The object stays inactive while it is put together, so the manager wakes only after
            // list_audio has been filled. Activating it earlier would let it start with an empty
            // list.
            go.SetActive(false);
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            var m = go.AddComponent<AudioManager>();
            m.list_audio.AddRange(tracks);
            go.SetActive(true);
            return m;
        }

        internal static AudioSource Effect(string name, float seconds = 1f)
        {
            var s = new GameObject(name).AddComponent<AudioSource>();
            // With this off, an effect that is found playing was started by the code under test or
            // by the test itself, not by the scene being built.
            s.playOnAwake = false;
            s.clip = Clip(name, seconds);
            return s;
        }

        [Fact]
        public void TheFirstManagerLivesOnAcrossScenesAndALaterCopyRemovesItself()
        {
            using var f = new GameFixture();
            AudioManager first = null, second = null;
            f.Host.Register("next", () => second = Manager(Clip("b")));
            f.Build(() => first = Manager(Clip("a"), Clip("c")));
            f.Seconds(0.3f);
            var track = first.audio_source.clip;
            float at = first.audio_source.time;
            Assert.True(first.audio_source.isPlaying);
            Assert.Same(first, AudioManager.Instances);
            f.Host.LoadScene("next");
            f.Step();
            Assert.True(first);
            // The C# reference is still set after the object is destroyed; its conversion to bool
            // is what turns false. The first manager is checked the same way above.
            Assert.False(second.gameObject);
            Assert.Same(first, AudioManager.instances);
            Assert.Same(track, first.audio_source.clip);
            // A later time on the same clip shows that the track ran on through the scene change
            // and was not started afresh.
            Assert.True(first.audio_source.time > at);
        }

        [Fact]
        public void TheMusicIsAnEndlessPlaylistThatMutingDoesNotAdvance()
        {
            using var f = new GameFixture();
            AudioManager m = null;
            // Two muted seconds are four lengths of this clip, so the track must have ended and
            // begun again by the time it is checked. With one track in the list, the next one can
            // only be the same clip.
            var only = Clip("only", 0.5f);
            f.Build(() => m = Manager(only));
            f.Seconds(0.2f);
            m.audio_source.mute = true;
            f.Seconds(2f);
            Assert.True(m.audio_source.isPlaying);
            Assert.Same(only, m.audio_source.clip);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void EffectsPlayOnlyWhileSwitchedOnAndAreStoppedOnlyWhileSwitchedOff(bool on)
        {
            using var f = new GameFixture();
            AudioManager m = null;
            AudioSource hit = null;
            f.Build(() =>
            {
                m = Manager(Clip("a"));
                hit = Effect("hit");
            });
            f.Step();
            AudioManager.audioEffect = on;
            m.PlayAudioEffect(hit);
            Assert.Equal(on, hit.isPlaying);
            // Playing the source directly goes round the switch, so there is something to stop in
            // both cases. With effects off, the manager's stop silences it; with effects on, the
            // stop leaves it playing. Both checks therefore expect the value of on.
            hit.Play();
            m.StopAudioEffect(hit);
            Assert.Equal(on, hit.isPlaying);
        }

        private sealed class Hud
        {
            public InfomationGame Info;
            public AudioManager Music;
            public AudioSource Other;
            public GameObject OnSound, OffSound, OnEffect, OffEffect;
        }

        private static Hud BuildHud(GameFixture f)
        {
            var h = new Hud();
            f.Build(() =>
            {
                // Five seconds is longer than the tests that use this HUD run, so the track does
                // not change or wrap round while its time is compared.
                h.Music = Manager(Clip("a", 5f));
                h.Other = Effect("door");
                h.Info = new GameObject("HUD").AddComponent<InfomationGame>();
                h.Info.onSound = Effect("onSound").gameObject;
                h.Info.offSound = Effect("offSound").gameObject;
                h.Info.onEffect = Effect("onEffect").gameObject;
                h.Info.offEffect = Effect("offEffect").gameObject;
                h.OnSound = h.Info.onSound; h.OffSound = h.Info.offSound;
                h.OnEffect = h.Info.onEffect; h.OffEffect = h.Info.offEffect;
            });
            // One frame lets the HUD and the manager start before a test clicks anything.
            f.Step();
            return h;
        }

        [Fact]
        public void TheMusicSwitchMutesTheMusicWhichPlaysOnSilentlyAndResumesWhereItIs()
        {
            using var f = new GameFixture();
            var h = BuildHud(f);
            var track = h.Music.audio_source.clip;
            h.Info.ClickOffSound();
            Assert.False(AudioManager.audioGround);
            Assert.True(h.Music.audio_source.mute);
            Assert.True(h.OffSound.activeSelf);
            Assert.False(h.OnSound.activeSelf);
            Assert.True(h.OffSound.GetComponent<AudioSource>().isPlaying); // the click plays before the switch
            // A muted source keeps moving through its clip: after a second its time must be past
            // 0.9. Switching the music on again must carry on from there, with the same clip and
            // no jump back.
            f.Seconds(1f);
            float at = h.Music.audio_source.time;
            Assert.True(at > 0.9f);
            h.Info.ClickOnSound();
            Assert.True(AudioManager.audioGround);
            Assert.False(h.Music.audio_source.mute);
            Assert.Same(track, h.Music.audio_source.clip);
            Assert.True(h.Music.audio_source.time >= at);
            Assert.True(h.OnSound.activeSelf && !h.OffSound.activeSelf);
        }

        [Fact]
        public void TheEffectsSwitchMutesEverySourceButTheManagersOwnAndPlaysNoLaterEffects()
        {
            using var f = new GameFixture();
            var h = BuildHud(f);
            h.Info.ClickOffEffect();
            Assert.False(AudioManager.audioEffect);
            Assert.True(h.Other.mute);
            Assert.False(h.Music.audio_source.mute);
            Assert.True(h.OffEffect.activeSelf && !h.OnEffect.activeSelf);
            // The switch also governs effects requested later: this call must leave the source
            // stopped, not merely playing under mute.
            AudioManager.PlayEffect(h.Other);
            Assert.False(h.Other.isPlaying);
            h.Info.ClickOnEffect();
            Assert.True(AudioManager.audioEffect);
            Assert.False(h.Other.mute);
            // Its click was played before the switch changed, so while effects were still off.
            Assert.False(h.OnEffect.GetComponent<AudioSource>().isPlaying);
        }

        [Fact]
        public void WithEffectsOffALaterManagerCopyMutesTheLiveMusicToo()
        {
            using var f = new GameFixture();
            AudioManager live = null;
            AudioSource door = null;
            f.Host.Register("next", () =>
            {
                door = Effect("door");
                // This second manager starts while effects are off. The mute that follows reaches
                // the door and also the music of the manager that lives on, which keeps playing
                // silently.
                Manager(Clip("b"));
            });
            f.Build(() => live = Manager(Clip("a")));
            f.Step();
            AudioManager.audioEffect = false;
            f.Host.LoadScene("next");
            f.Step();
            Assert.True(door.mute);
            Assert.True(live.audio_source.mute);
            Assert.True(live.audio_source.isPlaying);
        }

        [Fact]
        public void AManagerWithoutTracksSaysSoOnceAndStops()
        {
            using var f = new GameFixture();
            AudioManager m = null;
            // Called with no arguments, the params array is empty and so is the track list.
            f.Build(() => m = Manager());
            f.Seconds(0.5f);
            // Half a second covers many frames, so a count of one shows that the error is not
            // repeated on each of them. The manager disables itself after logging it.
            Assert.Equal(1, f.Host.Logs.Count(LogLevel.Error, "AudioManager has no music tracks in list_audio"));
            Assert.False(m.enabled);
            Assert.False(m.audio_source.isPlaying);
        }
    }
}
