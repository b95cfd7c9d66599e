using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Thicket.Engine;
using Thicket.Game;
using Thicket.Game.Level;

namespace Thicket.Tools
{
    /// <summary>
    /// What the pilots share: a level opened headless in a fresh store where it is unlocked, the
    /// script of the keys pressed frame by frame, and the script written out once the run is over,
    /// with the "# expect:" line of what it left in the store.
    /// </summary>
    internal sealed class PilotRun : IDisposable
    {
        /// <summary>How long to keep recording after the level is finished, for the end screen to count and save.</summary>
        public const int FramesAfterFinish = 60 * 7;

        public readonly MemorySettingsStore Store = new MemorySettingsStore();
        public readonly HeadlessHost Host;
        public readonly string Scene;
        public readonly int Level;
        public readonly StringBuilder Script = new StringBuilder();

        private PilotRun(string scene)
        {
            Scene = scene;
            Level = LevelNumber(scene);
            Store.SetInt("TOTAL_LEVEL_UNLOCK", Level);
            Store.SetInt("CURRENT_LEVEL", Level);
            Host = new HeadlessHost(0, Store, GameSetup.Register);
        }

        /// <summary>The level loaded and ready to play, or null (said on standard error) when it does not load.</summary>
        public static PilotRun Open(string tool, string scene, string heading)
        {
            var run = new PilotRun(scene);
            if (!run.Host.LoadScene(scene))
            {
                Console.Error.WriteLine($"{tool}: {scene} did not load");
                run.Dispose();
                return null;
            }
            run.Script.Append(heading).Append('\n');
            return run;
        }

        /// <summary>Presses and lets go of the keys before this frame is stepped, and writes them down.</summary>
        public void Press(int frame, List<(bool down, Key key)> events)
        {
            foreach (var (down, key) in events)
            {
                Host.Runtime.Input.SetKey(key, down);
                Script.Append($"{frame} {(down ? "down" : "up")} {key}\n");
            }
        }

        /// <summary>Ends the script at <paramref name="frame"/>, puts the expect line under the heading and writes it.</summary>
        public int Save(string path, int frame, int finishedAt)
        {
            Script.Append($"{frame + 1} quit\n");
            Script.Insert(Script.ToString().IndexOf('\n') + 1, ExpectLine(Store, Level));
            File.WriteAllText(path, Script.ToString());
            Console.WriteLine($"{path}: finished at frame {finishedAt} ({finishedAt / 60f:0.0} s), {frame} frames");
            return 0;
        }

        /// <summary>Keeps an unfinished run beside the output, to be watched with --input, and says why it stopped.</summary>
        public int KeepUnfinished(string path, string why)
        {
            File.WriteAllText(path + ".unfinished", Script.ToString());
            Console.Error.WriteLine(why);
            return 1;
        }

        /// <summary>The "# expect:" line the replay tests pin: the stars, score, gold and the items
        /// the run left in the store.</summary>
        public static string ExpectLine(ISettingsStore store, int level)
        {
            var items = new List<string>();
            foreach (var key in LocalAccessValue.ItemKeys)
                if (store.HasKey(key) && store.GetInt(key) != 0) items.Add($"{key}={store.GetInt(key)}");
            items.Sort(StringComparer.Ordinal);
            return $"# expect: stars={store.GetInt("Level " + level)} score={store.GetInt("SCORE")} gold={store.GetInt("GOLD")} items={string.Join(",", items)}\n";
        }

        /// <summary>The level's number from the last two characters of its scene name ("Level07"), else 1.</summary>
        public static int LevelNumber(string scene)
        {
            var digits = scene.Length >= 2 ? scene.Substring(scene.Length - 2) : scene;
            return int.TryParse(digits, out var n) ? n : 1;
        }

        public void Dispose() => Host.Dispose();
    }
}
