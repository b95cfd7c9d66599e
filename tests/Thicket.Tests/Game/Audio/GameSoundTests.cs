/*
 * Checks when the game's sounds start, how often, and what holds them back. Some tests run a full
 * combat arena or a replayed level, others a small scene with a single sound component and a
 * manager built by the audio switch helpers. Most of them count starts frame by frame with Starts,
 * because a sound that is playing at the end of a wait does not tell how many times it began. The
 * expected counts follow from the rests, distances and time limits set in each test.
 */
using System;
using System.Linq;
using Thicket.Game.Audio;
using Thicket.Game.Content;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Enemies;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.Screens;
using Thicket.Tests.Game.Enemies;
using Thicket.Tests.Game.Items;

namespace Thicket.Tests.Game.Audio
{
    /// <summary>The game's sounds heard where a player expects them, through the audio manager, and
    /// no more often than they should be.</summary>
    public class GameSoundTests
    {
        /// <summary>Steps <paramref name="seconds"/> and counts the times each source started (from
        /// silence, or over itself).</summary>
        private static int[] Starts(HeadlessHost host, float seconds, params AudioSource[] sources)
        {
            var starts = new int[sources.Length];
            // The state before the first step is the baseline, so a sound already playing when the
            // count begins is not taken for a start.
            var was = sources.Select(s => s.isPlaying).ToArray();
            var at = sources.Select(s => s.time).ToArray();
            // Seconds become frames at sixty to the second: 2.5 seconds is 150 steps.
            for (int i = 0; i < seconds * 60f; i++)
            {
                host.Step();
                for (int k = 0; k < sources.Length; k++)
                {
                    var s = sources[k];
                    // A source that is restarted between two frames is never seen stopped, so a
                    // drop in its time also counts. Going from 0.4 to 0.02 while playing is one
                    // start; going from 0.4 to 0.42 is none.
                    if (s.isPlaying && (!was[k] || s.time < at[k])) starts[k]++;
                    was[k] = s.isPlaying;
                    at[k] = s.time;
                }
            }
            return starts;
        }

        private static int Starts(HeadlessHost host, AudioSource source, float seconds) => Starts(host, seconds, source)[0];

        /// <summary>
        /// Inactive children are searched too. Single throws when no source or more than one has
        /// the clip, so a prefab that loses or doubles a sound fails here.
        /// </summary>
        private static AudioSource SourceOf(GameObject go, string clip) =>
            go.GetComponentsInChildren<AudioSource>(true).Single(s => s.clip != null && s.clip.name == clip);

        [Fact]
        public void TheJumpIsHeardOnTakeOffButNotForAPressInTheAirNorWithEffectsOff()
        {
            using var arena = new CombatArena();
            var player = arena.Player.GetComponent<PlayerController>();
            var jump = player.audio_jump;
            Assert.Equal("jump", jump.clip.name);
            Assert.True(arena.Host.StepUntil(() => player.grounded, 2f));

            player.Jump();
            Assert.True(jump.isPlaying);
            // The take-off sound is cut short so that a second one, started by the press in the
            // air, could not be mistaken for it.
            jump.Stop();
            // Eight frames carry the player off the ground, which the next check confirms before
            // the second press.
            arena.Host.Step(8);
            Assert.False(player.grounded);
            player.Jump();
            Assert.False(jump.isPlaying);
            player.JumpRelease();

            Assert.True(arena.Host.StepUntil(() => player.grounded, 3f));
            AudioManager.audioEffect = false;
            player.Jump();
            Assert.True(player.rid.velocity.Y > 0f, "the jump itself is not changed");
            Assert.False(jump.isPlaying);
        }

