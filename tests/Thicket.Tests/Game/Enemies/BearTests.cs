using System;
using System.Linq;
using Thicket.Game;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Enemies
{
    public class BearTests
    {
        [Fact]
        public void APatrollingBearWalksToAWayPointIdlesThereForItsIdleAnimationAndWalksBack()
        {
            // Way-points at x −2 and +2; the first destination is way-point 0.
            using var arena = new BearArena(bearX: 0f, patrolWidth: 5f);
            arena.Step(2);
            Assert.Equal(FSMStateID.Patrolling, arena.Controller.CurrentStateID);
            var patrol = (BearPatrolState)arena.Controller.CurrentState;
            arena.Step(30);
            Assert.True(arena.X < 0f && arena.X > -1f, $"walks left at 1 unit/s, at {arena.X}");
            Assert.Equal(-1f, arena.Bear.transform.localScale.X);

            Assert.True(arena.StepUntil(() => arena.Controller.CurrentStateID == FSMStateID.Idling, 4f));
            // Idle in the same frame it came within 0.1 of the way-point; the next destination is way-point 1.
            Assert.True(MathF.Abs(arena.X + 2f) < 0.1f);
            Assert.Equal(2f, patrol.Destination.X, 3);
            arena.Step();
            Assert.Equal("bear_idle", arena.State());
            float idleLength = arena.Anim.GetCurrentAnimatorStateInfo(0).length;
            float x = arena.X;
            arena.Step((int)(idleLength * 60f) - 5);
            Assert.Equal(FSMStateID.Idling, arena.Controller.CurrentStateID);
            Assert.Equal(x, arena.X);
            Assert.True(arena.StepUntil(() => arena.Controller.CurrentStateID == FSMStateID.Patrolling, 0.5f));
            arena.Step(40);
            Assert.True(arena.X > x + 0.3f, "walks back towards way-point 1");
            Assert.Equal(1f, arena.Bear.transform.localScale.X);
        }
    
        [Fact]
        public void APatrollingBearTurnsAtAnUnseenWallWithinItsBeatAndIsStuckByOneBeyondIt()
        {
            // Way-points at ±2; an enemy wall at x −1.2, between the bear and way-point 0.
            using var arena = new BearArena(bearX: 0f, patrolWidth: 5f, extra: _ =>
                Thicket.Game.Content.Prefabs.EnemyParts.BuildWall(new Thicket.Game.Content.PrefabContext { Position = new Vector2(-1.2f, 1f), Size = new Vector2(0.4f, 2f) }));
            arena.Step();
            var patrol = (BearPatrolState)arena.Controller.CurrentState;
            float least = 0f;
            bool turned = false;
            for (int i = 0; i < 240; i++)
            {
                arena.Step();
                least = MathF.Min(least, arena.X);
                turned |= least < -0.3f && arena.X > least + 0.2f;
            }
            Assert.True(turned, "walked back from the wall");
            Assert.True(least > -1.0f - 0.5f - 0.06f, $"reached {least}");
            Assert.False(patrol.Stuck);

            // Both way-points beyond the wall: the bear stands stuck at it.
            foreach (var w in arena.Controller.wayPoints) w.position = new Vector2(-4f, 0f);
            Assert.True(arena.StepUntil(() => patrol.Stuck, 4f));
            arena.Step(10);
            Assert.Equal("stick", arena.State());
        }

        [Fact]
        public void ABearChasesAPlayerItSeesAndSwingsItsSwordOncePerPaceWhileThePlayerIsInReach()
        {
            using var arena = new BearArena(bearX: 0f, patrolWidth: 5f, playerX: 3f);
            var player = arena.Player.GetComponent<InforStrength>();
            float full = player.Get_Health;
            Assert.True(arena.StepUntil(() => arena.Controller.CurrentStateID == FSMStateID.Chasing, 1f));
            Assert.Equal(1f, arena.Bear.transform.localScale.X);
            Assert.True(arena.StepUntil(() => arena.Controller.CurrentStateID == FSMStateID.Attacking, 2f), $"bear at {arena.X}");
            Assert.True(arena.X > 1f && arena.X < 3f);

            // Two paces of swings: each takes one health and knocks the player back from the sword.
            Assert.True(arena.StepUntil(() => player.Get_Health < full, 2f));
            Assert.Equal(full - 1f, player.Get_Health);
            Assert.True(arena.Player.GetComponent<PlayerController>().playerGetHit);
            arena.Step(30);
            Assert.Equal(full - 1f, player.Get_Health);
            Assert.True(arena.StepUntil(() => player.Get_Health < full - 1f, 1.5f));
        }

        [Fact]
        public void ABearLosesThePlayerWhoLeavesItsSightAndGoesBackToItsPatrol()
        {
            using var arena = new BearArena(bearX: 0f, patrolWidth: 5f, playerX: 3.5f);
            Assert.True(arena.StepUntil(() => arena.Controller.CurrentStateID == FSMStateID.Chasing, 1f));
            arena.Player.transform.position = new Vector2(15f, 0f);
            Assert.True(arena.StepUntil(() => arena.Controller.CurrentStateID == FSMStateID.Patrolling, 4f));
            Assert.False(arena.Bear.transform.GetChild(0).GetComponent<BearDetectPlayer>().detected);
        }

        [Theory]
        // where the player stands, whether a wall stands on the push side, where the bear ends up
        [InlineData(1f, false, -0.5f)]
        [InlineData(-1f, false, 0.5f)]
        [InlineData(0f, false, -0.5f)]    // straight above: pushed left
        [InlineData(1f, true, 0f)]
        public void AHitPushesTheBearHalfAUnitAwayUnlessAWallIsOnThatSide(float playerDx, bool wall, float moved)
        {
            using var arena = new BearArena(bearX: 0f, patrolWidth: 0.5f);
            var stand = new GameObject("stand-in") { tag = "Player" };
            stand.transform.position = new Vector2(playerDx, 0f);
            if (wall) BearArena.Block(new Vector2(-1.5f, 0f), new Vector2(-0.52f, 3f));
            // Both way-points where the bear stands: it only idles.
            foreach (var w in arena.Controller.wayPoints) w.position = Vector2.Zero;
            arena.Step(3);
            float x = arena.X;
            if (wall)
            {
                // What hit it came from the left, so it is pushed left, into the wall.
                var shot = new GameObject("boomerang");
                shot.transform.position = new Vector2(-3f, 1f);
                arena.Controller.obj_damage = shot;
            }
            arena.Health.LoseHealth(1f);
            arena.Step(40);
            Assert.InRange(arena.X - x, moved - 0.02f, moved + 0.02f);
            // A blocked push keeps what hit the bear; a push clears it.
            Assert.Equal(wall, arena.Controller.obj_damage != null);
        }

        /// <summary>
        /// The sensor casts only the rays that can change its answers: each side's walls and the
        /// first wall's place must be what all five rays of that side find. The bear's box runs from
        /// x −0.5 to 0.5 and y 0 to 1.3; its side rays reach 0.05 beyond the box at heights 0.05,
        /// 0.35, 0.65, 0.95 and 1.25. Walls are (x from, x to, y from, y to); facing −1 mirrors.
        /// </summary>
        [Theory]
        [InlineData("open floor", 1f, 0f, 0f, 0f, 0f, false, false)]
        [InlineData("wall ahead", 1f, 0.52f, 2f, 0f, 3f, true, false)]
        [InlineData("wall just out of reach", 1f, 0.555f, 2f, 0f, 3f, false, false)]
        [InlineData("overhang at the top ray", 1f, 0.52f, 2f, 1.1f, 1.4f, true, false)]
        [InlineData("ledge between two rays", 1f, 0.52f, 2f, 0.4f, 0.6f, false, false)]
        [InlineData("wall behind", 1f, -2f, -0.52f, 0f, 3f, false, true)]
        [InlineData("wall behind, facing left", -1f, 0.52f, 2f, 0f, 3f, false, true)]
        [InlineData("wall ahead, facing left", -1f, -2f, -0.51f, 0.9f, 1f, true, false)]
        public void TheBearsSensorFindsWhatAllItsRaysWould(string what, float facing, float x0, float x1, float y0, float y1, bool front, bool behind)
        {
            using var arena = new BearArena(bearX: 0f, patrolWidth: 5f, extra: _ =>
            {
                if (x1 > x0) BearArena.Block(new Vector2(x0, y0), new Vector2(x1, y1)).layer = 15;
                // Both sides blocked too, for a wall found on each.
                if (what == "wall ahead") BearArena.Block(new Vector2(-2f, 0.3f), new Vector2(-0.53f, 0.4f)).layer = 15;
            });
            arena.Controller.enabled = false;
            arena.Bear.transform.localScale = new Vector2(facing, 1f);
            arena.Step(3);
            var sensor = arena.Bear.GetComponent<SensorDetectEnviromentBear>();

            RaycastHit2D FirstOf(Vector2 origin, Vector2 direction)
            {
                for (int i = 0; i < 5; i++)
                {
                    var hit = Physics2D.Raycast(origin + new Vector2(0f, (sensor.height_box - 2f * sensor.offset) * i / 4), direction, sensor.offset, GameLayers.ObstacleMask);
                    if (hit) return hit;
                }
                return default;
            }
            var frontHit = FirstOf(sensor.firts_ray_right, new Vector2(-facing, 0f));
            var behindHit = FirstOf(sensor.firts_ray_left, new Vector2(facing, 0f));
            Assert.Equal(front, (bool)frontHit);
            Assert.Equal(behind || what == "wall ahead", (bool)behindHit);
            Assert.Equal((bool)frontHit, sensor.obstacle_front);
            Assert.Equal((bool)behindHit, sensor.obstacle_behind);
            Assert.Equal(front, sensor.CheckDetectObstacles());
            if (front) Assert.Equal(frontHit.point.X, sensor.pos_obstacle);
        }

        [Fact]
        public void ABearWalkingOffALedgeFallsWithABodyAndNoSightUntilItLands()
        {
            using var arena = new BearArena(bearX: 0f, patrolWidth: 0.5f, extra: _ =>
            {
                // A shelf 2 units up from x −1 to 0.9: the bear stands on it near its right edge.
                BearArena.Block(new Vector2(-1f, 1.5f), new Vector2(0.9f, 2f));
            });
            arena.Bear.transform.position = new Vector2(0.3f, 2f);
            arena.Controller.wayPoints[0].position = new Vector2(3f, 2f);
            arena.Controller.wayPoints[1].position = new Vector2(3.5f, 2f);
            arena.Step(2);
            Assert.Null(arena.Bear.GetComponent<RigidBody2D>());
            Assert.True(arena.StepUntil(() => arena.Bear.GetComponent<RigidBody2D>() != null, 2f));
            arena.Step(2);
            Assert.True(arena.Anim.GetBool("jump"));
            Assert.Equal("bear_jump", arena.State());
            Assert.False(arena.Bear.transform.GetChild(0).gameObject.activeSelf);
            Assert.True(arena.StepUntil(() => arena.Bear.GetComponent<RigidBody2D>() == null, 2f));
            Assert.InRange(arena.Bear.transform.position.Y, -0.06f, 0.06f);
            Assert.False(arena.Anim.GetBool("jump"));
            Assert.True(arena.Bear.transform.GetChild(0).gameObject.activeSelf);
        }

        [Fact]
        public void AKilledBearPlaysItsDeathAndLeavesItsDustBehind()
        {
            using var arena = new BearArena(bearX: 0f, patrolWidth: 5f);
            arena.Step(5);
            var dust = arena.Controller.particleDead;
            var sword = arena.Bear.GetComponentInChildren<SwordBear>(true).GetComponent<BoxCollider2D>();
            // Killed in mid-swing: the sword is put away.
            arena.Controller.Attack();
            arena.Health.LoseHealth(3f);
            arena.Step(5);
            Assert.Equal("bear_dead", arena.State());
            Assert.False(arena.Bear.GetComponent<BoxCollider2D>().enabled);
            Assert.False(sword.enabled);
            float x = arena.X;
            arena.Step(20);
            Assert.Equal(x, arena.X);
            Assert.True(arena.StepUntil(() => !arena.Bear.activeSelf, 1.5f));
            Assert.True(dust.gameObject.activeInHierarchy);
            Assert.Null(dust.transform.parent);
            Assert.True(dust.isPlaying);
        }
    }
}
