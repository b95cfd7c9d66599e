/*
 * Swings the stick next to water and other triggers and checks that the blade's touch does not act
 * on the player. Each test puts a trigger where the blade reaches it, with the body either clear
 * of it or already in it, and runs Swing, which reports whether the blade really touched. Without
 * that report a swing that missed would pass for a harmless one. The player's state is then
 * compared with what it was before, or watched in each frame of the swing.
 */
using System.Linq;
using Thicket.Game.Content;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Items;
using Thicket.Game.Level;
using Thicket.Game.Player;
using Thicket.Game.World;
using Thicket.Tests.Game.Items;

namespace Thicket.Tests.Game.Player
{
    /// <summary>The stick's trigger rides on a child of the player's body, and its contacts reach the
    /// body's object too: what the player stands in is decided by the body's own collider alone.</summary>
    public class WeaponReachTests
    {
        /// <summary>A pool <paramref name="width"/> wide whose surface runs from (<paramref name="left"/>,
        /// <paramref name="surface"/>), three units deep.</summary>
        private static GameObject Pool(float left, float surface, float width) =>
            WaterPrefab.Build(new PrefabContext
            {
                Position = new Vector2(left + width / 2f, surface + WaterPrefab.SurfaceDrop - 0.5f),
                Size = new Vector2(width, 1f),
            });

        /// <summary>
        /// Found by its name under the player, so renaming the "Weapon" child breaks these tests.
        /// </summary>
        private static Collider2D Blade(CombatArena a) => a.Player.transform.Find("Weapon").GetComponent<Collider2D>();

        /// <summary>Swings the stick and steps until the swing is over; true if the blade touched
        /// <paramref name="target"/> on the way.</summary>
        private static bool Swing(CombatArena a, Collider2D target, System.Action eachFrame = null)
        {
            // The blade's collider is enabled just for part of the swing, so contact has to be
            // sampled in each frame and remembered; after the swing it would read false.
            var blade = Blade(a);
            bool touched = false;
            a.TapAttack();
            // One second, longer than the swing; the check after the loop confirms that the blade
            // is off again, which includes the moment its contacts end.
            for (int i = 0; i < 60; i++)
            {
                a.Host.Step();
                touched |= blade.enabled && target != null && blade.IsTouching(target);
                eachFrame?.Invoke();
            }
            Assert.False(blade.enabled, "the swing is over");
            return touched;
        }

        [Fact]
        public void ASwingFromTheShoreReachingIntoWaterDoesNotStartSwimming()
        {
            using var a = new CombatArena();
            a.Host.Step(10);
            // The pool begins 0.1 beyond the body's right edge: the body stays dry while the blade
            // crosses into the water.
            var pool = Pool(a.Player.GetComponent<BoxCollider2D>().bounds.max.X + 0.1f, 1f, 4f);
            a.Host.Step(10);
            var player = a.Player.GetComponent<PlayerController>();
            Assert.Equal(PlayerController.Enviroment.Normal, player.enviroment);
            // Collected over the whole swing, because entering the water with the blade and
            // leaving it again would look unchanged at the end.
            bool swam = false;
            Assert.True(Swing(a, pool.GetComponent<BoxCollider2D>(), () => swam |= player.enviroment == PlayerController.Enviroment.Water));
            Assert.False(swam, "the swing into the water made the player swim");
            Assert.Null(player.overritePhysics);
        }

        [Fact]
        public void ASwingUnderWaterLeavesThePlayerSwimming()
        {
            using var a = new CombatArena();
            a.Host.Step(10);
            // Eight units wide and centred on the player, with the surface at 3, so the body is
            // inside before the swing starts.
            var pool = Pool(a.Player.transform.position.X - 4f, 3f, 8f);
            a.Host.Step(10);
            var player = a.Player.GetComponent<PlayerController>();
            Assert.Equal(PlayerController.Enviroment.Water, player.enviroment);
            bool walked = false;
            // The risk here is the end of the blade's contact: taken for the body leaving, it
            // would switch the player back to walking although the body never moved.
            Assert.True(Swing(a, pool.GetComponent<BoxCollider2D>(), () => walked |= player.enviroment != PlayerController.Enviroment.Water));
            Assert.False(walked, "the swing made the player leave the water");
            // The water's own physics record must still be in force, not just the enviroment
            // value.
            Assert.Same(pool.GetComponent<PhysicVolume>().overritePhysics, player.Parameters);
        }

