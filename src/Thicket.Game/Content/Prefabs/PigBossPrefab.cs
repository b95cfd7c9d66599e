using System;
using Thicket.Game.Audio;
using Thicket.Game.Bosses;
using Thicket.Game.Content.Art;
using Thicket.Game.Enemies;
using Thicket.Game.Player;
using Thicket.Game.World;
using static Thicket.Game.Content.ParticleKit;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>
    /// The pig boss's arena, placed as a rectangle over the arena's floor: the pig runs between two
    /// posts inset from the rectangle's ends, two floating platforms stand over the floor, and three
    /// rocks wait above the rectangle's top to fall. The pig starts at the right post, facing the wall.
    /// Also the boss level's door manager ("DoorManager"), placed where the entry door stands.
    /// </summary>
    public static class PigBossPrefab
    {
        public static readonly Vector2 BodySize = new Vector2(2.2f, 1.4f);
        public const float Health = 4f;
        public const float Speed = 6.5f;              // units/s; one more at two health
        public const float PostInset = 1.8f;          // posts this far in from the arena's ends
        public const float PlatformHeight = 2.6f;     // platform surface over the floor
        public const float PlatformWidth = 3f;
        public const float PlatformAnchor = 7f;       // each platform's side anchor, from the middle
        public const float PlatformStart = 4f;        // where each platform first stands, from the middle
        public const float PlatformSpread = 2f;       // PlatformBossPig.delta
        public const float RockAbove = 1.5f;          // rocks appear this far over the arena's top
        public const float RockGravity = 0.7f;
        public const float RockRadius = 0.45f;
        public const float RockDamage = 1f;
        public const float BarAbove = 0.45f;          // the health bar's centre over the pig's back

        public static readonly Type[] Components =
        {
            typeof(BossPigControl), typeof(PlayerDamageEnemy), typeof(ShrugOffHits),
        };

        public static readonly Type[] DoorManagerComponents = { typeof(DoorManager) };

        public static GameObject Build(PrefabContext ctx)
        {
            var floor = ctx.Bottom;
            float width = ctx.Size.X > 8f ? ctx.Size.X : 17f;
            float height = ctx.Size.Y > 3f ? ctx.Size.Y : 8f;
            float centre = floor.X;
            var root = new GameObject(ctx.Name ?? "PigArena");
            root.transform.position = floor;

            var postL = new GameObject("PostL", root.transform);
            postL.transform.position = new Vector2(centre - width / 2f + PostInset, floor.Y);
            var postR = new GameObject("PostR", root.transform);
            postR.transform.position = new Vector2(centre + width / 2f - PostInset, floor.Y);

            var pig = BuildPig(root.transform, postR.transform.position);
            var control = pig.GetComponent<BossPigControl>();
            control.checkL = postL.transform;
            control.checkR = postR.transform;
            control.arenaCentre = centre;
            control.rockHeight = floor.Y + height + RockAbove;

            var breakDust = Burst(root.transform, "PlatformBreak", Color.FromHex("#c48d52"), 20);
            Sounds.Add(breakDust.gameObject, "hit", 0.8f);
            control.platform1 = Platform(root.transform, "Platform1", centre, -1f, floor.Y, breakDust);
            control.platform2 = Platform(root.transform, "Platform2", centre, 1f, floor.Y, breakDust);

            var shatter = Burst(root.transform, "RockShatter", Color.FromHex("#85849a"), 22);
            Sounds.Add(shatter.gameObject, "rock_fall");
            control.da1 = RockHolder(root.transform, "Rock1", shatter, control);
            control.da2 = RockHolder(root.transform, "Rock2", shatter, control);
            control.da3 = RockHolder(root.transform, "Rock3", shatter, control);
            return root;
        }

        private static GameObject BuildPig(Transform parent, Vector2 at)
        {
            var go = new GameObject("Pig", parent) { layer = GameLayers.Enemy };
            go.transform.position = at;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("pig_idle_0");
            sprite.sortingLayerName = "Enemies";
            go.AddComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            // The body's outline: contact hurts the player; the health component drops it at death.
            var body = go.AddComponent<PolygonCollider2D>();
            body.isTrigger = true;
            float hx = BodySize.X / 2f, h = BodySize.Y;
            body.points = new[] { new Vector2(-hx, 0.1f), new Vector2(hx, 0.1f), new Vector2(hx + 0.2f, h * 0.6f), new Vector2(hx - 0.4f, h), new Vector2(-hx + 0.2f, h) };

            Animations.Attach(go, "pig");
            // Its wind-up snorts ("PlaySound" "pig_snort"): the charge is heard coming.
            AnimationSounds.Add(go, ("pig_snort", 0.8f));
            EnemyParts.AddHealth(go, Health, null, InforStrength.TypeInforStrength.Boss);
            BossBarPrefab.Attach(go, h + BarAbove);
            go.AddComponent<PlayerDamageEnemy>();

            var control = go.AddComponent<BossPigControl>();
            control.speed = Speed;
            control.stunParticle = Stars(go.transform, new Vector2(0.6f, h + 0.2f));
            control.bossParticle = ChargeDust(parent);
            Sounds.Add(control.stunParticle.gameObject, "boss_hit");
            control.stunParticle.gameObject.AddComponent<PlayOnPlay>();
            // The player's weapons glance off: only the pig's own crashes hurt it.
            var shrug = go.AddComponent<ShrugOffHits>();
            shrug.spark = New("Glance", parent).Burst(10, 0.3f).Picks(life: (0.12f, 0.25f), speed: (3f, 6f), size: (0.08f, 0.16f)).Circle(0.1f);
            shrug.spark.startColor = Color.FromHex("#fff3a4");
            shrug.audio_block = Sounds.Add(go, "block");
            return go;
        }

        /// <summary>A floating plank on one side of the arena, re-placed on its side at every turn.</summary>
        private static PlatformBossPig Platform(Transform parent, string name, float centre, float side, float floorY, ParticleSystem dust)
        {
            var anchor = new GameObject(name + "Side", parent);
            anchor.transform.position = new Vector2(centre + side * PlatformAnchor, floorY + PlatformHeight);
            var go = new GameObject(name, anchor.transform) { tag = "Platform", layer = GameLayers.Ground };
            go.transform.position = new Vector2(centre + side * PlatformStart, floorY + PlatformHeight - TileLayerBuilder.OneWayThickness / 2f);
            var surface = go.AddComponent<PolygonCollider2D>();
            float hw = PlatformWidth / 2f, ht = TileLayerBuilder.OneWayThickness / 2f;
            surface.points = new[] { new Vector2(-hw, -ht), new Vector2(hw, -ht), new Vector2(hw, ht), new Vector2(-hw, ht) };
            surface.usedByEffector = true;
            go.AddComponent<PlatformEffector2D>();
            // A trigger over the plank where it first stands (switched off once it has moved).
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(PlatformWidth, 0.5f);
            for (int i = 0; i < 3; i++)
            {
                var plank = new GameObject("Plank", go.transform);
                plank.transform.localPosition = new Vector2(-1f + i, ht - 0.5f);
                var s = plank.AddComponent<SpriteRenderer>();
                s.sprite = SpriteLibrary.Get(i == 0 ? "plank_left" : i == 2 ? "plank_right" : "plank_mid");
                s.sortingLayerName = "Props";
            }
            var platform = go.AddComponent<PlatformBossPig>();
            platform.particle = dust;
            platform.delta = PlatformSpread;
            platform.arenaCentre = centre;
            platform.boxPlatform = box;
            return platform;
        }

        /// <summary>A holder whose first child is a falling rock (hidden until dropped).</summary>
        private static GameObject RockHolder(Transform parent, string name, ParticleSystem shatter, BossPigControl control)
        {
            var holder = new GameObject(name, parent);
            var rock = new GameObject("Rock", holder.transform) { layer = GameLayers.Enemy };
            var sprite = rock.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("boulder");
            sprite.sortingLayerName = "Effects";
            var body = rock.AddComponent<RigidBody2D>();
            body.gravityScale = RockGravity;
            body.freezeRotation = true;
            var circle = rock.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            circle.radius = RockRadius;
            rock.AddComponent<NormalDamagePlayer>().damage = RockDamage;
            rock.AddComponent<Spinner>().degreesPerSecond = -200f;
            var da = rock.AddComponent<DaBossPig>();
            da.particleDa = shatter;
            da.bossControl = control;
            rock.SetActive(false);
            return holder;
        }

        private static ParticleSystem Burst(Transform parent, string name, Color colour, int count)
        {
            var p = New(name, parent).Burst(count, 0.5f);
            p.Picks(life: (0.3f, 0.6f), speed: (1.5f, 4f), size: (0.12f, 0.28f));
            p.Circle(0.3f);
            p.gravityModifier = 0.6f;
            p.colorOverLifetime = Gradient.FadeOut(colour);
            return p;
        }

        /// <summary>Yellow stars circling over the stunned pig.</summary>
        private static ParticleSystem Stars(Transform pig, Vector2 local)
        {
            var p = New("StunStars", pig, local);
            p.simulationSpace = ParticleSimulationSpace.Local;
            p.loop = false;
            p.duration = 1f;
            p.rateOverTime = 14f;
            p.Picks(life: (0.5f, 0.8f), speed: (0.3f, 0.9f), size: (0.14f, 0.24f));
            p.Circle(0.5f);
            p.gravityModifier = -0.05f;
            p.colorOverLifetime = new Gradient(new GradientKey(0f, Color.FromHex("#fff3a4")), new GradientKey(0.6f, Color.FromHex("#ffcb3d")), new GradientKey(1f, Color.FromHex("#ffcb3d").WithAlpha(0f)));
            return p;
        }

        /// <summary>Dust kicked up behind the pig while it scrapes the ground before a charge: it
        /// streams to the left unturned, to the right turned half round.</summary>
        private static ParticleSystem ChargeDust(Transform arena)
        {
            var p = New("ChargeDust", arena);
            p.Stream(28f);
            p.Picks(life: (0.3f, 0.6f), speed: (1.2f, 2.8f), size: (0.12f, 0.26f));
            p.Cone(new Vector2(-1f, 0f), 30f);
            p.gravityModifier = -0.25f;
            p.colorOverLifetime = Gradient.FadeOut(Color.FromHex("#c9a77a"));
            p.sizeOverLifetime = new LinearCurve(1f, 1.8f);
            return p;
        }

        /// <summary>The boss level's door manager where its entry door stands; it is shown by the
        /// start panel, and makes the doors from the level's "Door" template.</summary>
        public static GameObject BuildDoorManager(PrefabContext ctx)
        {
            var go = new GameObject(ctx.Name ?? "DoorManager");
            go.transform.position = ctx.Bottom;
            var manager = go.AddComponent<DoorManager>();
            manager.posDoorOpen = ctx.Bottom;
            return go;
        }
    }
}
