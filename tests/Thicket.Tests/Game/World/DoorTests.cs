/*
 * Checks the doors that let the player into a level and out of it: the plain entry and exit doors,
 * and the manager that runs both in a boss level. Most tests build the objects in the fixture,
 * call the trigger methods by hand in place of physics contacts, and step frames until the door's
 * animator or state has caught up. Timed behaviour is bracketed by one check just before the
 * moment and one just after it. Two tests load whole levels, to cover the wiring done at load and
 * the player's first steps out of the door.
 */
using System.Linq;
using Thicket.Game.Content;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;
using State = Thicket.Game.Level.GameManager.StateGame;

namespace Thicket.Tests.Game.World
{
    public class DoorTests
    {
        /// <summary>
        /// Reads the state playing on animator layer 0, so the tests judge the door by its
        /// animation and not by a flag in its script.
        /// </summary>
        private static string DoorState(GameObject door) => door.GetComponent<Animator>().GetCurrentAnimatorStateInfo(0).name;

        private static PrefabContext At(float x) => new PrefabContext { Position = new Vector2(x, 0.5f), Size = Vector2.One };

        [Fact]
        public void TheEntryDoorReleasesPlayerAndControlsOnceOpenAndClosesBehindThePlayer()
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            GameObject controls = null, door = null;
            f.Build(() =>
            {
                pc = GameFixture.Player(Vector2.Zero);
                // Player and controls start inactive, so becoming active can only be the door's
                // doing.
                pc.gameObject.SetActive(false);
                controls = new GameObject("MobileController");
                controls.SetActive(false);
                door = DoorPrefabs.BuildStart(At(0f));
                var start = door.GetComponent<DoorStartProcess>();
                // Both references are set inside the build callback, before the first frame; the
                // next test shows that a door without them logs a message and quits.
                start.player = pc.gameObject;
                start.MobileController = controls;
            });
            f.Step();
            Assert.Equal("opening", DoorState(door));
            Assert.False(pc.gameObject.activeSelf);
            f.Seconds(0.7f);
            Assert.Equal("doorOpened", DoorState(door));
            Assert.True(pc.gameObject.activeSelf);
            Assert.True(controls.activeSelf);
            // The exit is reported by hand, as the player never walks here; the frames after it
            // let the animator change state.
            door.GetComponent<DoorStartProcess>().OnTriggerExit2D(pc.GetComponent<BoxCollider2D>());
            f.Step(2);
            Assert.Equal("closing", DoorState(door));
        }

        [Fact]
        public void AnEntryDoorWithoutItsPlayerSaysSoAndQuits()
        {
            using var f = new GameFixture();
            // Neither the player nor the controls are assigned. The fault is logged at Info level,
            // so a search among errors would not find it.
            f.Build(() => DoorPrefabs.BuildStart(At(0f)));
            f.Step();
            Assert.True(f.Host.HasLog(LogLevel.Info, "Door start error null empty obj!!!"));
            Assert.True(f.Host.Runtime.QuitRequested);
        }

        [Theory]
        [InlineData(State.Playing, true)]
        [InlineData(State.Starting, true)]
        [InlineData(State.Losing, false)]
        public void TheExitDoorOpensOnceNearAndTakesThePlayerInUnlessTheLevelIsLost(State state, bool finishes)
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            GameManager gm = null;
            GameObject controls = null, door = null;
            f.Build(() =>
            {
                pc = GameFixture.Player(new Vector2(-5f, 0f));
                controls = new GameObject("MobileController");
                gm = GameFixture.Controller(pc.gameObject);
                door = DoorPrefabs.BuildEnd(At(0f));
                var end = door.GetComponent<DoorEndProcess>();
                // The door opens within 1.5 units: at x -5 it stays closed, at -1.4 it starts to
                // open.
                end.distance = 1.5f;
                end.player = pc.gameObject;
                end.MoblieController = controls;
            });
            f.Step(3);
            Assert.Equal("closed", DoorState(door));
            pc.transform.position = new Vector2(-1.4f, 0f);
            f.Step(2);
            Assert.Equal("opening", DoorState(door));
            Assert.Equal(10f, door.GetComponent<Animator>().speed);
            // Walks away while the door is still opening, to show that leaving its range does not
            // close it again.
            pc.transform.position = new Vector2(-5f, 0f);
            f.Step(10);
            Assert.Equal("doorOpened", DoorState(door)); // stays open once opened