        [Theory]
        [InlineData("Bear")]
        [InlineData("AxeBear")]
        [InlineData("RockBear")]
        public void EveryBearGrowlsOnceAsItTakesOnThePlayerAndTheOnesThatCanBeHurtGrunt(string prefab)
        {
            using var arena = new CombatArena();
            var bear = PrefabRegistry.Find(prefab).Build(new PrefabContext { Name = prefab, Position = new Vector2(3f, 0.5f), Size = new Vector2(prefab == "RockBear" ? 16f : 5f, 1f) });
            // Only this bear is given a check point, and the check point must refer to the
            // Bear2Control of the very bear built above.
            if (prefab == "AxeBear")
            {
                var checkPoint = AxeBearPrefab.BuildCheckPoint(new PrefabContext { Position = new Vector2(0f, 1f), Size = new Vector2(1f, 2f) });
                checkPoint.GetComponent<CheckPointBear2>().bear2 = bear.GetComponent<Bear2Control>();
            }
            var growl = bear.GetComponentInChildren<BearGrowl>(true);
            var source = SourceOf(bear, "bear_growl");
            Assert.Same(source, growl.audio_source);
            Assert.True(arena.Host.StepUntil(() => source.isPlaying, 8f), $"{prefab} never growled");
            // Chasing, swinging or throwing again, it does not growl on and on.
            Assert.Equal(0, Starts(arena.Host, source, 3.5f));

            var health = bear.GetComponent<InforStrength>();
            // A bear without health cannot be hurt, so its case ends after the growl checks.
            if (health == null) return;
            var grunt = SourceOf(bear, "bear_hit");
            health.LoseHealth(1f);
            arena.Host.Step(2);
            Assert.True(grunt.isPlaying, $"{prefab} took the hit silently");
        }

        [Fact]
        public void AGrowlWaitsOutItsRestBeforeItSoundsAgain()
        {
            using var f = new GameFixture();
            BearGrowl growl = null;
            f.Build(() =>
            {
                AudioSwitchTests.Manager(AudioSwitchTests.Clip("music", 60f));
                var go = new GameObject("Bear");
                growl = go.AddComponent<BearGrowl>();
                growl.audio_source = AudioSwitchTests.Effect("growl");
                // The second call comes 3.9 seconds after the first growl and must stay silent;
                // the third comes at 4.1 seconds, just past the rest, and must sound.
                growl.rest = 4f;
            });
            f.Step();
            growl.Growl();
            Assert.True(growl.audio_source.isPlaying);
            growl.audio_source.Stop();
            f.Seconds(3.9f);
            growl.Growl();
            Assert.False(growl.audio_source.isPlaying);
            f.Seconds(0.2f);
            growl.Growl();
            Assert.True(growl.audio_source.isPlaying);
        }

        [Fact]
        public void ABuzzIsHeardOnlyNearThePlayerSofterFartherOffAndNotOnceItsOwnerIsBeaten()
        {
            using var f = new GameFixture();
            SoundNearPlayer buzz = null;
            GameObject player = null;
            f.Build(() =>
            {
                AudioSwitchTests.Manager(AudioSwitchTests.Clip("music", 60f));
                player = new GameObject("Player") { tag = "Player" };
                player.transform.position = new Vector2(20f, 0f);
                var bee = new GameObject("Bee");
                buzz = bee.AddComponent<SoundNearPlayer>();
                buzz.source = AudioSwitchTests.Effect("buzz", 0.5f);
                buzz.source.volume = 0.8f;
                buzz.radius = 6f;
                buzz.rest = 2.5f;
                buzz.health = bee.AddComponent<InforStrength>();
                buzz.health.MaxHealth = 1f;
            });
            // At 20 units the player is well outside the radius of 6, so three seconds, longer
            // than one rest, must pass without a buzz.
            Assert.Equal(0, Starts(f.Host, buzz.source, 3f));

            player.transform.position = new Vector2(1f, 0f);
            // With a rest of 2.5 seconds, four seconds hold two buzzes, one as the player comes
            // near and one after the rest. The next 2.5 seconds hold one more.
            Assert.Equal(2, Starts(f.Host, buzz.source, 4f));
            float near = buzz.source.volume;
            player.transform.position = new Vector2(5f, 0f);
            Assert.Equal(1, Starts(f.Host, buzz.source, 2.5f));
            // At 5 units the player is still inside the radius, so the buzz must be at least 0.2
            // softer than at 1 unit and yet not fade out altogether.
            Assert.InRange(buzz.source.volume, 0.1f, near - 0.2f);

            // A beaten bee's health removes itself as it falls.
            buzz.health.LoseHealth(1f);
            f.Step();
            // The buzz is left with a reference to a destroyed component, which reads as false. It
            // has to take that as its owner being beaten.
            Assert.False(buzz.health);
            // The player comes back to where the buzz was heard before, so distance cannot be the
            // reason for the silence.
            player.transform.position = new Vector2(1f, 0f);
            Assert.Equal(0, Starts(f.Host, buzz.source, 3f));
        }

