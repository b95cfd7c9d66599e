using System;
using Thicket.Game.Content.Art;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// Ground that moves: a plank platform that travels a way-point path ("MovingPlatform", with
    /// <c>points</c> = offsets in tiles from where it is drawn, "dx,dy;dx,dy"), a sky island that flies
    /// to <c>to</c> while the player rides it ("SkyIsland"), and a rope elevator that hauls its cabin up
    /// <c>height</c> tiles ("Elevator").
    /// </summary>
    public static class PlatformPrefabs
    {
        // Path platform.
        public const float PlatformSpeed = 2.5f;          // units per second along the path
        public const float DeckThickness = 0.5f;         // the plank's solid part, 8 px
        // Sky island.
        public const float IslandWidth = 2.75f;          // 44 px of ground
        // Elevator.
        public const float ElevatorHaul = 0.55f;         // fraction of the rope taken in per second
        public const float RopeDrawSpeed = 15f;          // the rope comes down 1/150 of its length a frame
        public const float CabinWidth = 2.875f;          // 46 px: a three-tile shaft leaves no room beside it
        public const float CabinHeight = 1.625f;         // 26 px, from the floor to the ring
        public const float CabinFloor = 0.25f;           // the floor's top above the cabin's bottom
        public const float SpringDamping = 0.5f;         // calms the haul so the cabin does not bob
        /// <summary>How far below the anchor the ring stops: the last 0.1 of rope plus the spring's sag
        /// under gravity (g / (2π × 0.8 Hz)²).</summary>
        public const float RingStop = 0.1f + 0.39f;

        public static readonly Type[] MovingComponents = { typeof(PlatformMove), typeof(FindPath), typeof(PlatformCheck) };
        public static readonly Type[] IslandComponents = { typeof(GroundFly) };
        public static readonly Type[] ElevatorComponents = { typeof(Elevator), typeof(LineRenderElevator) };

        /// <summary>A plank platform as wide as its rectangle, its deck on the rectangle's bottom, travelling
        /// from where it is drawn through each offset of <c>points</c> and back (or round with <c>loop</c>).</summary>
        public static GameObject BuildMoving(PrefabContext ctx)
        {
            int tiles = Math.Max(2, (int)MathF.Round(ctx.Size.X));
            var start = ctx.Bottom;
            var root = new GameObject(ctx.Name ?? "MovingPlatform");
            root.transform.position = start;

            var pathObject = new GameObject("Path", root.transform);
            var path = pathObject.AddComponent<FindPath>();
            var points = Offsets.Parse(ctx.Parameter("points", "0,3"), ctx.Name);
            points.Insert(0, Vector2.Zero);
            for (int i = 0; i < points.Count; i++)
                new GameObject("Point" + i, pathObject.transform).transform.position = start + points[i];

            var platform = new GameObject("Platform", root.transform);
            platform.transform.position = start;
            var move = platform.AddComponent<PlatformMove>();
            move.path = path;
            move.speed = PlatformSpeed;
            AddPlanks(platform, tiles);
            AddDeck(platform, tiles, out _);
            return root;
        }

        /// <summary>The drawn planks: caps and middle pieces, the deck's top on the object's origin.</summary>
        private static void AddPlanks(GameObject platform, int tiles)
        {
            for (int i = 0; i < tiles; i++)
            {
                var piece = new GameObject("Plank" + i, platform.transform);
                piece.transform.localPosition = new Vector2(i - tiles / 2f, 0f);
                var r = piece.AddComponent<SpriteRenderer>();
                r.sprite = SpriteLibrary.Get(i == 0 ? "lift_left" : i == tiles - 1 ? "lift_right" : "lift_mid");
                r.sortingLayerName = "Props";
            }
        }

        /// <summary>The deck: a one-way solid box on the ground layer, switched on by the check volume
        /// above it when the player comes down onto it, which also makes the player ride the platform.</summary>
        private static void AddDeck(GameObject platform, float width, out BoxCollider2D solid)
        {
            var deck = new GameObject("Deck", platform.transform) { tag = "MovePlatform", layer = GameLayers.Ground };
            solid = deck.AddComponent<BoxCollider2D>();
            solid.size = new Vector2(width - 0.1f, DeckThickness);
            solid.offset = new Vector2(0f, -DeckThickness / 2f);
            solid.usedByEffector = true;
            solid.enabled = false;
            deck.AddComponent<PlatformEffector2D>();
            var check = new GameObject("Check", platform.transform);
            var volume = check.AddComponent<BoxCollider2D>();
            volume.isTrigger = true;
            volume.size = new Vector2(width, 0.9f);
            volume.offset = new Vector2(0f, 0.15f);
            check.AddComponent<PlatformCheck>().boxPlatform = solid;
        }

        /// <summary>A floating island of turf, its top on the rectangle's bottom, that flies to the
        /// offset <c>to</c> (tiles) while the player stands on it.</summary>
        public static GameObject BuildIsland(PrefabContext ctx)
        {
            var start = ctx.Bottom;
            var root = new GameObject(ctx.Name ?? "SkyIsland");
            root.transform.position = start;
            var destination = new GameObject("Destination", root.transform);
            destination.transform.position = start + Offsets.One(ctx.Parameter("to", "8,0"), new Vector2(8f, 0f), ctx.Name);

            var island = new GameObject("Island", root.transform) { tag = "MovePlatform", layer = GameLayers.Ground };
            island.transform.position = start;
            var sprite = island.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("sky_island_0");
            sprite.sortingLayerName = "Props";
            var ground = island.AddComponent<BoxCollider2D>();
            ground.size = new Vector2(IslandWidth - 0.2f, 0.6f);
            ground.offset = new Vector2(0f, -0.3f);
            // The riding volume: a thin band on the turf, so a jump leaves it at once.
            var volume = island.AddComponent<BoxCollider2D>();
            volume.isTrigger = true;
            volume.size = new Vector2(IslandWidth - 0.2f, 0.35f);
            volume.offset = new Vector2(0f, 0.075f);
            var fly = island.AddComponent<GroundFly>();
            fly.Destination = destination.transform;
            Animations.Attach(island, "sky_island");
            return root;
        }

        /// <summary>A rope elevator: the cabin stands on the rectangle's bottom; its pulley hangs so that
        /// at the top the cabin's floor is <c>height</c> tiles higher than where it started.</summary>
        public static GameObject BuildElevator(PrefabContext ctx)
        {
            float height = ctx.Parameter("height", 6f);
            var bottom = ctx.Bottom;
            var root = new GameObject(ctx.Name ?? "Elevator");
            root.transform.position = bottom;
            var ring = bottom + new Vector2(0f, CabinHeight);
            var anchorAt = ring + new Vector2(0f, height + RingStop);

            var anchor = new GameObject("Anchor", root.transform);
            anchor.transform.position = anchorAt;
            var pulley = anchor.AddComponent<SpriteRenderer>();
            pulley.sprite = SpriteLibrary.Get("pulley");
            pulley.sortingLayerName = "Props";

            var cabin = new GameObject("Cabin", root.transform);
            cabin.transform.position = ring;
            var art = cabin.AddComponent<SpriteRenderer>();
            art.sprite = SpriteLibrary.Get("cabin");
            art.sortingLayerName = "Props";
            art.sortingOrder = 2;
            var inside = cabin.AddComponent<BoxCollider2D>();
            inside.isTrigger = true;
            inside.size = new Vector2(CabinWidth - 0.5f, 1f);
            inside.offset = new Vector2(0f, -CabinHeight + CabinFloor + 0.5f);
            var elevator = cabin.AddComponent<Elevator>();
            elevator.posConnect = anchor.transform;
            elevator.speed = ElevatorHaul;

            // Child 0: the floor, one-way until the haul begins.
            var floor = new GameObject("Floor", cabin.transform) { tag = "MovePlatform", layer = GameLayers.Ground };
            floor.transform.localPosition = new Vector2(0f, -CabinHeight + CabinFloor);
            var floorBox = floor.AddComponent<BoxCollider2D>();
            floorBox.size = new Vector2(CabinWidth, CabinFloor);
            floorBox.offset = new Vector2(0f, -CabinFloor / 2f);
            floorBox.usedByEffector = true;
            floor.AddComponent<PlatformEffector2D>();
            // Child 1: the arrow that invites the player in, hidden on arrival.
            var hint = new GameObject("Hint", cabin.transform);
            hint.transform.localPosition = new Vector2(0f, 0.7f);
            var arrow = hint.AddComponent<SpriteRenderer>();
            arrow.sprite = SpriteLibrary.Get("hint_up");
            arrow.sortingLayerName = "Effects";
            Animations.Attach(hint, "pickup");
            // Child 2: where the rope meets the ring.
            var hook = new GameObject("Hook", cabin.transform);
            hook.transform.localPosition = Vector2.Zero;

            var ropeObject = new GameObject("Rope", root.transform);
            var line = ropeObject.AddComponent<LineRenderer>();
            line.sortingLayerName = "Props";
            line.sortingOrder = 1;
            var rope = ropeObject.AddComponent<LineRenderElevator>();
            rope.mat = new Material { color = Color.FromHex("#8e5b31") };
            rope.points01 = anchor.transform;
            rope.points02 = hook.transform;
            rope.lineDrawSpeed = RopeDrawSpeed;
            rope.ele = elevator;
            return root;
        }
    }
}
