using System;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// A jet on a pool's floor: touched, it sprays bubbles and pushes up through a column
    /// <c>Height</c> units tall (a level parameter, default 5) for a moment. Children: spray, force.
    /// </summary>
    public static class WaterJetPrefab
    {
        public const float DefaultHeight = 5f;
        public const float Width = 0.9f;
        public const float OnFor = 1.5f;         // DeactiveTime
        // Upward force on a body of mass 1: well over the water's pull, so it lifts the player.
        public const float Push = 45f;
        public const float Drag = 1.5f;

        public static readonly Type[] Components = { typeof(WaterPush) };

        public static PrefabInfo Register() => PrefabRegistry.Register("WaterJet", Build, Components).WithParameter("Height", typeof(float));

        public static GameObject Build(PrefabContext ctx)
        {
            float height = ctx.Parameter("Height", DefaultHeight);
            var go = new GameObject(ctx.Name ?? "WaterJet");
            go.transform.position = ctx.Bottom;
            // The vent the player touches, at the floor.
            var vent = go.AddComponent<BoxCollider2D>();
            vent.isTrigger = true;
            vent.size = new Vector2(Width, 1f);
            vent.offset = new Vector2(0f, 0.5f);

            var p = ParticleKit.New("Spray", go.transform, layer: "Props");
            p.playOnAwake = true;
            p.Stream(40f);
            p.Picks(life: (0.6f, 1.1f), speed: (height * 0.6f, height * 0.95f), size: (0.08f, 0.2f));
            p.Cone(Vector2.UnitY, 8f);
            p.gravityModifier = 0f;
            p.colorOverLifetime = Gradient.FadeOut(Color.FromHex("#d9f4ff"));
            p.sizeOverLifetime = new LinearCurve(0.8f, 1.4f);
            p.sortingOrder = 7;
            p.gameObject.SetActive(false);

            var force = new GameObject("Force", go.transform);
            var column = force.AddComponent<BoxCollider2D>();
            column.isTrigger = true;
            column.usedByEffector = true;
            column.size = new Vector2(Width, height);
            column.offset = new Vector2(0f, height / 2f);
            var effector = force.AddComponent<AreaEffector2D>();
            effector.forceAngle = 90f;
            effector.useGlobalAngle = true;
            effector.forceMagnitude = Push;
            effector.drag = Drag;
            force.SetActive(false);

            go.AddComponent<WaterPush>().DeactiveTime = OnFor;
            return go;
        }
    }
}