        [Theory]
        [InlineData("LavaZone")]
        [InlineData("LavaRiver")]
        public void LavaBubblesOnlyWithinEarshotOfItsNearestEdgeNotAllOverTheLevel(string prefab)
        {
            using var f = new GameFixture();
            GameObject player = null, lava = null;
            f.Build(() =>
            {
                AudioSwitchTests.Manager(AudioSwitchTests.Clip("music", 60f));
                player = new GameObject("Player") { tag = "Player" };
                player.transform.position = new Vector2(70f, 1f);
                lava = PrefabRegistry.Find(prefab).Build(new PrefabContext { Name = prefab, Position = new Vector2(10f, 0f), Size = new Vector2(30f, 1f) });
            });
            var bubbles = SourceOf(lava, "lava_bubble");
            Assert.Equal(0, Starts(f.Host, bubbles, 3f));

            // Beside the pool's end, far from its middle: heard, now and then.
            var edge = lava.GetComponent<BoxCollider2D>().bounds.max.X;
            // The edge is read from the collider, so the player stands two units beyond the real
            // end of either prefab. Measuring to the middle of such a wide pool would put the
            // player much farther away.
            player.transform.position = new Vector2(edge + 2f, 1f);
            Assert.InRange(Starts(f.Host, bubbles, 3.3f), 2, 4);
        }

        [Fact]
        public void TheBoarSnortsOnceAsItWindsUpEachCharge()
        {
            var store = new MemorySettingsStore();
            // Progress is stored before the host is created, so the game starts with level 5
            // unlocked and current.
            store.SetInt("TOTAL_LEVEL_UNLOCK", 5);
            store.SetInt("CURRENT_LEVEL", 5);
            using var host = new HeadlessHost(0, store, Thicket.Game.GameSetup.Register);
            Assert.True(host.LoadScene("Level05"));
            var pig = host.Get<Thicket.Game.Bosses.BossPigControl>().GetComponent<Animator>();
            var snort = SourceOf(pig.gameObject, "pig_snort");
            var run = new InputScriptPlayer(InputScript.Load(AssetPaths.Get("..", "tests", "replays", "Level05.txt")), host.Runtime);
            int windUps = 0, snorts = 0;
            bool winding = false, was = false;
            // The replay plays the level one input frame per step and the loop ends when the
            // script runs out or the boar is destroyed, since its animator cannot be read after
            // that.
            while (run.ApplyNextFrame() && pig)
            {
                host.Step();
                bool now = pig.GetCurrentAnimatorStateInfo(0).IsName("attack");
                // Wind-ups and snorts are both counted on the frame they begin. An attack state
                // that lasts forty frames is one wind-up, just as a long snort is one snort.
                if (now && !winding) windUps++;
                if (snort.isPlaying && !was) snorts++;
                winding = now;
                was = snort.isPlaying;
            }
            // Without this floor, a replay in which the boar never charged would pass with zero
            // equal to zero.
            Assert.True(windUps >= 2, $"{windUps} wind-ups");
            Assert.Equal(windUps, snorts);
        }

