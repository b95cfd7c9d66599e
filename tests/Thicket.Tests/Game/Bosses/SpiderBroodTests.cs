/*
 * Runs the small spider and the web frame by frame in a headless scene, checking their states,
 * physics and clean-up. Three tests take a ready SpiderArena; the other builds its own scene
 * around one SmallSpider prefab and a bare tagged player. Each disposes of its own host, so no
 * state passes between tests. An action such as a drop, a strike or a teleport shows its result
 * only after the host has been stepped, so the steps between act and assert matter.
 */
using System.Linq;
using Thicket.Game.Bosses;
using Thicket.Game.Content;
using Thicket.Game.Player;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Game.Bosses
{
    /// <summary>The spider's small spiders and its sticky webs, in the arena of the prefab.</summary>
    public class SpiderBroodTests
    {
        /// <summary>
        /// One life from drop to revival, driven by hand: CallDrop stands in for whatever would set
        /// the spider off, and Strike for the weapon.
        /// </summary>
        [Fact]
        public void ASmallSpiderDropsBobsBetweenItsLengthsDiesToABlowAndIsBackUpFourSecondsLater()
        {
            using var a = new SpiderArena(playerX: 20f);
            var small = a.Smalls[0];
            var top = small.transform.position;
            Assert.False(small.silkLine.enabled);
            // The longest length comes first, then the shortest. The spider picks its own length
            // between them, so later checks read distanceSpawn rather than a fixed number.
            small.CallDrop(7.29f, 5.05f);
            Assert.InRange(small.distanceSpawn, 5.05f, 7.29f);
            a.Host.Step();
            Assert.True(small.silkLine.enabled);
            Assert.True(small.box_damage_player.enabled);
            Assert.True(a.Host.StepUntil(() => small.curState == SmallSpide.State.Fluctuating, 2f));
            // On entering Fluctuating, des holds the chosen length; it then switches between 5.05
            // and that length. Both ends are assigned exactly, which is why plain equality works
            // in the waits below.
            Assert.Equal(small.distanceSpawn, small.des);
            // It bobs up to the shortest length and back.
            Assert.True(a.Host.StepUntil(() => small.des == 5.05f, 1f));
            Assert.True(a.Host.StepUntil(() => small.des == small.distanceSpawn, 4f));
            // The thread is redrawn from the two moving anchors: point 0 follows silkPos02 and
            // point 1 follows silkPos01.
            Assert.Equal(small.silkPos02.position, small.silkLine.GetPosition(0));
            Assert.Equal(small.silkPos01.position, small.silkLine.GetPosition(1));

            var body = small.smallSpide.gameObject;
            a.Strike(body);
            Assert.Equal(SmallSpide.State.Dead, small.curState);
            Assert.Equal(0f, body.GetComponent<InforStrength>().Get_Health);
            Assert.False(small.box_damage_player.enabled);
            Assert.True(small.anim.GetBool("die"));
            Assert.False(small.silkLine.enabled);
            a.Host.StepSeconds(1f);
            Assert.True(body.transform.position.Y < top.Y - 6f, $"it falls away: {body.transform.position} top {top} len {small.spring_spide.distance} state {small.curState}");

            // With the second already stepped this makes 4.2 s since the blow, just past the
            // four-second revival.
            a.Host.StepSeconds(3.2f);
            Assert.Equal(SmallSpide.State.None, small.curState);
            Assert.Equal(1f, body.GetComponent<InforStrength>().Get_Health);
            Assert.False(small.anim.GetBool("die"));
            Assert.False(body.GetComponent<DeactiveSpideSmall>().spide_dead);
            // The state resets before the body is home, so it gets 20 more frames to be drawn up;
            // 0.6 leaves room for the thread it still hangs on.
            a.Host.Step(20);
            Assert.True(Vector2.Distance(top, body.transform.position) < 0.6f, "back up on a short thread");
        }

        [Fact]
        public void ASpiderPlacedOnItsOwnDropsOnceWhenThePlayerWalksUnderIt()
        {
            // No arena does this here, and the registry must be filled before SmallSpider is
            // looked up.
            PrefabCatalog.RegisterAll();
            using var host = new HeadlessHost();
            GameObject spider = null, player = null;
            host.BuildScene(() =>
            {
                spider = PrefabRegistry.Find("SmallSpider").Build(new PrefabContext { Position = new Vector2(0f, 8f) });
                player = new GameObject("Player") { tag = "Player" };
                player.transform.position = new Vector2(-10f, 0.5f);
                // There is no ground in this scene, so without gravity the player stays at the
                // height it is given.
                player.AddComponent<RigidBody2D>().gravityScale = 0f;
                player.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1.4f);
            });
            var small = spider.GetComponent<SmallSpide>();
            host.StepSeconds(1f);
            Assert.Equal(SmallSpide.State.None, small.curState);
            // One unit to the side of the spider's x, where ten units away had left it at rest for
            // a whole second.
            player.transform.position = new Vector2(1f, 0.5f);
            host.Step(3);
            Assert.Equal(SmallSpide.State.Droping, small.curState);
            Assert.Equal(7.29f, small.limit_max_distance);
            Assert.Equal(5.05f, small.limit_min_distance);
            // With the detector gone, a player who stays or returns cannot set off a second drop.
            Assert.Null(spider.GetComponent<DetectPlayerSpideEnemy>());

            // Struck down, it pays its score once.
            host.StepSeconds(1.5f);
            var weapon = new GameObject("Weapon") { tag = "WeaponPlayer" };
            weapon.transform.position = small.smallSpide.position + new Vector2(0f, -0.38f);
            // Kinematic, so the blade stays where it is placed instead of falling before it
            // touches the spider.
            weapon.AddComponent<RigidBody2D>().bodyType = RigidbodyType2D.Kinematic;
            var blade = weapon.AddComponent<BoxCollider2D>();
            blade.isTrigger = true;
            blade.size = new Vector2(0.6f, 0.6f);
            host.Step(3);
            Assert.Equal(SmallSpide.State.Dead, small.curState);
            // This des is a flag on the score component, unrelated to the length of the same name
            // in SmallSpide.
            Assert.False(small.smallSpide.GetComponent<Thicket.Game.Enemies.EnemyScore>().des);
        }

        // The player's top speed before the web binds them; and after it lets go.
        [Theory]
        [InlineData(8f)]
        [InlineData(10f)]
        public void AWebHoldsThePlayerAtItsSlowSpeedOnceAndFreesThemAtEight(float before)
        {
            using var a = new SpiderArena(playerX: -6f, realPlayer: true);
            var player = a.Player.GetComponent<PlayerController>();
            a.Host.StepSeconds(0.5f);
            player.DefaultPhysics.maxSpeed = before;
            var pool = a.Boss.cobweb;
            // Taken from the pool right on top of the player, so contact comes within the next few
            // frames.
            var web = pool.GetObjPool(a.Player.transform.position);
            var silk = web.GetComponent<SilkSpideBoss>();
            a.Host.Step(3);
            Assert.True(silk.slowPlayer && silk.active);
            Assert.Same(player, silk.speedPlayer);
            // The speed on entry is remembered but is not what the player gets back: entering at
            // 10, they still leave at SPEED_FREED.
            Assert.Equal(before, silk.orinalSpeed);
            Assert.Same(a.Player.transform, web.transform.parent);
            Assert.Equal(new Vector2(0f, 0.5f), web.transform.localPosition);
            // Clinging to the player it stays in touch, but the time is added only once.
            a.Host.StepSeconds(2f);
            Assert.Equal(SilkSpideBoss.TIME_DISAPPEAR + silk.timeAdd, silk.timeDisappear);
            Assert.Equal(silk.speedSlow, player.DefaultPhysics.maxSpeed);
            Assert.True(web.transform.GetChild(1).gameObject.activeSelf, "drawn wrapped round the player");
            Assert.False(web.transform.GetChild(0).gameObject.activeSelf);

            // The 2.05 is the time already stepped, three frames and two seconds, so the web has
            // 9.6 s in all from leaving the pool.
            Assert.True(a.Host.StepUntil(() => !web.activeSelf, 9.6f - 2.05f));
            Assert.True(silk.timer_live == 0f && !silk.slowPlayer && !silk.active);
            Assert.Equal(SilkSpideBoss.SPEED_FREED, player.DefaultPhysics.maxSpeed);
            // The added time must be undone along with the flags, because the pool hands the same
            // object out again.
            Assert.Equal(SilkSpideBoss.TIME_DISAPPEAR, silk.timeDisappear);
            Assert.Same(pool.transform, web.transform.parent);
        }

        [Fact]
        public void AWebNobodyTreadsOnGoesBackToItsPoolAfterSixAndAHalfSecondsLeavingTheSpeedAlone()
        {
            using var a = new SpiderArena(playerX: -6f, realPlayer: true);
            var player = a.Player.GetComponent<PlayerController>();
            a.Host.StepSeconds(0.5f);
            float speed = player.DefaultPhysics.maxSpeed;
            // Ten units from the player, so nothing touches it and no time is added.
            var web = a.Boss.cobweb.GetObjPool(new Vector2(4f, 0f));
            // 6.4 s and then 6.6 s bracket the untouched lifetime of six and a half.
            a.Host.StepSeconds(6.4f);
            Assert.True(web.activeSelf);
            a.Host.StepSeconds(0.2f);
            Assert.False(web.activeSelf);
            Assert.Equal(speed, player.DefaultPhysics.maxSpeed);
        }
    }
}
