/*
 * Drives scene loading through a headless host and checks when a swap takes effect and which
 * objects live through it. Host registers builders for "home" and "saga" and loads the first. Both
 * create an object with a Manager, which keeps itself alive through a static reference and
 * destroys any later copy. Loader requests the next scene from inside Update and writes the active
 * scene's name into a list shared with the test, so the order of entries shows when the switch
 * occurs.
 */
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Core
{
    public class SceneLoadTests
    {
        private sealed class Manager : Behaviour
        {
            public static Manager instances;
            public static int gold;
            public int updates;
            public override void Awake()
            {
                if (instances == null) { instances = this; GameObject.DontDestroyOnLoad(gameObject); }
                else GameObject.Destroy(gameObject);
            }
            public override void Update() => updates++;
        }

        private sealed class Loader : Behaviour
        {
            public string next;
            public List<string> seen;
            public override void Update()
            {
                if (next == null) return;
                // Clearing next after the call makes this a single request; left set, it would ask
                // for a load every frame.
                SceneManager.LoadScene(next);
                next = null;
                // The load waits for the end of the frame.
                seen.Add(SceneManager.GetActiveScene().name);
            }
            public override void LateUpdate() => seen?.Add("late " + SceneManager.GetActiveScene().name);
        }

        private static HeadlessHost Host(List<string> seen)
        {
            // Statics outlive a host, so a manager left by an earlier test could make the new one
            // destroy itself in Awake.
            Manager.instances = null;
            Manager.gold = 0;
            var host = new HeadlessHost();
            host.Register("home", () =>
            {
                new GameObject("AudioManager").AddComponent<Manager>();
                var l = new GameObject("loader").AddComponent<Loader>();
                l.seen = seen;
                new GameObject("home only");
            });
            host.Register("saga", () =>
            {
                new GameObject("AudioManager").AddComponent<Manager>();
                new GameObject("map");
            });
            host.LoadScene("home");
            return host;
        }

        [Fact]
        public void LoadingReplacesTheSceneAtTheEndOfTheFrame()
        {
            var seen = new List<string>();
            using var host = Host(seen);
            host.Step();
            var manager = Manager.instances;
            var homeOnly = host.Find("home only");
            Manager.gold = 120;

            // Set between steps, so the next Update picks it up.
            host.Find("loader").GetComponent<Loader>().next = "saga";
            host.Step();

            // The first step adds only "late home". The second adds "home" straight after the
            // request and "late home" from LateUpdate, so the old scene is active for the whole
            // frame.
            Assert.Equal(new[] { "late home", "home", "late home" }, seen);
            Assert.Equal("saga", host.ActiveScene.name);
            // The local still holds its reference, so this passes only because == treats a
            // destroyed object as null. Assert.Null would look at the reference itself.
            Assert.True(homeOnly == null);
            Assert.NotNull(host.Find("map"));
            // Kept alive: the same manager, still updating; the scene's second one removed itself.
            Assert.Same(manager, Manager.instances);
            Assert.Same(manager.gameObject, host.Find("AudioManager"));
            host.Step();
            Assert.Single(host.GetAll<Manager>());
            // One Update for each of the three steps, with none lost or doubled by the load.
            Assert.Equal(3, manager.updates);
            Assert.Equal(120, Manager.gold);
        }

        [Fact]
        public void AnUnknownSceneNameLogsAnErrorAndChangesNothing()
        {
            var seen = new List<string>();
            using var host = Host(seen);
            host.Step();
            int objects = host.Runtime.AllObjects.Count;
            host.Find("loader").GetComponent<Loader>().next = "Level99";
            // The first step makes the request and the second would show a late effect.
            host.Step(2);

            Assert.True(host.HasLog(LogLevel.Error, "Scene 'Level99' couldn't be loaded because it has not been added to the game."));
            Assert.Equal("home", host.ActiveScene.name);
            Assert.Equal(objects, host.Runtime.AllObjects.Count);
            Assert.NotNull(host.Find("home only"));
            // Asked directly, the host reports the failure through its return value.
            Assert.False(host.LoadScene("nowhere"));
            Assert.Equal("home", host.ActiveScene.name);
        }
    }
}
