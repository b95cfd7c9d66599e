using System.Collections.Generic;
using Thicket.Game.Content.Levels;

namespace Thicket.Game.Content
{
    /// <summary>What a prefab factory is told about the object it builds: where, how large, and the
    /// level object it comes from (if any).</summary>
    public sealed class PrefabContext
    {
        /// <summary>Centre of the placed rectangle (or the point), in world units.</summary>
        public Vector2 Position;
        /// <summary>Size of the placed rectangle in world units; zero for a point.</summary>
        public Vector2 Size;
        /// <summary>The object's name in the level file, or the prefab's name.</summary>
        public string Name;
        /// <summary>The level object this comes from; null when built by code.</summary>
        public TiledObject Source;
        /// <summary>Factory parameters given in the level file (declared by the prefab).</summary>
        public readonly Dictionary<string, object> Parameters = new Dictionary<string, object>();

        /// <summary>Bottom centre of the placed rectangle: where a standing character's feet go.</summary>
        public Vector2 Bottom => new Vector2(Position.X, Position.Y - Size.Y / 2f);

        public T Parameter<T>(string name, T fallback) => Parameters.TryGetValue(name, out var v) && v is T t ? t : fallback;
    }
}
