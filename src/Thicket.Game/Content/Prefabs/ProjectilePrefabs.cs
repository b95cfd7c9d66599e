/*
 * Builds the things the player throws, plus a stand-alone explosion, as ready GameObjects
 * assembled in code. Each builder places a root at the context's position, adds picture, body and
 * trigger collider where it needs them, then hands those parts and the tuning constants to the
 * projectile script that will drive them. The builders keep no state between calls, so each call
 * gives a new object. PlayerPrefab builds one boomerang and keeps it as a child of the player.
 * Names are fixed here; the context's own name is not used.
 */
using System;
using Thicket.Game.Content.Art;
using Thicket.Game.Items;
using Thicket.Game.World;

namespace Thicket.Game.Content.Prefabs
{
    /// <summary>The player's thrown things: the bomb, the rock and the boomerang, with their effects
    /// and tuning.</summary>
    public static class ProjectilePrefabs
    {
        // Bomb: a lob at 45° that lands about five tiles ahead on flat ground.
        public const float BombSpeed = 8.5f;        // launch speed, units/s
        /// <summary>
        /// Works with BombSpeed to set the range: at 45° it is v² / g, so with world gravity of
        /// 9.81, 8.5² / (1.5 × 9.81) ≈ 4.9 units. Changing either one moves the landing point.
        /// </summary>
        public const float BombGravity = 1.5f;      // gravity scale
        public const float BombRadius = 0.28f;      // its own contact circle
        /// <summary>
        /// Sizes both the damaging circle and the explosion effect, so what is seen and what is hit
        /// change together.
        /// </summary>
        public const float BlastRadius = 1.6f;      // the blast circle
        public const float BlastDamage = 2f;
        public const float BlastTime = 0.5f;        // timeDeplay
        // Rock: straight and quick.
        public const float RockSpeed = 13f;
        public const float RockRadius = 0.22f;
        // Boomerang: turns seven tiles ahead.
        public const float BoomerangReach = 7f;     // delta
        /// <summary>
        /// Goes into the projectile's speed field, but is a smoothing amount, not units per second
        /// like BombSpeed and RockSpeed.
        /// </summary>
        public const float BoomerangSmoothing = 0.2f;
        public const float BoomerangRadius = 0.35f;
        public const int BoomerangDamage = 1;

        public static readonly Type[] BombComponents = { typeof(BoomProjectile) };
        public static readonly Type[] RockComponents = { typeof(RockProjectile) };
        public static readonly Type[] BoomerangComponents = { typeof(BumerangProjectile) };
        /// <summary>
        /// Empty because BuildExplosion adds no script of its own, only an effect and a sound.
        /// </summary>
        public static readonly Type[] ExplosionComponents = Type.EmptyTypes;

        public static GameObject BuildBomb(PrefabContext ctx)
        {
            var go = new GameObject("Bomb") { tag = "WeaponPlayer" };
            go.transform.position = ctx.Position;
            var frames = SpriteLibrary.Frames("bomb_lit");
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = frames[0];
            sprite.sortingLayerName = "Effects";
            go.AddComponent<SpriteAnimation>().clip = new AnimationClip("lit", frames, SpriteLibrary.Fps("bomb_lit"));
            var body = go.AddComponent<RigidBody2D>();
            body.gravityScale = BombGravity;
            body.mass = 0.4f;
            body.freezeRotation = true;
            var touch = go.AddComponent<CircleCollider2D>();
            // A trigger reports contact without a physical bounce, so the bomb's response to a
            // touch is left to script.
            touch.isTrigger = true;
            touch.radius = BombRadius;

            // The blast is a separate child so that its wide circle and its damage stay apart from
            // the bomb's small contact circle.
            var blast = new GameObject("Blast", go.transform) { tag = "WeaponPlayer" };
            var circle = blast.AddComponent<CircleCollider2D>();
            circle.isTrigger = true;
            circle.radius = BlastRadius;
            // Starts off, or the 1.6 circle would already be live while the bomb flies;
            // BoomProjectile gets it as circleCheck.
            circle.enabled = false;
            blast.AddComponent<BoomBlast>().damage = BlastDamage;

            var bomb = go.AddComponent<BoomProjectile>();
            bomb.speed = BombSpeed;
            bomb.timeDeplay = BlastTime;
            bomb.circleCheck = circle;
            bomb.particleChay = CombatEffects.Fuse(go.transform, new Vector2(0.3f, 0.42f));
            bomb.particleDamage = CombatEffects.Explosion(go.transform, BlastRadius);
            // No field of BoomProjectile is given this child, so check how it is reached before
            // renaming or moving it.
            var sound = new GameObject("Sound", go.transform);
            Sounds.Add(sound, "explosion");
            return go;
        }

