using System;
using Thicket.Game.Audio;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The scripted hazards the player sets off by coming near: the hanging rock ("FallingRock"),
    /// the bear that throws a rolling boulder ("RockBear") and the hanging bomb ("HangingBomb").
    /// Each is placed as a rectangle whose bottom is the ground under it.
    /// </summary>
    public static class ThrowerPrefabs
    {
        // Hanging rock: it hangs this high over the ground and the player sets it off from this far.
        public const float RockHang = 5f;
        public static readonly Vector2 RockCheckSize = new Vector2(2.2f, 4f);
        public const float RockGravity = 1.6f;
        public const float RockDamage = 1f;
        // Rock bear (offsets from the rectangle's bottom-left corner, facing right, units).
        public const float BearStart = 1f;
        public const float BoulderAt = 3.2f;
        public const float ThrowAt = 5f;
        public const float TrackFrom = 7.5f;       // the track runs from here to the rectangle's right end
        public const float WakeRadius = 6f;        // the player is noticed this far from the bear's start (the level's "wake")
        public const float BoulderRadius = 0.6f;
        public const float RollSpeed = 5f;         // SpeedRockRoll
        public static readonly Vector2 HeldAt = new Vector2(0.1f, 1.75f);     // over the bear's head
        public static readonly Vector2 ReleaseAt = new Vector2(1.1f, 1.2f);   // in front of it
        public static readonly Vector2 LandAt = new Vector2(3.5f, 0.6f);      // on the track, ahead
        // Hanging bomb.
        public const float BombHang = 4.5f;
        public static readonly Vector2 BombBounce = new Vector2(0f, 4f);
        public const float BombBlastRadius = 1.5f;
        public const float BombDamage = 1f;
        public static readonly Vector2 BombCheckSize = new Vector2(2f, 5f);
        public const int VineTiles = 5;            // the vine things hang from, tiles long
        // Arc stone: lobbed at 50° under its own gravity; gone after a few seconds in the air.
        public const float StoneAngle = 50f;       // gocDo
        public const float StoneGravity = 12f;     // giaToc, units/s²
        public const float StoneMaxSpeed = 14f;    // maxSpeed: a throw needing more is not made
        public const float StoneLife = 3f;
        public static readonly Vector2 StoneCheckSize = new Vector2(8f, 4f);

        public static readonly Type[] RockComponents = { typeof(RockEnemy), typeof(CheckRockEnemy), typeof(NormalDamagePlayer) };
        public static readonly Type[] RockBearComponents = { typeof(RockRollWithBear), typeof(NormalDamagePlayer) };
        public static readonly Type[] BombComponents = { typeof(Bom), typeof(CheckBom), typeof(CheckBoom) };
        public static readonly Type[] StoneComponents = { typeof(NemXien), typeof(NormalDamagePlayer) };

        /// <summary>A jagged rock over the ground that drops when the player walks under it.</summary>
        public static GameObject BuildFallingRock(PrefabContext ctx)
        {
            var ground = ctx.Bottom;
            var root = new GameObject(ctx.Name ?? "FallingRock");
            root.transform.position = ground;

            var point = new GameObject("ShatterHeight", root.transform);
            point.transform.localPosition = new Vector2(0f, 0.3f);

            var effect = CombatEffects.RockDust(root.transform);
            effect.bursts = new[] { new ParticleBurst { time = 0f, count = 18 } };
            effect.startSpeed = new FloatRange(1.5f, 3.5f);
            effect.startColor = Color.FromHex("#85849a");
            effect.transform.localPosition = Vector2.Zero;
            Sounds.Add(effect.gameObject, "rock_fall");

            Vine(root.transform, new Vector2(0f, RockHang + 0.3f));
            var rockObject = new GameObject("Rock", root.transform) { layer = GameLayers.Enemy };
            rockObject.transform.localPosition = new Vector2(0f, RockHang);
            var sprite = rockObject.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("rock_hanging");
            sprite.sortingLayerName = "Enemies";
            var body = rockObject.AddComponent<RigidBody2D>();
            body.gravityScale = RockGravity;
            body.freezeRotation = true;
            var box = rockObject.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.6f, 0.5f);
            rockObject.AddComponent<NormalDamagePlayer>().damage = RockDamage;
            var rock = rockObject.AddComponent<RockEnemy>();
            rock.point1 = point.transform;
            rock.effect = effect;

            var check = new GameObject("Check", root.transform);
            check.transform.localPosition = new Vector2(0f, RockCheckSize.Y / 2f);
            var area = check.AddComponent<BoxCollider2D>();
            area.isTrigger = true;
            area.size = RockCheckSize;
            check.AddComponent<CheckRockEnemy>().rock = rock;
            return root;
        }

        /// <summary>
        /// The rock bear on flat ground; it wakes when the player comes within <c>wake</c> units of
        /// where it stands (a level parameter), so a level can have its boulder rolling before the
        /// player arrives. Children in the order its code reads them: the boulder, the
        /// bear (its children: the boulder in its paws, where the thrown boulder appears, where it
        /// lands), the carry point, the throw point, where the bear leaves (the rectangle's left end)
        /// and the two ends of the rolling track.
        /// </summary>
        public static GameObject BuildRockBear(PrefabContext ctx)
        {
            var ground = ctx.Bottom;
            float width = ctx.Size.X > TrackFrom + 3f ? ctx.Size.X : 16f;
            float left = ground.X - width / 2f;
            var root = new GameObject(ctx.Name ?? "RockBear");
            root.transform.position = new Vector2(left + BearStart, ground.Y);
            Vector2 At(float x, float y = 0f) => new Vector2(x - BearStart, y);

            var boulder = BoulderObject(root.transform, "Boulder");
            boulder.transform.localPosition = At(BoulderAt + 0.7f, BoulderRadius);

            var bear = new GameObject("Bear", root.transform) { layer = GameLayers.Enemy };
            var sprite = bear.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("rock_bear_idle_0");
            sprite.sortingLayerName = "Enemies";
            var held = Held(bear.transform, "boulder");
            var release = new GameObject("Release", bear.transform);
            release.transform.localPosition = ReleaseAt;
            var land = new GameObject("Land", bear.transform);
            land.transform.localPosition = LandAt;
            Animations.Attach(bear, "rock_bear");
            var hands = bear.AddComponent<BoulderHands>();
            hands.held = held.transform;
            hands.release = release.transform;
            // Its throw calls for a growl (it throws once).
            bear.AddComponent<BearGrowl>().audio_source = Sounds.Add(bear, "bear_growl", 0.8f);

            Marker(root.transform, "CarryPoint", At(BoulderAt));
            Marker(root.transform, "ThrowPoint", At(ThrowAt));
            Marker(root.transform, "LeavePoint", At(0f - 2f));
            Marker(root.transform, "TrackA", At(TrackFrom));
            Marker(root.transform, "TrackB", At(width - BoulderRadius));

            var wake = root.AddComponent<CircleCollider2D>();
            wake.isTrigger = true;
            wake.radius = ctx.Parameter("wake", WakeRadius);
            root.AddComponent<RockRollWithBear>().SpeedRockRoll = RollSpeed;
            return root;
        }

        private static GameObject BoulderObject(Transform parent, string name)
        {
            var go = new GameObject(name, parent) { layer = GameLayers.Enemy };
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("boulder");
            sprite.sortingLayerName = "Enemies";
            var circle = go.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            circle.radius = BoulderRadius;
            go.AddComponent<NormalDamagePlayer>().damage = 1f;
            return go;
        }

        /// <summary>A vine hanging from above down to <paramref name="bottom"/> (local to the parent, or
        /// world with no parent), for the things that hang from it.</summary>
        private static void Vine(Transform parent, Vector2 bottom)
        {
            var vine = new GameObject("Vine", parent);
            if (parent != null) vine.transform.localPosition = bottom;
            else vine.transform.position = bottom;
            for (int i = 0; i < VineTiles; i++)
            {
                var piece = new GameObject("Piece", vine.transform);
                // The vine is drawn left of its tile's middle.
                piece.transform.localPosition = new Vector2(-0.1f, i);
                var s = piece.AddComponent<SpriteRenderer>();
                s.sprite = SpriteLibrary.Get(i == 0 ? "vine_end" : i == VineTiles - 1 ? "vine_top" : "vine_mid");
                s.sortingLayerName = "Props";
            }
        }

        private static void Marker(Transform parent, string name, Vector2 local)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = local;
        }

        /// <summary>A bomb hanging over the ground: the player walking under it lets it drop; it
        /// bounces until touched or struck, then its fuse burns down to a blast.</summary>
        public static GameObject BuildHangingBomb(PrefabContext ctx)
        {
            var ground = ctx.Bottom;
            var go = new GameObject(ctx.Name ?? "HangingBomb") { layer = GameLayers.Enemy };
            go.transform.position = new Vector2(ground.X, ground.Y + BombHang);
            var frames = SpriteLibrary.Frames("bomb_lit");
            var picture = go.AddComponent<SpriteRenderer>();
            picture.sprite = frames[0];
            picture.sortingLayerName = "Enemies";
            var body = go.AddComponent<RigidBody2D>();
            body.gravityScale = 1.2f;
            body.freezeRotation = true;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.6f, 0.6f);

            // The burning bomb: the same bomb, flickering red, shown once the fuse is lit.
            var lit = new GameObject("Burning", go.transform);
            var litSprite = lit.AddComponent<SpriteRenderer>();
            litSprite.sprite = frames[frames.Length - 1];
            litSprite.sortingLayerName = "Enemies";
            litSprite.sortingOrder = 1;
            var flicker = lit.AddComponent<SpriteAnimation>();
            flicker.clip = new AnimationClip("burning", frames, 16f);
            litSprite.color = Color.FromHex("#ff8a6a");
            lit.SetActive(false);

            var fuse = CombatEffects.Fuse(go.transform, new Vector2(0.3f, 0.42f)).GetComponent<ParticleSystem>();
            fuse.playOnAwake = false;
            var hurry = CombatEffects.Fuse(go.transform, new Vector2(0.3f, 0.42f)).GetComponent<ParticleSystem>();
            hurry.gameObject.name = "Hurry";
            hurry.playOnAwake = false;
            hurry.rateOverTime = 90f;
            hurry.startSize = new FloatRange(0.08f, 0.18f);
            Sounds.Add(hurry.gameObject, "bomb_fuse");
            hurry.gameObject.AddComponent<SoundOnShow>();
            hurry.gameObject.SetActive(false);
            var blast = CombatEffects.Explosion(go.transform, BombBlastRadius);
            Sounds.Add(blast.gameObject, "explosion");

            var blastVolume = new GameObject("Blast", go.transform);
            var circle = blastVolume.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            circle.radius = BombBlastRadius;
            circle.enabled = false;
            blastVolume.AddComponent<CheckBoom>().damage = BombDamage;

            var bom = go.AddComponent<Bom>();
            bom.veloci = BombBounce;
            bom.sprite = lit;
            bom.parti1 = fuse;
            bom.parti2 = hurry;
            bom.parti3 = blast;
            bom.circle = circle;

            // The vine it hangs from stays behind when it drops.
            Vine(null, (Vector2)go.transform.position + new Vector2(0f, 0.35f));
            var check = new GameObject("Check", go.transform);
            check.transform.localPosition = new Vector2(0f, -BombHang + BombCheckSize.Y / 2f);
            var area = check.AddComponent<BoxCollider2D>();
            area.isTrigger = true;
            area.size = BombCheckSize;
            check.AddComponent<CheckBom>().bom = bom;
            return go;
        }

        /// <summary>A stone lobbed at the player, once, by a bear standing at the placed rectangle's
        /// right end (or <c>from</c> tiles beyond it, say up on a ledge) when they walk into the
        /// rectangle (or an 8×4 area to the left of the point). The bear holds the stone over its
        /// head until it throws, so the player sees it coming.</summary>
        public static GameObject BuildArcStone(PrefabContext ctx)
        {
            var size = ctx.Size.X > 1f ? ctx.Size : StoneCheckSize;
            var ground = ctx.Size.X > 1f ? ctx.Bottom : ctx.Bottom - new Vector2(size.X / 2f, 0f);
            var root = new GameObject(ctx.Name ?? "ArcStone");
            root.transform.position = ground;
            var thrower = new Vector2(size.X / 2f, 0f) + Offsets.One(ctx.Parameter("from", "0,0"), Vector2.Zero, ctx.Name);

            var stone = new GameObject("Stone", root.transform) { layer = GameLayers.Enemy };
            // Where the thrower (facing left) holds it overhead.
            stone.transform.localPosition = thrower + new Vector2(-HeldAt.X, HeldAt.Y);
            var picture = new GameObject("Picture", stone.transform);
            var sprite = picture.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("rock_thrown");
            sprite.sortingLayerName = "Effects";
            picture.AddComponent<Spinner>().degreesPerSecond = -540f;
            stone.AddComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            var circle = stone.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            circle.radius = 0.25f;
            stone.AddComponent<NormalDamagePlayer>().damage = 1f;
            var arc = stone.AddComponent<NemXien>();
            arc.gocDo = StoneAngle;
            arc.giaToc = StoneGravity;
            arc.maxSpeed = StoneMaxSpeed;
            stone.AddComponent<HideAfter>().seconds = StoneLife;
            stone.SetActive(false);

            // The thrower, facing the way the player comes from: ready with the stone overhead,
            // then the throw, whose last frame it holds.
            var bear = new GameObject("Thrower", root.transform);
            bear.transform.localPosition = thrower;
            bear.transform.localScale = new Vector2(-1f, 1f);
            var ready = BearPose(bear.transform, "Ready", SpriteLibrary.Get("rock_bear_carry_0"));
            Held(ready.transform, "rock_thrown");
            var throwing = BearPose(bear.transform, "Throw", SpriteLibrary.Frames("rock_bear_throw")[0]);
            throwing.AddComponent<SpriteAnimation>().clip = new AnimationClip("throw", SpriteLibrary.Frames("rock_bear_throw"), 8f, loop: false);
            throwing.SetActive(false);

            var check = new GameObject("Check", root.transform);
            check.transform.localPosition = new Vector2(0f, size.Y / 2f);
            var area = check.AddComponent<BoxCollider2D>();
            area.isTrigger = true;
            area.size = size;
            var show = check.AddComponent<ShowOnPlayer>();
            show.target = stone;
            show.alsoShow = throwing;
            show.alsoHide = ready;
            return root;
        }

        /// <summary>What a bear holds over its head, drawn in front of it.</summary>
        private static GameObject Held(Transform bear, string spriteName)
        {
            var held = new GameObject("Held", bear);
            held.transform.localPosition = HeldAt;
            var sprite = held.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get(spriteName);
            sprite.sortingLayerName = "Enemies";
            sprite.sortingOrder = 1;
            return held;
        }

        private static GameObject BearPose(Transform parent, string name, Sprite picture)
        {
            var go = new GameObject(name, parent);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = picture;
            r.sortingLayerName = "Enemies";
            return go;
        }
    }
}
