/*
 * Steps a bear built from the AxeBear prefab through throwing its axe, getting it back and leaving
 * the scene. The axe's parent tells where it is: the bear's transform while it rests in the paw,
 * null while it flies. A throw begins with Bear2Attack, called directly or set off by the check
 * point, and the axe leaves the paw only some frames later unless ShotAxe is called at once.
 */
using System;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Enemies;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Enemies
{
    public class AxeBearTests
    {
        [Fact]
        public void TheAxeFliesAnArcToThePlayerHurtsThemAndIsThrownAgainAfterItsCooldown()
        {
            using var arena = new BearArena(bearX: 0f, playerX: -6f, prefab: "AxeBear");
            var bear = arena.Bear.GetComponent<Bear2Control>();
            var axe = bear.axe;
            var health = arena.Player.GetComponent<InforStrength>();
            float full = health.Get_Health;
            arena.Step(5);
            Assert.Equal(-1f, arena.Bear.transform.localScale.X);
            Vector2 rest = axe.transform.position;

            bear.Bear2Attack();
            // Three frames in the axe is still held, and by the eighth it is loose: the release
            // lags behind the call.
            arena.Step(3);
            Assert.Same(arena.Bear.transform, axe.transform.parent);
            arena.Step(5);
            Assert.Null(axe.transform.parent);
            Assert.True(axe.axeMove.enabled);
            Assert.True(axe.GetComponent<Animator>().GetBool("attack"));

            // Follow the flight: it rises well above the paw, comes down on the player and hurts them once.
            float top = rest.Y, lastX = rest.X;
            bool leftward = true;
            // Ends when the axe is parented again, or after 180 frames (3 s). Sampling comes
            // before the step, so lastX keeps the last point in the air and not the jump back to
            // the paw.
            for (int i = 0; i < 180 && axe.transform.parent == null; i++)
            {
                top = MathF.Max(top, axe.transform.position.Y);
                leftward &= axe.transform.position.X <= lastX + 1e-4f;
                lastX = axe.transform.position.X;
                arena.Step();
            }
            Assert.True(leftward);
            Assert.True(top > rest.Y + 1.5f, $"peak {top}");
            // Within a unit and a half of the player's x of −6, so it did not drop short.
            Assert.True(lastX < -4.5f, $"came down at {lastX}");
            Assert.Equal(full - 1f, health.Get_Health);

            // Back in the paw, unseen, and thrown again once the cooldown is over.
            Assert.Same(arena.Bear.transform, axe.transform.parent);
            Assert.Equal(AxeBearPrefab.AxeRest, axe.transform.localPosition);
            Assert.False(axe.GetComponent<Animator>().GetBool("attack"));
            // Nobody calls Bear2Attack again: the bear repeats the throw by itself, with 0.3 s of
            // slack.
            Assert.True(arena.StepUntil(() => axe.transform.parent == null, AxeBearPrefab.Cooldown + 0.3f));
        }

        [Fact]
        public void TheCheckPointArmsTheBearOnceAndSwitchesItselfOff()
        {
            using var arena = new BearArena(bearX: 0f, playerX: -8f, prefab: "AxeBear");
            var bear = arena.Bear.GetComponent<Bear2Control>();
            var checkPoint = AxeBearPrefab.BuildCheckPoint(new Thicket.Game.Content.PrefabContext { Position = new Vector2(-6f, 1f), Size = new Vector2(1f, 2f) });
            // Built outside the prefab, the check point knows no bear until it is given one here.
            checkPoint.GetComponent<CheckPointBear2>().bear2 = bear;
            // The player stands two units short of the check point, so the axe must stay put.
            arena.Step(10);
            Assert.Same(arena.Bear.transform, bear.axe.transform.parent);
            arena.Player.transform.position = new Vector2(-6f, 0f);
            // Enough frames for the contact and for the delay before the release.
            arena.Step(12);
            Assert.False(checkPoint.activeSelf);
            Assert.Null(bear.axe.transform.parent);
        }

        [Theory]
        // the player's distance to the bear's right, whether the axe is thrown, whether the bear stays
        [InlineData(4f, true, true)]
        [InlineData(10f, false, false)]
        [InlineData(6f, true, false)]
        public void PlayerToTheRightIsThrownAtOnlyWithinTenAndTheBearLeavesBeyondFive(float dx, bool thrown, bool stays)
        {
            using var arena = new BearArena(bearX: 0f, playerX: dx, prefab: "AxeBear");
            var bear = arena.Bear.GetComponent<Bear2Control>();
            var axe = bear.axe;
            arena.Step(2);
            bear.Bear2Attack();
            // Called straight away, so the choice to throw is seen without waiting for the
            // release.
            axe.ShotAxe();
            Assert.Equal(thrown, axe.axeMove.enabled);
            if (!thrown) Assert.False(bear.enabled);
            // A refused throw leaves the component disabled, and it would get no updates; switched
            // on again, it can decide whether to leave. At 10 it refuses and leaves, at 6 it
            // throws and still leaves, at 4 it throws and stays.
            bear.enabled = true;
            arena.Step(2);
            Assert.Equal(stays, arena.Bear.activeSelf);
            if (stays) Assert.Equal(1f, arena.Bear.transform.localScale.X);
        }

        [Fact]
        public void ABearThatHasLeftThrowsNoMore()
        {
            // The player passes the bear while its axe is in the air: the axe comes back to the
            // departed bear and is thrown no more, however long the player stays near.
            using var arena = new BearArena(bearX: 0f, playerX: -6f, prefab: "AxeBear");
            var bear = arena.Bear.GetComponent<Bear2Control>();
            var health = arena.Player.GetComponent<InforStrength>();
            arena.Step(2);
            bear.Bear2Attack();
            arena.Step(10);
            Assert.Null(bear.axe.transform.parent);
            // Beyond five to the right, so the bear leaves, yet within ten, so distance alone
            // would not rule out another throw.
            arena.Player.transform.position = new Vector2(6.5f, 0f);
            arena.Step(2);
            Assert.False(arena.Bear.activeSelf);
            // Read only now, so a hit from the axe already in the air is not counted; the 600
            // frames after it are ten seconds.
            float after = health.Get_Health;
            arena.Step(600);
            Assert.Equal(after, health.Get_Health);
            // Checked through the hierarchy, since an axe back under the inactive bear is hidden
            // whatever its own flag says.
            Assert.False(bear.axe.gameObject.activeInHierarchy);
        }
    }
}
