/*
 * Turns a parsed map into a list of build instructions, stopping with an exception at the first
 * fault. Make looks up the prefab of each object, then works out each object's place, size and
 * property bindings, and last binds the map's own properties. The constructor is private, so a
 * plan comes only from Make and is complete once a caller holds it.
 */
using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Levels
{
    /// <summary>A level file read and checked in full: what to build for every object, and the
    /// values every property sets. Making a plan creates no scene objects.</summary>
    public sealed class LevelPlan
    {
        internal sealed class ObjectPlan
        {
            public TiledObject Source;
            public PrefabInfo Prefab;
            public PrefabContext Context;
            public List<FieldBinding> Bindings;
        }

        public readonly TiledMap Map;
        internal readonly List<ObjectPlan> Objects = new List<ObjectPlan>();
        internal List<FieldBinding> MapBindings = new List<FieldBinding>();

        private LevelPlan(TiledMap map) { Map = map; }

        /// <summary>Checks every object's prefab and property, and the map's properties against
        /// <paramref name="mapTypes"/> (the level controller's components).</summary>
        public static LevelPlan Make(TiledMap map, Type[] mapTypes)
        {
            var plan = new LevelPlan(map);
            // Prefabs are looked up for the whole map before a property is bound, because a
            // reference may point to an object later in the file: object 3 may refer to object 7.
            var prefabById = new Dictionary<int, PrefabInfo>();
            foreach (var o in map.Objects)
            {
                if (string.IsNullOrEmpty(o.Class))
                    throw new LevelLoadException(map.File, "has no class; set its Class to a prefab name", o.Label, line: o.Line);
                var prefab = PrefabRegistry.Find(o.Class)
                    ?? throw new LevelLoadException(map.File, $"unknown prefab '{TextCut.ForMessage(o.Class, 40)}'", o.Label, line: o.Line);
                if (!prefab.Placeable)
                    throw new LevelLoadException(map.File, $"'{o.Class}' is made by the game itself and can not be placed", o.Label, line: o.Line);
                prefabById[o.Id] = prefab;
            }
            // Gives null for an id the map does not hold. That includes 0, since the reader
            // refuses object ids below 1.
            PrefabInfo PrefabOf(int id) => prefabById.TryGetValue(id, out var p) ? p : null;
            foreach (var o in map.Objects)
            {
                var prefab = prefabById[o.Id];
                var ctx = MakeContext(map, o);
                var bindings = FieldBinder.Plan(map, o.Label, o.Properties.Values, prefab.Components, prefab, ctx.Parameters, PrefabOf);
                plan.Objects.Add(new ObjectPlan { Source = o, Prefab = prefab, Context = ctx, Bindings = bindings });
            }
            plan.MapBindings = FieldBinder.Plan(map, "map properties", map.Properties.Values, mapTypes ?? Type.EmptyTypes, null,
                new Dictionary<string, object>(), PrefabOf);
            return plan;
        }

        private static PrefabContext MakeContext(TiledMap map, TiledObject o)
        {
            float tw = map.TileWidth, th = map.TileHeight;
            // Tiled puts tile objects by their bottom-left corner, other objects by their top-left.
            float topY = o.Gid != 0 ? o.Y - o.Height : o.Y;
            var size = new Vector2(o.Width / tw, o.Height / th);
            // Pixels counted down from the top become tiles counted up from the bottom, measured
            // to the box's centre. In a map 20 tiles high with 16-pixel tiles, an object at (32,
            // 64) sized 16x32 gets centre (2.5, 15); as a tile object its top is at 32, so the
            // centre is (2.5, 17).
            var centre = new Vector2((o.X + o.Width / 2f) / tw, map.Height - (topY + o.Height / 2f) / th);
            return new PrefabContext { Position = centre, Size = size, Name = string.IsNullOrEmpty(o.Name) ? o.Class : o.Name, Source = o };
        }
    }
}
