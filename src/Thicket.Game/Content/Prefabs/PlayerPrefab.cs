using System;
using Thicket.Game.Content.Art;
using Thicket.Game.Items;
using Thicket.Game.Player;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>The player character: body, ground sensor, weapon, animation, sounds and tuning.</summary>
    public static class PlayerPrefab
    {
        // Movement, world units and seconds. The shoe item's normal set is the reference.
        public const float WalkSpeed = 7f;          // MaxSpeedPlayer
        public const float RunCap = 8f;             // maxSpeed
        public const float AirCap = 5f;             // maxSpeedInHeight
        public const float Accel = 9f;              // accelSpeed: a fraction of the gap per second
        public const float Brake = 14f;             // bakeSpeed: stops within a few frames
        public const float JumpSpeed = 12f;         // jumpHeight: about 2.4 tiles high
        public const float FallGravity = 4f;        // gravity scale falling
        public const float RiseGravity = 3f;        // gravity scale rising or resting
        // Water: the push on dropping in takes 70 % of the fall speed away (35 × |vy| × 0.02 s for mass 1).
        public const float WaterEntryPush = 35f;    // forcePushWhenFall
        // Body.
        public static readonly Vector2 BodySize = new Vector2(0.7f, 1.3f);
        public const float Mass = 1f;
        // Health.
        public const float Health = 5f;
        public const float StickPace = 0.35f;       // AttackSpeed
        public const int StickDamage = 1;

        public static readonly Type[] Components =
        {
            typeof(PlayerController), typeof(InforStrength), typeof(PlayerCombatSystem), typeof(FallInAirDamagePlayer),
            typeof(PlayerMaxSpeedY), typeof(HandlePlatform), typeof(GroundDetected), typeof(WeaponPlayer),
        };

        public static GameObject Build(PrefabContext ctx)
        {
            var go = new GameObject("Player") { tag = "Player", layer = GameLayers.Player };
            go.transform.position = ctx.Bottom;

            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("player_idle_0");
            sprite.sortingLayerName = "Player";

            var body = go.AddComponent<RigidBody2D>();
            body.mass = Mass;
            body.gravityScale = RiseGravity;
            body.constraints = RigidbodyConstraints2D.FreezeRotation;
            var box = go.AddComponent<BoxCollider2D>();
            box.size = BodySize;
            box.offset = new Vector2(0f, BodySize.Y / 2f);
            box.sharedMaterial = new PhysicsMaterial2D { friction = 0f, bounciness = 0f };

            // The landing sound comes first: fall damage takes the object's first source as its own.
            Sounds.Add(go, "land", 0.6f);
            var hurt = Sounds.Add(go, "hurt");
            var splash = Sounds.Add(go, "splash");
            var swing = Sounds.Add(go, "stick_swing", 0.8f);
            var jump = Sounds.Add(go, "jump", 0.6f);

            var controller = go.AddComponent<PlayerController>();
            controller.MaxSpeedPlayer = WalkSpeed;
            controller.DefaultPhysics = new ControlPhysics
            {
                maxSpeedInHeight = AirCap, maxSpeed = RunCap, accelSpeed = Accel, bakeSpeed = Brake,
                gravity = FallGravity, gravityUp = RiseGravity, jumpHeight = JumpSpeed,
            };
            controller.audio_water_hit = splash;
            controller.audio_jump = jump;
            controller.forcePushWhenFall = WaterEntryPush;

            var health = go.AddComponent<InforStrength>();
            health.type = InforStrength.TypeInforStrength.Player;
            health.MaxHealth = Health;
            health.AttackSpeed = StickPace;
            health.Damage = StickDamage;
            health.sound_get_hit = hurt;

            var combat = go.AddComponent<PlayerCombatSystem>();
            go.AddComponent<FallInAirDamagePlayer>();
            go.AddComponent<PlayerMaxSpeedY>();
            go.AddComponent<HandlePlatform>();
            Animations.Attach(go, "player");
            combat.audio_attack = swing;

            // Child 0: the ground sensor. Its box (never colliding) spaces the three rays.
            var sensor = new GameObject("GroundSensor", go.transform);
            var sensorBox = sensor.AddComponent<BoxCollider2D>();
            sensorBox.size = new Vector2(BodySize.X - 0.1f, 0.1f);
            sensorBox.enabled = false;
            var ground = sensor.AddComponent<GroundDetected>();
            ground.offset = -0.05f;

            // Child 1: the weapon, whose collider the attack states switch on.
            var weapon = new GameObject("Weapon", go.transform) { tag = "WeaponPlayer", layer = GameLayers.Player };
            weapon.transform.localPosition = new Vector2(0.55f, 0.75f);
            var blade = weapon.AddComponent<PolygonCollider2D>();
            blade.points = new[] { new Vector2(-0.2f, -0.5f), new Vector2(0.75f, -0.35f), new Vector2(0.85f, 0.35f), new Vector2(-0.2f, 0.6f) };
            blade.isTrigger = true;
            blade.enabled = false;
            var stick = weapon.AddComponent<WeaponPlayer>();
            stick.audio_source = Sounds.Add(weapon, "hit", 0.8f);
            stick.particle = CombatEffects.HitSparks(weapon.transform, new Vector2(0.7f, 0f)).gameObject;

            // Child 2 and 3: running dust and the landing puff.
            controller.effect_run_player = Effects.RunDust(go);
            go.GetComponent<FallInAirDamagePlayer>().effect_jump_hit_ground = Effects.LandingPuff(go);

            // Child 4: the one boomerang, hidden until thrown. Then the support items' effects.
            var boomerang = ProjectilePrefabs.BuildBoomerang(new PrefabContext { Name = "Boomerang" });
            boomerang.transform.SetParent(go.transform, false);
            combat.bumerang = boomerang.GetComponent<BumerangProjectile>();
            CombatEffects.Heal(go.transform);
            CombatEffects.SpeedStreaks(go.transform);
            CombatEffects.Shield(go.transform);
            return go;
        }

        /// <summary>Links the player to the HUD's skill switch and support buttons.</summary>
        public static void WireSkills(GameObject player, AttackSkillManager skills, SupportSkillManager support)
        {
            var combat = player.GetComponent<PlayerCombatSystem>();
            if (combat != null && skills != null)
            {
                combat.skillManager = skills;
                combat.bumerangSlot = skills.UIBumerang;
                combat.boomSlot = skills.UIBoom;
                combat.rockSlot = skills.UIRock;
            }
            if (support == null) return;
            support.player = player;
            support.effect_health_active = player.transform.Find("HealEffect")?.gameObject.GetComponent<ParticleSystem>();
            support.effect_shoe_active = player.transform.Find("SpeedStreaks")?.gameObject.GetComponent<ParticleSystem>();
            support.effect_shield_active = player.transform.Find("ShieldAura")?.gameObject.GetComponent<ParticleSystem>();
            var effects = new[] { support.effect_health_active, support.effect_shoe_active, support.effect_shield_active };
            for (int i = 0; i < support.countDown.Length && i < effects.Length; i++)
            {
                var overlay = support.countDown[i]?.GetComponent<UISkill>();
                if (overlay != null) overlay.effect = effects[i];
            }
        }
    }
}