            // The state is forced just before contact, so each row tests the door's decision and
            // not how a game gets into that state.
            gm.state = state;
            var end = door.GetComponent<DoorEndProcess>();
            var box = pc.GetComponent<BoxCollider2D>();
            end.OnTriggerStay2D(box);
            Assert.Equal(finishes, end.FinishLevel);
            Assert.Equal(finishes ? State.Ending : state, gm.state);
            // Without its tag the player is no longer found by lookups for "Player", though the
            // object lives on for another three seconds.
            Assert.Equal(finishes ? "Untagged" : "Player", pc.gameObject.tag);
            Assert.Equal(!finishes, pc.enabled);
            Assert.Equal(!finishes, controls.activeSelf);
            if (!finishes) return;
            Assert.True(pc.rid.isKinematic);
            Assert.Equal(1f, door.GetComponent<Animator>().speed);
            // Repeated stay reports do not put the removal off: the player goes 3 s after entering.
            for (int i = 0; i < 170; i++) { end.OnTriggerStay2D(box); f.Step(); }
            // A destroyed object converts to false, so this asks whether the player still exists.
            // 170 frames are about 2.83 seconds, and the 0.3 below goes past 3; a timer restarted
            // by each stay report would still be running then.
            Assert.True(pc.gameObject);
            f.Seconds(0.3f);
            Assert.False(pc.gameObject);
        }

        private sealed class BossLevel
        {
            public DoorManager Manager;
            public PlayerController Player;
            public GameObject Controls;
            /// <summary>
            /// Stays null when the level is built with bossHealth false, so only tests that keep
            /// the default may set its health.
            /// </summary>
            public InforStrength Boss;
            public UIPlayerHealth HealthBar;
        }

        /// <summary>
        /// Builds a complete boss level but steps no frame, so the caller decides when the entry
        /// door starts. Player, controls and health bar begin switched off, which lets a test see
        /// the manager switch them on.
        /// </summary>
        private static BossLevel Boss(GameFixture f, bool bossHealth = true)
        {
            var s = new BossLevel();
            f.Build(() =>
            {
                s.Player = GameFixture.Player(new Vector2(-6f, 0f));
                s.Player.gameObject.SetActive(false);
                s.Controls = new GameObject("MobileController");
                s.Controls.SetActive(false);
                var hud = new GameObject("PlayerHealthUI") { tag = "PlayerHealthUI" };
                s.HealthBar = hud.AddComponent<UIPlayerHealth>();
                s.HealthBar.enabled = false;
                var boss = new GameObject("Boss");
                if (bossHealth)
                {
                    s.Boss = boss.AddComponent<InforStrength>();
                    s.Boss.MaxHealth = s.Boss.currentHealth = 10f;
                }
                var go = new GameObject("DoorManager");
                // The manager is kept inactive while its fields are filled in, so its start-up
                // code runs only at SetActive(true) and finds them all set.
                go.SetActive(false);
                s.Manager = go.AddComponent<DoorManager>();
                s.Manager.posDoorOpen = new Vector2(-6f, 0f);
                s.Manager.posDoorClose = new Vector2(6f, 0f);
                // One template serves both doors; the manager puts its copies at posDoorOpen and
                // posDoorClose, not at the template's own place.
                s.Manager.Door = DoorPrefabs.BuildManagedTemplate(At(0f));
                s.Manager.player = s.Player.gameObject;
                s.Manager.boss = boss;
                s.Manager.MobileController = s.Controls;
                go.SetActive(true);
            });
            return s;
        }

        [Fact]
        public void TheBossLevelsEntryDoorReleasesThePlayerOnceAndVanishesWhenLeft()
        {
            using var f = new GameFixture();
            var s = Boss(f);
            f.Step();
            // Kept in a local, because the manager's door field refers to the exit door once the
            // boss is beaten.
            var entry = s.Manager.door;
            Assert.Equal(new Vector2(-6f, 0f), entry.transform.position);
            Assert.Equal(DoorManager.StateDoor.opening, s.Manager.stateDoor);
            f.Seconds(0.7f);
            Assert.Equal(DoorManager.StateDoor.opened, s.Manager.stateDoor);
            Assert.True(s.Player.gameObject.activeSelf && s.Controls.activeSelf && s.HealthBar.enabled && s.Manager.playerCome);
            // The manager's state still reads opened while the animation is already closing, so
            // the two must not be taken for the same thing.
            Assert.Equal("closing", DoorState(entry));

            var trigger = entry.GetComponent<DoorTrigger>();
            trigger.OnTriggerEnter2D(s.Player.GetComponent<BoxCollider2D>());
            f.Step();
            Assert.Equal(DoorManager.StatePlayer.enterDoor, s.Manager.statePlayer); // only recorded while the boss lives
            trigger.OnTriggerExit2D(s.Player.GetComponent<BoxCollider2D>());
            f.Step();
            Assert.Equal(DoorManager.StatePlayer.none, s.Manager.statePlayer);
            Assert.Equal("vanish", DoorState(entry));
            // Brackets the removal: still there 2.8 seconds after it began to vanish, gone by 3.1.
            f.Seconds(2.8f);
            Assert.True(entry);
            f.Seconds(0.3f);
            Assert.False(entry);
        }

        [Fact]
        public void ABossWithoutHealthStillLetsThePlayerOutButNeverCountsAsBeaten()
        {
            using var f = new GameFixture();
            var s = Boss(f, bossHealth: false);
            f.Seconds(1f);
            Assert.True(s.Player.gameObject.activeSelf && s.Controls.activeSelf && s.Manager.playerCome);
            // Longer than the seven seconds or so a beaten boss needs to bring the exit door, so
            // its absence is not just a matter of waiting.
            f.Seconds(10f);
            Assert.False(s.Manager.doorSpawnEnd);
        }

        [Theory]
        [InlineData("boss", "the boss 'Coin4' has no health (InforStrength): it can never be beaten")]
        [InlineData("none", "the door manager 'Doors' has no boss: its exit door can never open")]
        public void ABossLevelWhoseBossHasNoHealthIsReportedAsItLoadsAndStillLetsThePlayerOut(string boss, string fault)
        {
            using var f = new GameFixture();
            using var level = new ScaffoldedLevel();
            // The "boss" row points at object 4, a coin, which has no InforStrength; the "none"
            // row leaves the property out, and that is reported as a different fault.
            string bossProperty = boss == "boss" ? "<property name=\"boss\" type=\"object\" value=\"4\"/>" : "";
            var name = level.Write(f,
                "  <object id=\"1\" name=\"Doors\" class=\"DoorManager\" x=\"32\" y=\"16\" width=\"16\" height=\"16\"><properties>" +
                "<property name=\"Door\" type=\"object\" value=\"2\"/><property name=\"posDoorOpen\" value=\"3,3\"/>" +
                "<property name=\"posDoorClose\" value=\"20,3\"/>" + bossProperty + "</properties></object>\n" +
                "  <object id=\"2\" name=\"Door2\" class=\"Door\" x=\"48\" y=\"16\" width=\"16\" height=\"16\"/>\n" +
                "  <object id=\"3\" name=\"Hero\" class=\"Player\" x=\"64\" y=\"16\" width=\"16\" height=\"16\"/>\n" +
                "  <object id=\"4\" name=\"Coin4\" class=\"Coin\" x=\"160\" y=\"112\" width=\"16\" height=\"16\"/>\n",
                "<property name=\"isBossMap\" type=\"bool\" value=\"true\"/><property name=\"NameBoss\" value=\"Level07\"/>");
            Assert.True(f.Host.LoadScene(name));
            // Checked before any frame has run, so the report must come from loading. The joined
            // log lines only serve as the message if the check fails.
            Assert.True(f.Host.HasLog(LogLevel.Error, $"Level 'Level07': {fault}"), string.Join("\n", f.Host.LogLines.Select(l => l.Text)));
            // The argument includes inactive objects, which is needed because the player is still
            // hidden behind the entry door.
            var player = f.Host.Get<PlayerController>(true);
            f.Seconds(6f);
            Assert.True(player.gameObject.activeSelf, "the player comes out of the entry door");
        }

        [Fact]
        public void TheExitDoorComesMoreThanSevenSecondsAfterTheBossDiesAndTakesInOnlyAPlayerWithinHalfAUnit()
        {
            using var f = new GameFixture();
            var s = Boss(f);
            f.Seconds(1f);
            var entry = s.Manager.door;
            s.Boss.currentHealth = 0f;
            // 6.9 seconds after the boss dies there is no exit door and the manager still holds
            // the entry door; 0.2 seconds later the exit door stands at x 6.
            f.Seconds(6.9f);
            Assert.False(s.Manager.doorSpawnEnd);
            Assert.Same(entry, s.Manager.door);
            f.Seconds(0.2f);
            Assert.True(s.Manager.doorSpawnEnd);
            var exit = s.Manager.door;
            Assert.Equal(new Vector2(6f, 0f), exit.transform.position);

            // 0.6 units from the door: contact is recorded but the player keeps control. At 5.7
            // the distance is 0.3 and the player is taken in without a second contact, because the
            // recorded state is still enterDoor.
            s.Player.transform.position = new Vector2(5.4f, 0f);
            exit.GetComponent<DoorTrigger>().OnTriggerEnter2D(s.Player.GetComponent<BoxCollider2D>());
            f.Step(3);
            Assert.True(s.Player.enabled);
            Assert.Equal(DoorManager.StatePlayer.enterDoor, s.Manager.statePlayer);
            s.Player.transform.position = new Vector2(5.7f, 0f);
            f.Step();
            Assert.False(s.Player.enabled);
            // Taking the player in clears the recorded contact, and the player object is gone
            // about three seconds later.
            Assert.Equal(DoorManager.StatePlayer.none, s.Manager.statePlayer);
            f.Seconds(3.1f);
            Assert.False(s.Player.gameObject);
            Assert.True(f.Host.HasLog(LogLevel.Info, "Finish Level"));
        }
    
        /// <summary>Right held from the first frame, or pressed in the frame the door opens: the
        /// player still comes out of the door and walks on from there.</summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void ThePlayerComesOutOfTheEntryDoorWhateverIsHeldAsItOpens(bool pressAsItOpens)
        {
            // Plays a real level with real key input, because the fixture's hand-wired door would
            // not show how held keys act on a player who has just been released.
            using var host = new HeadlessHost(0, new MemorySettingsStore(), Thicket.Game.GameSetup.Register);
            Assert.True(host.LoadScene("Level01"));
            var door = host.Get<DoorStartProcess>(includeInactive: true);
            var player = host.Get<PlayerController>(includeInactive: true);
            if (!pressAsItOpens) host.KeyDown(Key.Right);
            // Gives up after 600 frames, so a door that never opens fails the next check and does
            // not hang the run.
            for (int i = 0; i < 600 && !player.gameObject.activeSelf; i++) host.Step();
            Assert.True(player.gameObject.activeSelf);
            if (pressAsItOpens) host.KeyDown(Key.Right);
            float doorX = door.transform.position.X;
            // Watches each of the 20 frames after the release, with Right held in both rows. A
            // player thrown back behind the door or far ahead of it leaves the range at once.
            for (int i = 0; i < 20; i++)
            {
                host.Step();
                Assert.InRange(player.transform.position.X, doorX - 0.5f, doorX + 3f);
            }
        }
}
}
