/*
 * Compares the prefab registry with the objects in the shipped level files. It first collects, for
 * each class, the levels that place it, then walks the registered names and sorts mismatches into
 * two lists: placeable but placed nowhere, and placed though only code may build it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Thicket.Game.Content;
using Thicket.Game.Content.Levels;
using Xunit.Abstractions;

namespace Thicket.Tests.Content.Levels
{
    /// <summary>Every kind of object the catalogue offers a level is placed in a shipped level; what
    /// only code builds (pool copies, effects, popups — marked so in the catalogue) is placed in none.</summary>
    public class PlacementTests
    {
        private readonly ITestOutputHelper output;

        public PlacementTests(ITestOutputHelper output) { this.output = output; }

        [Fact]
        public void EveryPlaceablePrefabIsPlacedInAShippedLevelAndNoOtherIs()
        {
            // The registry has to be filled before its names are listed below.
            PrefabCatalog.RegisterAll();
            var placedIn = new Dictionary<string, SortedSet<string>>();
            foreach (var path in Directory.GetFiles(AssetPaths.Get("levels"), "*.tmx"))
                foreach (var o in TiledReader.ReadMap(path).Objects)
                {
                    // A set, so a level that places the same class many times is listed once.
                    if (!placedIn.TryGetValue(o.Class, out var levels)) placedIn[o.Class] = levels = new SortedSet<string>(StringComparer.Ordinal);
                    levels.Add(Path.GetFileNameWithoutExtension(path));
                }

            var rows = new List<string>();
            var missing = new List<string>();
            var misplaced = new List<string>();
            foreach (var name in PrefabRegistry.Names.OrderBy(n => n, StringComparer.Ordinal))
            {
                var info = PrefabRegistry.Find(name);
                // The registry is static, and test fixtures add prefabs of their own to it. Those
                // are skipped.
                if (!info.IsTheGames) continue;
                // Null when no level places this prefab.
                var levels = placedIn.GetValueOrDefault(name);
                string where = levels == null ? "nowhere" : string.Join(" ", levels);
                rows.Add($"{name,-20} {(info.Placeable ? "placeable" : "code only"),-10} {where}");
                if (info.Placeable && levels == null) missing.Add(name);
                if (!info.Placeable && levels != null) misplaced.Add($"{name} ({where})");
            }
            // Written before the asserts, so the full table is there when one fails.
            output.WriteLine(string.Join("\n", rows));
            Assert.True(missing.Count == 0, "placed in no shipped level: " + string.Join(", ", missing));
            Assert.True(misplaced.Count == 0, "built by code only, yet placed: " + string.Join(", ", misplaced));
        }
    }
}
