using System;
using System.Collections.Generic;
using System.IO;

namespace Thicket.Game.Content.Levels
{
    /// <summary>
    /// Serves the level scenes from a folder of Tiled maps: scene "Level01" is "Level01.tmx". A
    /// level is read and checked in full before the current scene is replaced, so a faulty file
    /// leaves the game where it was, with one error naming the file, object and property.
    /// </summary>
    public sealed class LevelSource : ISceneSource
    {
        public readonly string Folder;

        /// <summary>Builds what every level has besides its file's contents (camera, level
        /// controller, HUD) and returns the object whose components take the map's properties.</summary>
        public Func<TiledMap, GameObject> Scaffold;

        /// <summary>The component types of the object <see cref="Scaffold"/> returns.</summary>
        public Type[] MapPropertyTypes = Type.EmptyTypes;

        /// <summary>Builds the scenery and colliders of the tile layers.</summary>
        public Action<TiledMap> BuildTiles;

        /// <summary>Links the scaffold and the level's objects once all exist and their properties are set.</summary>
        public Action<GameObject, IReadOnlyList<GameObject>> Wire;

        public LevelSource(string folder) { Folder = folder; }

        public string PathOf(string name) => Path.Combine(Folder, name + ".tmx");

        public bool Has(string name) => !string.IsNullOrEmpty(name) && name.IndexOfAny(new[] { '/', '\\', '.' }) < 0 && File.Exists(PathOf(name));

        /// <summary>The level scenes in the folder, by name.</summary>
        public IEnumerable<string> LevelNames()
        {
            if (!Directory.Exists(Folder)) yield break;
            var files = Directory.GetFiles(Folder, "*.tmx");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var f in files) yield return Path.GetFileNameWithoutExtension(f);
        }

        private readonly Dictionary<string, bool> bossLevels = new Dictionary<string, bool>();

        /// <summary>The level's map says it is a boss level ("isBossMap"); read once per level and
        /// kept. A level missing or faulty is no boss level (loading it reports the fault).</summary>
        public bool IsBossLevel(string name)
        {
            if (bossLevels.TryGetValue(name, out var known)) return known;
            bool boss = false;
            if (Has(name))
            {
                try
                {
                    var map = TiledReader.ReadMap(PathOf(name));
                    boss = map.Properties.TryGetValue("isBossMap", out var p) && p.Value == "true";
                }
                catch (LevelLoadException) { }
            }
            bossLevels[name] = boss;
            return boss;
        }

        public Action Prepare(string name, out string error)
        {
            error = null;
            LevelPlan plan;
            try
            {
                plan = Read(name);
            }
            catch (LevelLoadException e)
            {
                error = $"Level '{name}' was not loaded: {e.Message}";
                return null;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A fault the checks missed is still one line, and the game stays where it was.
                error = $"Level '{name}' was not loaded: {Path.GetFileName(PathOf(name))}: it could not be read ({e.GetType().Name}: {TextCut.ForMessage(e.Message, 200)})";
                return null;
            }
            return () => Build(plan);
        }

        /// <summary>Reads and checks a level file; throws <see cref="LevelLoadException"/> on a fault.</summary>
        public LevelPlan Read(string name) => LevelPlan.Make(TiledReader.ReadMap(PathOf(name)), MapPropertyTypes);

        private void Build(LevelPlan plan)
        {
            var controller = Scaffold?.Invoke(plan.Map);
            BuildTiles?.Invoke(plan.Map);
            var built = new Dictionary<int, GameObject>();
            var order = new List<(LevelPlan.ObjectPlan, GameObject)>();
            foreach (var op in plan.Objects)
            {
                var go = op.Prefab.Build(op.Context);
                if (go == null) continue;
                go.name = op.Context.Name;
                built[op.Source.Id] = go;
                order.Add((op, go));
            }
            GameObject ById(int id) => built.TryGetValue(id, out var g) ? g : null;
            foreach (var (op, go) in order)
            {
                FieldBinder.Apply(go, op.Bindings, ById);
                if (!op.Source.Visible) go.SetActive(false);
            }
            if (controller != null) FieldBinder.Apply(controller, plan.MapBindings, ById);
            var objects = new List<GameObject>(order.Count);
            foreach (var (_, go) in order) objects.Add(go);
            Wire?.Invoke(controller, objects);
        }
    }
}
