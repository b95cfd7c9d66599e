using System;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// A pool of water, placed as a run along its surface row: the rippling surface, the volume the
    /// player swims in (tagged "Water", layer 4) and a drop that keeps the surface moving. The pool
    /// reaches <c>Bottom</c> units below the surface (a level property, negative).
    /// </summary>
    public static class WaterPrefab
    {
        /// <summary>The surface sits this far below the top of the row the pool is drawn on.</summary>
        public const float SurfaceDrop = 0.3f;
        public const float DefaultDepth = -3f;

        // Swimming, in the units of the player's own record (see PlayerPrefab). Heavy, slow water:
        // the player sinks gently; each press of jump strokes up 1.2 units and coasts about one more.
        public static ControlPhysics Swim() => new ControlPhysics
        {
            maxSpeedInHeight = 3.2f,    // horizontal cap while swimming; half of it is the slow-stroke height
            maxSpeed = 3.5f,
            accelSpeed = 5f,
            bakeSpeed = 3f,
            gravity = 0.45f,            // sinking
            gravityUp = 2f,             // rising: brakes the coast after a stroke
            jumpHeight = 4f,
            MaxHeightDive = 1.2f,       // one stroke's height
            SpeedDive = 2f,
            SpeedDiveUp = 9f,           // how fast a stroke reaches its upward speed
        };

        // The wave drop: falls from this high above the surface every SpeedWave seconds.
        public const float DropHeight = 1.5f;
        public const float WaveEvery = 2.5f;

        public static readonly Type[] Components = { typeof(Water), typeof(PhysicVolume), typeof(MakeWaveWater) };

        public static GameObject Build(PrefabContext ctx)
        {
            float width = ctx.Size.X > 0.5f ? ctx.Size.X : 4f;
            var go = new GameObject(ctx.Name ?? "Water") { tag = "Water", layer = GameLayers.Water };
            go.transform.position = new Vector2(ctx.Position.X - width / 2f, ctx.Position.Y + ctx.Size.Y / 2f - SurfaceDrop);

            // Child 0: the wave maker's drop, an unseen body that splashes where it falls in.
            var drop = new GameObject("WaveDrop", go.transform);
            drop.transform.localPosition = new Vector2(width / 2f, DropHeight);
            var dropBody = drop.AddComponent<RigidBody2D>();
            dropBody.gravityScale = 0.5f;
            drop.AddComponent<WaveDrop>();

            // The template of a column's display: a mesh holder drawn in front of the swimming player.
            var column = new GameObject("WaterColumn", go.transform);
            var holder = column.AddComponent<MeshRenderer>();
            holder.material = new Material(WaterTexture());
            holder.sortingLayerName = "Props";
            holder.sortingOrder = 5;
            column.SetActive(false);

            var water = go.AddComponent<Water>();
            water.Widlth = width;
            water.Bottom = DefaultDepth;
            water.watermesh = column;
            water.lightMat = new Material { color = Color.FromHex("#d9f4ff") };
            go.AddComponent<PhysicVolume>().overritePhysics = Swim();
            go.AddComponent<MakeWaveWater>().SpeedWave = WaveEvery;
            return go;
        }

        /// <summary>Light, see-through water near the top, deeper blue below; a band of foam at the surface.</summary>
        private static Texture WaterTexture()
        {
            var t = new Texture("water-column", 1, 32);
            var foam = Color.FromHex("#b6e8fb").WithAlpha(0.85f);
            var top = Color.FromHex("#2f6cc2").WithAlpha(0.5f);
            var deep = Color.FromHex("#1b3672").WithAlpha(0.82f);
            for (int y = 0; y < 32; y++)
                t.SetPixel(0, y, y < 2 ? foam : Color.Lerp(top, deep, (y - 2) / 29f));
            return t;
        }
    }
}
