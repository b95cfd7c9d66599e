using System;
using System.Collections.Generic;
using System.Linq;

namespace Thicket.Tests.Game
{
    /// <summary>A settings store that dies at a given write, as a killed game would: that write and
    /// every one after it never reach <see cref="Disk"/>.</summary>
    internal sealed class DyingStore : ISettingsStore
    {
        public readonly MemorySettingsStore Disk = new MemorySettingsStore();
        private int allowed = int.MaxValue;

        public int Writes { get; private set; }

        /// <summary>From now on, <paramref name="more"/> writes land and the next one kills the store.</summary>
        public void DieAfter(int more) => allowed = Writes + more;

        private bool Lands() => ++Writes <= allowed;

        public bool HasKey(string key) => Disk.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => Disk.GetInt(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => Disk.GetString(key, defaultValue);
        public void SetInt(string key, int value) { if (Lands()) Disk.SetInt(key, value); }
        public void SetString(string key, string value) { if (Lands()) Disk.SetString(key, value); }
        public void DeleteKey(string key) { if (Lands()) Disk.DeleteKey(key); }
        public void DeleteAll() { if (Lands()) Disk.DeleteAll(); }
        public void Apply(IReadOnlyList<SettingsChange> changes) { if (Lands()) Disk.Apply(changes); }
    }

    /// <summary>Kills the game at every write a change makes and checks that the store then holds
    /// the state before the change or after it, never a part of it.</summary>
    internal static class KilledWrites
    {
        /// <summary>
        /// <paramref name="arrange"/> sets a scene up on the store it is given and returns the scene
        /// (disposed after) and the change to make; <paramref name="keys"/> are what the change is
        /// about. The change is made once whole, then once for each write it makes, killed there.
        /// </summary>
        public static void AreAllOrNothing(Func<DyingStore, (IDisposable scene, Action change)> arrange, params string[] keys)
        {
            var whole = new DyingStore();
            string before, after;
            int writes;
            var (scene, change) = arrange(whole);
            using (scene)
            {
                before = State(whole.Disk, keys);
                int start = whole.Writes;
                change();
                writes = whole.Writes - start;
                after = State(whole.Disk, keys);
            }
            Assert.NotEqual(before, after);
            for (int landed = 0; landed < writes; landed++)
            {
                var store = new DyingStore();
                var (s, c) = arrange(store);
                using (s)
                {
                    store.DieAfter(landed);
                    c();
                    string now = State(store.Disk, keys);
                    Assert.True(now == before || now == after,
                        $"killed after {landed} of {writes} writes the store holds\n  {now}\nnot what it held before\n  {before}\nnor after\n  {after}");
                }
            }
        }

        /// <summary>The keys' values; a key ending in '*' stands for how many keys it starts.</summary>
        private static string State(MemorySettingsStore disk, string[] keys) =>
            string.Join(" ", keys.Select(k => k.EndsWith('*')
                ? k + "=" + disk.Values.Keys.Count(d => d.StartsWith(k.TrimEnd('*'), StringComparison.Ordinal))
                : k + "=" + (disk.Values.TryGetValue(k, out var v) ? v : "-")));
    }
}