        public static GameObject BuildRock(PrefabContext ctx)
        {
            var go = new GameObject("ThrownRock") { tag = "WeaponPlayer" };
            go.transform.position = ctx.Position;
            // Moved by its own code, not by physics; the kinematic body lets its trigger meet
            // enemies that have no body of their own.
            go.AddComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            var col = go.AddComponent<CircleCollider2D>();
            col.isTrigger = true;
            col.radius = RockRadius;
            // The picture is its own child so that spin and trail turn with it while the root and
            // its collider do not; the script also receives it separately.
            var picture = new GameObject("Picture", go.transform);
            var sprite = picture.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("rock_thrown");
            sprite.sortingLayerName = "Effects";
            // Two full turns a second.
            picture.AddComponent<Spinner>().degreesPerSecond = -720f;
            CombatEffects.Trail(picture.transform, "#c3c3cf");
            var rock = go.AddComponent<RockProjectile>();
            rock.speed = RockSpeed;
            rock.rock = picture;
            rock.cirCol = col;
            rock.particleRock = CombatEffects.RockDust(go.transform);
            rock.particleGetHit = CombatEffects.HitSparks(go.transform, Vector2.Zero);
            // The hit sound lives on the sparks' object, so this must come after particleGetHit is
            // assigned.
            Sounds.Add(rock.particleGetHit.gameObject, "hit");
            return go;
        }

        /// <summary>The player's boomerang, hidden until thrown.</summary>
        public static GameObject BuildBoomerang(PrefabContext ctx)
        {
            var go = new GameObject("Boomerang") { tag = "WeaponPlayer" };
            // PlayerPrefab later parents the boomerang without keeping its world position, so
            // there this value becomes the offset from the player.
            go.transform.position = ctx.Position;
            var frames = SpriteLibrary.Frames("boomerang_spin");
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.sprite = frames[0];
            sprite.sortingLayerName = "Effects";
            go.AddComponent<SpriteAnimation>().clip = new AnimationClip("spin", frames, SpriteLibrary.Fps("boomerang_spin"));
            // Kinematic, so gravity does not pull it off its path.
            go.AddComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            var col = go.AddComponent<CircleCollider2D>();
            col.isTrigger = true;
            col.radius = BoomerangRadius;
            Sounds.Add(go, "throw", 0.45f);
            var bum = go.AddComponent<BumerangProjectile>();
            bum.delta = BoomerangReach;
            bum.speed = BoomerangSmoothing;
            bum.damage = BoomerangDamage;
            bum.particle = CombatEffects.HitSparks(go.transform, Vector2.Zero);
            CombatEffects.Trail(go.transform, "#c48d52");
            // Hidden last, once the parts and tuning are in place.
            go.SetActive(false);
            return go;
        }

        /// <summary>The bomb's blast on its own, for a level to set off as scenery.</summary>
        public static GameObject BuildExplosion(PrefabContext ctx)
        {
            var go = new GameObject("Explosion");
            go.transform.position = ctx.Position;
            var p = CombatEffects.Explosion(go.transform, BlastRadius);
            // No projectile script triggers this one, so the effect is switched on here and, like
            // the sound, set to play by itself.
            p.gameObject.SetActive(true);
            p.playOnAwake = true;
            Sounds.Add(go, "explosion").playOnAwake = true;
            return go;
        }
    }
}