        [Fact]
        public void UnderThePausePanelTheWorldsSoundsHoldWhereTheyAreWhileTheInterfaceAndTheMusicSound()
        {
            using var arena = new CombatArena();
            var roar = AudioSwitchTests.Effect("roar", 3f);
            var later = AudioSwitchTests.Effect("later", 3f);
            // A button's click, on the interface.
            var click = AudioSwitchTests.Effect("click", 0.5f);
            // The rect transform is all that sets this source apart from the two world sounds, and
            // it is what lets the click sound under the panel.
            click.gameObject.AddComponent<RectTransform>();
            var music = AudioManager.Instances.audio_source;
            AudioManager.PlayEffect(roar);
            arena.Host.StepSeconds(0.5f);

            arena.Host.Get<PauseGame>().StopGame();
            Assert.Equal(0f, Time.timeScale);
            // One frame passes before the time is read, so that the hold has taken effect and the
            // value can be compared with the one a second later.
            arena.Host.Step();
            float at = roar.time;
            AudioManager.PlayEffect(later);
            AudioManager.PlayEffect(click);
            arena.Host.Step();
            Assert.True(click.isPlaying, "the panel's click is held");
            Assert.False(later.isPlaying, "a world sound started under the panel sounds");
            arena.Host.StepSeconds(1f);
            Assert.False(roar.isPlaying);
            Assert.Equal(at, roar.time, 3);
            Assert.True(music.isPlaying);

            // Once time runs again both world sounds play, including the one requested under the
            // panel. Half a second later the roar is about 0.5 beyond where it was held, so it
            // resumed and did not restart.
            Time.timeScale = 1f;
            arena.Host.StepSeconds(0.5f);
            Assert.True(roar.isPlaying && later.isPlaying);
            Assert.InRange(roar.time, at + 0.4f, at + 0.6f);
        }

        [Theory]
        // the level's time limit, the warnings heard as it runs out
        [InlineData(14f, 2)]
        [InlineData(7f, 1)]
        [InlineData(4f, 0)]
        public void TheCountdownWarnsAtTenAndFiveSecondsLeftAndItsTimePulsesRed(float limit, int warnings)
        {
            // The limit is set while the arena is being built, before the countdown starts from
            // it. Starting at 14 passes both ten and five seconds, 7 passes only five, and 4
            // passes neither.
            using var arena = new CombatArena(build: a => GameObject.FindObjectOfType<GameManager>().time_live = limit);
            var timer = arena.Host.Get<TimeGame>();
            var warning = arena.Host.Get<TimeRunningOut>();
            var white = warning.label.color;
            // The extra second takes the countdown past its end, so a warning sounded too often
            // near zero would be counted too.
            Assert.Equal(warnings, Starts(arena.Host, warning.audio_source, limit + 1f));
            Assert.True(timer.end < 1);
            Assert.NotEqual(white, warning.label.color);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void TheEarnedStarsPopInOneByOneAfterTheJingleEachChimingHigher(bool effects)
        {
            using var arena = new CombatArena();
            AudioManager.audioEffect = effects;
            // The ending is forced by setting the state, so the level need not be played through.
            arena.Manager.state = GameManager.StateGame.Ending;
            arena.Host.Step(2);
            var row = arena.Host.GetAll<StarChimes>().Single();
            Assert.Equal(3, row.stars.Length);
            Assert.All(row.stars, s => Assert.Equal(Vector2.Zero, s.localScale));
            // The stars start at zero size, and the first chime must not sound until the delay is
            // over; the count stops 0.1 seconds short of it.
            Assert.Equal(0, Starts(arena.Host, row.chimes[0], row.delay - 0.1f));

            // The first 0.1 seconds finish the delay, two intervals reach the third star, and the
            // last 0.3 give it time to grow to full size.
            var heard = Starts(arena.Host, 0.1f + row.interval * 2f + 0.3f, row.chimes);
            // Switching effects off silences the chimes only; the stars must still reach full
            // size.
            Assert.Equal(effects ? new[] { 1, 1, 1 } : new[] { 0, 0, 0 }, heard);
            Assert.All(row.stars, s => Assert.Equal(Vector2.One, s.localScale));
            Assert.True(row.chimes[0].pitch < row.chimes[1].pitch && row.chimes[1].pitch < row.chimes[2].pitch);
        }
    }
}
