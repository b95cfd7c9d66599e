using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>A loaded scene: a name and its root objects.</summary>
    public sealed class Scene
    {
        public readonly string name;
        internal readonly List<GameObject> roots = new List<GameObject>();

        internal Scene(string name) { this.name = name; }

        public IReadOnlyList<GameObject> RootObjects => roots;

        public override string ToString() => $"Scene {name}";
    }
}
