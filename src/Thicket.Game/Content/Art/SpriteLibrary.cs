using System;
using System.Collections.Generic;

namespace Thicket.Game.Content.Art
{
    /// <summary>
    /// The game's sprites by name, baked once on first use and kept for the run. Still sprites are
    /// named as in their sheet ("coin_icon"); frames of an animation are NAME_0, NAME_1, …
    /// ("player_walk_3"), and <see cref="Frames"/> gives them in order.
    /// </summary>
    public static class SpriteLibrary
    {
        private static BakedArt art;
        private static readonly object gate = new object();

        /// <summary>The baked art; bakes on first use.</summary>
        public static BakedArt Art
        {
            get
            {
                if (art != null) return art;
                lock (gate) return art ??= ArtSources.Load().Bake();
            }
        }

        /// <summary>Replaces the baked art (tests and tools that bake other sources).</summary>
        public static void Use(BakedArt baked) => art = baked;

        /// <summary>A sprite by name; throws naming it if there is none.</summary>
        public static Sprite Get(string name) =>
            Art.Sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no sprite named '{name}'");

        public static bool Has(string name) => Art.Sprites.ContainsKey(name);

        /// <summary>The frames of an animation in order; a still sprite gives itself alone.</summary>
        public static Sprite[] Frames(string name)
        {
            if (Art.Animations.TryGetValue(name, out var frames)) return frames;
            if (Art.Sprites.TryGetValue(name, out var s)) return new[] { s };
            throw new KeyNotFoundException($"no animation or sprite named '{name}'");
        }

        /// <summary>The playback rate the artist suggests for an animation, frames per second.</summary>
        public static float Fps(string name) => Art.Sources.TryGetValue(name, out var s) ? s.Fps : 10f;

        /// <summary>The sprite of tile <paramref name="id"/> of a tileset ("ground", "oneway", "decor"),
        /// or null for an empty or unknown cell.</summary>
        public static Sprite Tile(string tileset, int id)
        {
            if (!Tilesets.All.TryGetValue(tileset, out var order) || id < 0 || id >= order.Length || string.IsNullOrEmpty(order[id])) return null;
            return Get(order[id]);
        }

        public static IEnumerable<string> AnimationNames => Art.Animations.Keys;
    }
}
