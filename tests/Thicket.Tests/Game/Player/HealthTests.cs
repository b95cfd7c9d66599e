/*
 * Checks how a player's InforStrength loses health, from direct calls to LoseHealth up to thorns,
 * falls, a barrier and an aura. Each test creates its own GameFixture, makes its objects inside
 * Build, advances frames with Step or Seconds and then reads health, flags or velocity. Several
 * tests call OnTriggerEnter2D themselves, which separates the effect from collision detection,
 * while the thorn-bed tests let the physics find the contact. Many expected values rest on a
 * starting health of 5 and a physics step of 0.02 s, so changing either in the game shifts the
 * numbers here.
 */
using Thicket.Game.Content;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Player
{
    public class HealthTests
    {
        [Theory]
        [InlineData(5f, 1f, false, 4f, true)]
        [InlineData(2f, 3f, false, 0f, true)]  // never below 0
        [InlineData(0f, 1f, false, 0f, true)]  // still reacts at 0
        [InlineData(5f, 3f, true, 5f, false)]  // the shield blocks all of it, reaction included
        public void LoseHealthTakesDamageDownToZeroUnlessShielded(float health, float damage, bool shield, float left, bool hit)
        {
            using var f = new GameFixture();
            InforStrength hp = null;
            f.Build(() =>
            {
                hp = GameFixture.Player(Vector2.Zero, health).GetComponent<InforStrength>();
                hp.anim = Animations.Attach(hp.gameObject, "player");
            });
            // Written once more after the build, so the loss is counted from exactly this row's
            // number: 2 − 3 would be −1 and must read 0.
            hp.currentHealth = health;
            hp.shield_active = shield;
            hp.LoseHealth(damage);
            Assert.Equal(left, hp.currentHealth);
            // The flag tells whether the hit reaction ran. It does at 0 health too, so the
            // reaction depends on the shield and not on health having been lost.
            Assert.Equal(hit, hp.anim.GetBool("hit"));
        }

        [Fact]
        public void ACreatureWithoutAnimatorLosesHealthWithoutAReaction()
        {
            using var f = new GameFixture();
            InforStrength hp = null;
            GameObject avatar = null;
            f.Build(() =>
            {
                // No animator is attached to hp.anim here, so LoseHealth has to cope without one
                // and still subtract.
                hp = GameFixture.Player(Vector2.Zero).GetComponent<InforStrength>();
                avatar = new GameObject("HitAvatar");
                // Hidden from the start, so finding it active later would mean that the hit had
                // shown it.
                avatar.SetActive(false);
                hp.avatar_get_hit = avatar;
            });
            f.Step();
            hp.LoseHealth(1f);
            Assert.Equal(4f, hp.currentHealth);
            Assert.False(avatar.activeSelf);
        }

        [Fact]
        public void TheHitIndicatorShowsForHalfASecondFromTheFirstOfTwoHits()
        {
            using var f = new GameFixture();
            InforStrength hp = null;
            GameObject avatar = null;
            f.Build(() =>
            {
                hp = GameFixture.Player(Vector2.Zero).GetComponent<InforStrength>();
                hp.anim = Animations.Attach(hp.gameObject, "player");
                avatar = new GameObject("HitAvatar");
                avatar.SetActive(false);
                hp.avatar_get_hit = avatar;
            });
            f.Step();
            hp.LoseHealth(1f);
            Assert.True(avatar.activeSelf);
            // The second hit falls 0.3 s into the half second. The indicator must be gone 0.6 s
            // after the first hit; if the second one restarted the time, it would stay until 0.8
            // s.
            f.Seconds(0.3f);
            hp.LoseHealth(1f);
            f.Seconds(0.3f);
            Assert.False(avatar.activeSelf);
            Assert.Equal(3f, hp.currentHealth);
        }

        [Theory]
        [InlineData(false, false, 4f, true)]
        [InlineData(true, false, 5f, false)]  // a shielded player is neither hurt nor pushed
        [InlineData(true, true, 4f, true)]    // a dead point clears the shield first
        public void HazardsHurtAndPushUnlessShieldedAndDeadPointsIgnoreTheShield(bool shield, bool deadPoint, float left, bool pushed)
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            NormalDamagePlayer thorns = null;
            f.Build(() =>
            {
                pc = GameFixture.Player(new Vector2(0f, 0f));
                var go = new GameObject("Thorns");
                // Three units to the player's right, which gives the push a known direction; the
                // contact itself comes from the direct call below.
                go.transform.position = new Vector2(3f, 0f);
                thorns = go.AddComponent<NormalDamagePlayer>();
                thorns.dead_point = deadPoint;
            });
            f.Step();
            var hp = pc.GetComponent<InforStrength>();
            hp.shield_active = shield;
            thorns.OnTriggerEnter2D(pc.GetComponent<BoxCollider2D>());
            Assert.Equal(left, hp.currentHealth);
            Assert.Equal(pushed, pc.playerGetHit);
            // The shield outlasts an ordinary hazard and is gone after a dead point, so it reads
            // true just for the row with shield on and dead_point off.
            Assert.Equal(shield && !deadPoint, hp.shield_active);
            if (pushed)
            {
                Assert.Equal(new Vector2(3f, 0f), pc.posHit);
                // The push is read one frame after the hit is recorded. It starts at 20 and loses
                // a sixth in its first frame, which gives about −16.7, hence the bound of −15.
                f.Step();
                Assert.True(pc.rid.velocity.X < -15f, "pushed away from the thorns on its right");
            }
        }

        /// <summary>A player kept inside a long strip of thorns is hurt on entering and again each
        /// interval after; one who steps out is not hurt any more.</summary>
        [Theory]
        [InlineData("ThornsZone")]
        [InlineData("SpikesZone")]
        public void ThornsAndSpikesHurtOnEnteringAndOnASteadyIntervalWhileThePlayerStays(string prefab)
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            f.Build(() =>
            {
                Thicket.Game.Content.PrefabCatalog.RegisterAll();
                Thicket.Game.Content.PrefabRegistry.Find(prefab).Build(new Thicket.Game.Content.PrefabContext
                    { Name = prefab, Position = new Vector2(0f, 0.5f), Size = new Vector2(22f, 1f) });
                pc = GameFixture.Player(new Vector2(0f, 0.6f));
            });
            var hp = pc.GetComponent<InforStrength>();
            // Taken from the game's own constant, so the test follows a change of the interval.
            // The loop lasts two intervals and 0.3 s, enough for a hurt on entering, one after the
            // first interval and one after the second: 5 − 3 = 2.
            float interval = Thicket.Game.Content.Prefabs.HazardPrefabs.ThornRepeat;
            // Held in place, as a player walking the strip's length stays in it.
            for (int i = 0; i < (int)(60f * (interval * 2f + 0.3f)); i++)
            {
                // Put back before each step, because the push of the first hurt would otherwise
                // carry the player away.
                pc.transform.position = new Vector2(0f, 0.6f);
                f.Step();
            }
            Assert.Equal(2f, hp.currentHealth);
            // Well above the strip, which is one unit high. Two more intervals would cost 2 health
            // if leaving did not end the hurts.
            pc.transform.position = new Vector2(0f, 5f);
            f.Seconds(interval * 2f);
            Assert.Equal(2f, hp.currentHealth);
        }

        /// <summary>A player who lands in the near half of a long thorn bed and walks on towards its
        /// far end is pushed back once, then walks through it, hurt on the interval, and comes out
        /// alive: the hurts of staying do not push, or each would hold the walk for good.</summary>
        [Fact]
        public void APlayerWalkingOnThroughALongThornBedComesOutAtItsFarEnd()
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            f.Build(() =>
            {
                Thicket.Game.Content.PrefabCatalog.RegisterAll();
                // The bed is 8 wide around x 0, so it spans −4 to 4. The player starts inside it
                // at −2, and x 5 lies clear of its far end.
                Thicket.Game.Content.PrefabRegistry.Find("ThornsZone").Build(new Thicket.Game.Content.PrefabContext
                    { Name = "ThornsZone", Position = new Vector2(0f, 0.5f), Size = new Vector2(8f, 1f) });
                pc = GameFixture.Player(new Vector2(-2f, 0.6f));
                GameFixture.Camera(0f);
            });
            var hp = pc.GetComponent<InforStrength>();
            // Four seconds at most, so a player who is held fails the check below instead of
            // looping for ever.
            for (int i = 0; i < 60 * 4 && pc.transform.position.X < 5f; i++)
            {
                // Written before each step, so the walk to the right stays pressed through the
                // push and the hurts.
                pc.horizontal = 1f;
                f.Step();
            }
            Assert.True(pc.transform.position.X >= 5f, $"held in the thorns at x {pc.transform.position.X:0.0}");
            // Leaves room for three hurts of 1 out of the 5 at the start.
            Assert.True(hp.currentHealth >= 2f, $"came out with {hp.currentHealth} health");
        }

        /// <summary>
        /// The share is (height − 8) / 8 of 5 health: 16 costs exactly 5, and 30 works out at
        /// 13.75, yet health stops at 0.
        /// </summary>
        [Theory]
        [InlineData(12f, false, 3f)]  // (12 − 8) / (16 − 8) of 5 is 2.5: 2 lost
        [InlineData(8f, false, 5f)]   // the safe height itself costs nothing
        [InlineData(16f, false, 0f)]
        [InlineData(30f, false, 0f)]
        [InlineData(12f, true, 5f)]   // water catches any fall
        public void FallsAboveTheSafeHeightCostAShareOfTheStartingHealth(float height, bool water, float left)
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            f.Build(() =>
            {
                // The fall is staged by hand: this player gets the fall component, and the test
                // writes its position and grounded flag itself.
                var go = new GameObject("Player") { tag = "Player" };
                var hp = go.AddComponent<InforStrength>();
                hp.type = InforStrength.TypeInforStrength.Player;
                hp.MaxHealth = hp.currentHealth = 5f;
                pc = go.AddComponent<PlayerController>();
                go.AddComponent<FallInAirDamagePlayer>();
            });
            f.Step();
            var t = pc.transform;
            // Set before the player leaves the ground, so the whole fall counts as one in water.
            if (water) pc.enviroment = PlayerController.Enviroment.Water;
            // The order matters: airborne first, then raised, then back at 0 and grounded, with
            // frames between so that each stage can be noticed. The drop counts from the height
            // reached and not from where the ground was left, since that was 0 as well.
            pc.grounded = false;
            f.Step(2);
            t.position = new Vector2(0f, height);
            f.Step(2);
            t.position = Vector2.Zero;
            pc.grounded = true;
            f.Step(3);
            Assert.Equal(left, pc.GetComponent<InforStrength>().currentHealth);
        }

        [Fact]
        public void ABarrierPushesThePlayerBackWhileItsCreatureLives()
        {
            using var f = new GameFixture();
            PlayerController pc = null;
            TakeBackPlayer barrier = null;
            InforStrength creature = null;
            f.Build(() =>
            {
                pc = GameFixture.Player(Vector2.Zero);
                creature = new GameObject("Creature").AddComponent<InforStrength>();
                creature.MaxHealth = creature.currentHealth = 3f;
                var go = new GameObject("Barrier");
                go.transform.position = new Vector2(2f, 0f);
                barrier = go.AddComponent<TakeBackPlayer>();
                // Ties the barrier to this creature, whose health decides below whether the
                // barrier stays.
                barrier.obj = creature;
            });
            f.Step(3);
            // The player stands at 0 and the barrier at 2, so the push goes left, towards negative
            // X.
            barrier.OnTriggerEnter2D(pc.GetComponent<BoxCollider2D>());
            f.Step(4);
            // One physics step at the 40 units per second that 2000 gives; walking then caps it.
            Assert.Equal(-0.8f, pc.transform.position.X, 1);
            // Health is written straight to 0 without LoseHealth, so the barrier has to notice the
            // death by itself in the next frame.
            creature.currentHealth = 0f;
            f.Step();
            Assert.False(barrier.gameObject.activeSelf);
        }

        [Fact]
        public void AnAuraPushesHarderTheFartherFromItsCentreThePlayerEnters()
        {
            using var f = new GameFixture();
            PlayerController near = null, far = null;
            ProtectAura aura = null;
            f.Build(() =>
            {
                near = GameFixture.Player(new Vector2(0f, 1f));
                far = GameFixture.Player(new Vector2(0f, -2f));
                // The aura stays at the origin, so the players' offsets are 1 up and 2 down. The
                // push is 300 per unit of offset, away from the centre: 1 × 300 and −2 × 300.
                aura = new GameObject("Aura").AddComponent<ProtectAura>();
            });
            f.Step(3);
            aura.OnTriggerEnter2D(near.GetComponent<BoxCollider2D>());
            aura.OnTriggerEnter2D(far.GetComponent<BoxCollider2D>());
            f.Step();
            // Forces 300 and −600 for one 0.02 s step of a body of mass 1.
            Assert.Equal(6f, near.rid.velocity.Y, 2);
            Assert.Equal(-12f, far.rid.velocity.Y, 2);
        }
    }
}
