using System.Collections.Generic;
using System.Linq;
using Thicket.Game;
using Thicket.Game.Audio;
using Thicket.Game.Bosses;
using Thicket.Game.Content;
using Thicket.Game.Content.Sound;
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Audio
{
    /// <summary>The music a player hears: the tune that fits each scene, one at a time, carried on
    /// where the next scene wants the same and faded over where it does not.</summary>
    public class MusicTests
    {
        /// <summary>One frame as heard: the scene, the music playing (null for none), its position,
        /// how many music tracks sound at once, and whether the level has ended.</summary>
        private readonly record struct Heard(int Frame, string Scene, string Track, float Time, int Tracks, bool Ending);

        private static Heard Listen(HeadlessHost host)
        {
            var music = AudioManager.Instances.audio_source;
            int tracks = host.GetAll<AudioSource>().Count(s => s.isPlaying && !s.mute && s.volume > 0f && s.clip != null && SoundLibrary.MusicNames.Contains(s.clip.name));
            var gm = host.GetAll<GameManager>().FirstOrDefault();
            return new Heard(host.FramesStepped, SceneManager.GetActiveScene().name, music.isPlaying && music.volume > 0f ? music.clip.name : null,
                music.time, tracks, gm != null && gm.state == GameManager.StateGame.Ending);
        }

        /// <summary>Plays a recorded run from the scene loaded, listening after every frame.</summary>
        private static List<Heard> PlayListening(HeadlessHost host, string script, System.Action<int> eachFrame = null)
        {
            var heard = new List<Heard>();
            var player = new InputScriptPlayer(InputScript.Load(AssetPaths.Get("..", "tests", "replays", script)), host.Runtime);
            while (player.ApplyNextFrame())
            {
                host.Step();
                if (host.Runtime.QuitRequested) break;
                heard.Add(Listen(host));
                eachFrame?.Invoke(heard.Count - 1);
            }
            return heard;
        }

        private static bool IsLevelTune(string track) => LevelScaffold.LevelMusic.Contains(track);

        /// <summary>The frames with the frame a playlist takes between one track and the next (it
        /// picks the next once it sees the last has ended) taken as still playing the last.</summary>
        private static List<Heard> Bridged(List<Heard> heard)
        {
            var bridged = new List<Heard>(heard);
            for (int i = 1; i + 1 < heard.Count; i++)
                if (heard[i].Track == null && heard[i - 1].Track != null && heard[i + 1].Track != null)
                    bridged[i] = heard[i] with { Track = heard[i - 1].Track };
            return bridged;
        }

        [Fact]
        public void FromTheTitleThroughALevelToItsEndAndBackToTheMapEachSceneHasItsOwnTuneOneAtATime()
        {
            var store = new MemorySettingsStore();
            store.SetInt("TOTAL_LEVEL_UNLOCK", 2);
            store.SetInt("CURRENT_LEVEL", 2);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene(GameSetup.FirstScene));
            var heard = Bridged(PlayListening(host, "title-keys.txt"));

            Assert.All(heard, h => Assert.True(h.Tracks <= 1, $"{h.Tracks} tracks at once at frame {h.Frame} in {h.Scene}"));
            int level = heard.FindIndex(h => h.Scene == "Level01"), end = heard.FindIndex(h => h.Ending);
            int back = heard.FindLastIndex(h => h.Scene == "Level01") + 1;
            Assert.True(level > 0 && end > level && back < heard.Count, "the run goes from the title through Level01 to the map");

            // The title and the map: the map's tune, carried on from one into the other.
            Assert.All(heard.Take(level), h => Assert.Equal("music_map", h.Track));
            int map = heard.FindIndex(h => h.Scene == "saga");
            Assert.True(heard[map].Time > heard[map - 1].Time, "the title's tune started over on the map");

            // The level: a level tune within a second, up to its end.
            Assert.All(heard.Skip(level + 60).Take(end - level - 60), h => Assert.True(IsLevelTune(h.Track), $"{h.Track} at frame {h.Frame}"));

            // Its end: quiet within half a second while the jingle plays, then the map's tune again,
            // which the map carries on.
            float jingle = SoundLibrary.Get("level_won").length;
            Assert.Null(heard[end + 30].Track);
            Assert.All(heard.Skip(end + 30).Take((int)(jingle * 60f)), h => Assert.Null(h.Track));
            Assert.Equal("music_map", heard[end + (int)((jingle + 2.5f) * 60f)].Track);
            Assert.Equal("music_map", heard[back].Track);
            Assert.True(heard[back].Time > heard[back - 1].Time, "the end screen's tune started over on the map");
        }

        [Theory]
        [InlineData("Level05")]
        [InlineData("Level12")]
        [InlineData("Level20")]
        public void ABossFightHasItsOwnMusicFromTheBossShowingUntilItIsBeaten(string level)
        {
            int n = int.Parse(level.Substring(5));
            var store = new MemorySettingsStore();
            store.SetInt("TOTAL_LEVEL_UNLOCK", n);
            store.SetInt("CURRENT_LEVEL", n);
            using var host = new HeadlessHost(0, store, GameSetup.Register);
            Assert.True(host.LoadScene(level));
            var boss = host.GetAll<BossMusic>().Single().boss;
            int shown = -1, beaten = -1;
            var heard = Bridged(PlayListening(host, level + ".txt", i =>
            {
                if (shown < 0 && boss && OnScreen(boss.transform.position)) shown = i;
                if (beaten < 0 && InforStrength.IsBeaten(boss)) beaten = i;
            }));

            Assert.True(shown >= 0 && beaten > shown, $"the boss showed at {shown} and was beaten at {beaten}");
            Assert.All(heard, h => Assert.True(h.Tracks <= 1, $"{h.Tracks} tracks at once at frame {h.Frame}"));
            Assert.All(heard.Take(shown), h => Assert.True(h.Track == null || IsLevelTune(h.Track), $"{h.Track} before the boss showed"));
            Assert.All(heard.Skip(shown + 60).Take(beaten - shown - 60), h => Assert.Equal("music_boss", h.Track));
            int ending = heard.FindIndex(h => h.Ending);
            var after = heard.Skip(beaten + 120).Take((ending < 0 ? heard.Count : ending) - beaten - 120).ToList();
            Assert.NotEmpty(after);
            Assert.All(after, h => Assert.True(IsLevelTune(h.Track), $"{h.Track} after the boss was beaten, frame {h.Frame}"));
        }

        private static bool OnScreen(Vector2 at)
        {
            var view = Camera.main.viewBounds;
            return at.X >= view.min.X && at.X <= view.max.X && at.Y >= view.min.Y && at.Y <= view.max.Y;
        }

        [Fact]
        public void ASceneAskingForOtherMusicFadesTheTrackOutInRealTimeWhileOneAskingForTheSameLetsItPlayOn()
        {
            using var f = new GameFixture();
            AudioManager m = null;
            AudioClip a = AudioSwitchTests.Clip("a", 60f), b = AudioSwitchTests.Clip("b", 60f), c = AudioSwitchTests.Clip("c", 60f);
            f.Build(() =>
            {
                m = AudioSwitchTests.Manager(a);
                m.GetComponent<AudioSource>().volume = 0.5f;
            });
            f.Seconds(1f);

            m.ChangeMusic(new[] { b, a });
            f.Seconds(0.5f);
            Assert.Same(a, m.audio_source.clip);
            Assert.Equal(0.5f, m.audio_source.volume);
            Assert.True(m.audio_source.time > 1.4f, "the track played on from where it was");

            // Stopped game time does not hold the fade up.
            Time.timeScale = 0f;
            m.ChangeMusic(new[] { c }, fadeOut: 1f);
            f.Seconds(0.5f);
            Assert.Same(a, m.audio_source.clip);
            Assert.InRange(m.audio_source.volume, 0.2f, 0.3f);
            f.Seconds(0.6f);
            Assert.Same(c, m.audio_source.clip);
            Assert.True(m.audio_source.isPlaying);
            Assert.Equal(0.5f, m.audio_source.volume);
            Assert.Equal(new[] { c }, m.list_audio);

            // Room for a jingle: silent for the time asked, even for a track of the list.
            m.ChangeMusic(new[] { c }, fadeOut: 0.2f, silence: 1f);
            f.Seconds(1f);
            Assert.False(m.audio_source.isPlaying);
            f.Seconds(0.3f);
            Assert.True(m.audio_source.isPlaying);
        }
    }
}