        [Theory]
        [InlineData("Spring")]
        [InlineData("LavaZone")]
        [InlineData("ThornsZone")]
        [InlineData("SpikesZone")]
        [InlineData("DoorEnd")]
        [InlineData("Coin")]
        [InlineData("Gold")]
        [InlineData("HealthPickup")]
        [InlineData("RockPickup")]
        [InlineData("CameraZone")]
        [InlineData("Aura")]
        [InlineData("FireVent")]
        [InlineData("LavaRiver")]
        [InlineData("WaterJet")]
        [InlineData("Elevator")]
        [InlineData("SkyIsland")]
        public void ASwingReachingATriggerThatActsOnThePlayerLeavesItAlone(string prefab)
        {
            using var a = new CombatArena();
            a.Host.Step(10);
            // Just past the body's reach, within the blade's: pickups show their trigger after a moment.
            var thing = PrefabRegistry.Create(prefab, a.Player.transform.position + new Vector2(3f, 0.8f));
            a.Host.Step(60);
            // Searches the children too, as the trigger need not sit on the root object; one that
            // is still disabled after the wait is skipped.
            var trigger = thing.GetComponentsInChildren<Collider2D>(true).First(c => c.isTrigger && c.enabled);
            float bodyRight = a.Player.GetComponent<BoxCollider2D>().bounds.max.X;
            // Moves the whole object so that its trigger starts 0.1 past the body. With the body's
            // edge at 0.5 and the trigger's at 2, for example, the shift is 0.5 + 0.1 − 2 = −1.4.
            thing.transform.position += new Vector2(bodyRight + 0.1f - trigger.bounds.min.X, 0f);
            // One step lets the physics take in the new place before contacts are asked for.
            a.Host.Step();
            var player = a.Player.GetComponent<PlayerController>();
            var health = a.Player.GetComponent<InforStrength>();
            var camera = a.Host.Get<CameraControllerLimited>();
            // Everything a trigger might change is noted after the object is in place and before
            // the swing, so a difference later comes from the swing.
            var limits = (camera.minX, camera.maxX, camera.minY, camera.maxY);
            var state = a.Manager.state;
            var at = a.Player.transform.position;
            int layer = a.Player.layer;
            int rocks = a.Item("ROCK").Get_AmountSkill, potions = a.Item("HEALTH").Get_AmountSkill;
            // Guards the setup: if the body touched the trigger itself, an effect on the player
            // would be rightful and the test would prove nothing.
            Assert.False(a.Player.GetComponent<BoxCollider2D>().IsTouching(trigger), "the body stands clear of it");

            Assert.True(Swing(a, trigger), "the blade reaches it");
            // Half a second more, so an effect that starts late or builds up over several frames
            // has time to show.
            a.Host.Step(30);
            Assert.True(a.Player.activeSelf);
            Assert.Null(a.Player.transform.parent);
            Assert.Equal(layer, a.Player.layer);
            // A small tolerance instead of equality, so tiny movements of a resting body do not
            // count as a push.
            Assert.True(Vector2.Distance(at, a.Player.transform.position) < 0.05f, "nothing pushed the player");
            Assert.Equal(health.MaxHealth, health.currentHealth);
            Assert.False(player.grounded_spring);
            Assert.Equal("Player", a.Player.tag);
            Assert.Equal(state, a.Manager.state);
            Assert.Equal(0, a.Manager.gold_current_level);
            // A static counter, shared beyond this arena, so it has to be 0 when the test starts.
            Assert.Equal(0, Coin.coin);
            Assert.Equal(rocks, a.Item("ROCK").Get_AmountSkill);
            Assert.Equal(potions, a.Item("HEALTH").Get_AmountSkill);
            Assert.Equal(limits, (camera.minX, camera.maxX, camera.minY, camera.maxY));
            // A pickup that had been collected would have vanished or lost its trigger, even if no
            // amount had changed.
            Assert.True(trigger.enabled && trigger.gameObject.activeInHierarchy, "it is still there");
        }
    }
}
