/*
 * Taps and drags the map with a mouse or finger and checks the character's move, the camera's
 * target and the level that loads. SagaControl.cameraPosition is where the camera is heading,
 * while Camera.main's position trails after it, so the drag tests look at both. The host runs 60
 * frames a second, which is how frame counts are turned into seconds against the 2.5 s between a
 * tap and its level. LevelSaga.click is static and outlasts a scene, so tests check that it ends
 * up true.
 */
using System.Collections.Generic;
using System.Linq;
using Thicket.Game.Content.Map;
using Thicket.Game.Map;

namespace Thicket.Tests.Content.Map
{
    public class MapMoveTests
    {
        /// <summary>Distance from p to the nearest point of the polyline.</summary>
        private static float Off(Vector2 p, IReadOnlyList<Vector2> line)
        {
            // A line of fewer than two points has no segment and gives float.MaxValue, which fails
            // any tolerance.
            float best = float.MaxValue;
            for (int i = 1; i < line.Count; i++)
            {
                var a = line[i - 1];
                var ab = line[i] - a;
                // Projects p on the segment and clamps it to the ends: for a (0,0), b (4,0) and p
                // (5,3), t is 20/16, clamped to 1, so the distance is measured to b. A segment of
                // no length would divide by zero, so it counts as the point a.
                float t = ab.LengthSquared() < 1e-9f ? 0f : System.Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                best = System.Math.Min(best, Vector2.Distance(p, a + ab * t));
            }
            return best;
        }

        /// <summary>
        /// The rows cover how the tapped node can lie to the current one: the next node is walked
        /// to, one two ahead or one behind is flown to, and the current one gets a wave on the
        /// spot.
        /// </summary>
        [Theory]
        [InlineData(3, 4, 4, "walk", 0)]
        [InlineData(3, 7, 5, "fly", 2)]    // a finger taps as the mouse does
        [InlineData(3, 4, 2, "fly", 0)]
        [InlineData(3, 4, 3, "wave", 1)]
        public void ATapMovesTheCharacterThenLoadsTheLevel(int current, int unlocked, int tapped, string move, int pointer)
        {
            using var map = new MapFixture(current, unlocked).Open();
            var start = map.Player.transform.position;
            var target = map.Host.Find("Level " + tapped).transform.position;
            var route = new List<Vector2> { start };
            // For a wave the target equals the start, which leaves a segment of no length that Off
            // must accept.
            route.AddRange(move == "walk" ? new MapLayout(MapFixture.Levels).Path(tapped) : new[] { target });

            map.Tap(tapped, pointer);
            Assert.Equal(tapped, map.Stored("CURRENT_LEVEL"));
            Assert.Equal(1, map.Host.Logs.Count(LogLevel.Info, "GamePlay Button clicked"));
            Assert.Equal(move == "walk", map.PlayerIn("walk"));
            Assert.Equal(move == "fly", map.PlayerIn("fly"));

            // Every frame of the move lies on the route: the path's points for a walk, a straight
            // line for a flight; on arrival (or after a second in place) the character waves.
            const int frames = 95;
            bool turned = false;
            for (int f = 0; f < frames; f++)
            {
                map.Host.Step();
                Assert.True(Off(map.Player.transform.position, route) < 0.02f, $"frame {f}: {map.Player.transform.position} is off the route");
                // Latched, so a mirrored frame anywhere in the move counts. Only a move to a lower
                // level may turn the character.
                turned |= map.Player.transform.localScale.X < 0f;
            }
            Assert.Equal(tapped < current, turned);
            Assert.True(Vector2.Distance(target, map.Player.transform.position) < 1e-3f);
            Assert.True(map.PlayerIn("hi"));

            // The level loads 2.5 s after the tap, not before.
            map.Host.StepSeconds(2.45f - frames / 60f);
            Assert.Equal(SagaScene.SceneName, map.Scene);
            map.Host.StepSeconds(0.1f);
            Assert.Equal("Level0" + tapped, map.Scene);
            Assert.True(LevelSaga.click);
        }

        [Fact]
        public void TapsAndDragsAreRefusedWhileAMoveIsUnderWay()
        {
            using var map = new MapFixture(current: 2, unlocked: 5).Open();
            map.Tap(3);
            // Read after the first tap has set the camera's target, so any later change would come
            // from the refused taps or the drag.
            float target = map.Saga.cameraPosition;
            map.Tap(4);
            map.Tap(2);
            var host = map.Host;
            host.PointerDown(new Vector2(900f, 400f));
            host.Step();
            host.PointerMove(new Vector2(200f, 400f));
            host.Step(5);
            host.PointerUp(new Vector2(200f, 400f));
            host.Step();
            Assert.Equal(target, map.Saga.cameraPosition);
            Assert.Equal(3, map.Stored("CURRENT_LEVEL"));
            Assert.Equal(1, host.Logs.Count(LogLevel.Info, "GamePlay Button clicked"));
            // Counted from the first tap, this is enough for its level to load; a later tap that
            // was accepted would have changed which one.
            host.StepSeconds(2.5f);
            Assert.Equal("Level03", map.Scene);
        }

        [Fact]
        public void ALockedNodeIgnoresATap()
        {
            using var map = new MapFixture(current: 1, unlocked: 2).Open();
            map.Tap(3);
            // Longer than the 2.5 s load delay, so a load begun by the tap would show.
            map.Host.StepSeconds(3f);
            Assert.Equal(SagaScene.SceneName, map.Scene);
            Assert.Equal(1, map.Stored("CURRENT_LEVEL"));
            Assert.True(LevelSaga.click);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void ADragStopsPastTheEndAndSpringsBack(bool rightEnd)
        {
            using var map = new MapFixture(current: rightEnd ? MapFixture.Levels : 1, unlocked: MapFixture.Levels).Open();
            var saga = map.Saga;
            var cam = Camera.main.transform;
            // Multiplying by sign lets one set of checks serve both ends: sign * (x - limit) is
            // positive beyond the end and zero at it.
            float limit = rightEnd ? saga.camMax : saga.camMin, sign = rightEnd ? 1f : -1f;
            Assert.Equal(limit, cam.position.X, 3);

            // Dragging the map far past its end: the target stops one margin beyond the limit.
            var host = map.Host;
            host.PointerDown(new Vector2(640f, 500f));
            host.Step();
            for (int i = 1; i <= 10; i++)
            {
                host.PointerMove(new Vector2(640f - sign * 60f * i, 500f));
                host.Step();
            }
            Assert.Equal(limit + sign * saga.deltaAxis, saga.cameraPosition, 3);
            host.Step(30);
            // The camera trails its target, so after 30 frames it must have covered nine tenths of
            // the margin, not all of it.
            Assert.True(sign * (cam.position.X - limit) > 0.9f * saga.deltaAxis);

            // Let go: the target snaps to the limit and the camera springs back without overshooting it.
            host.PointerUp(new Vector2(40f, 500f));
            host.Step();
            Assert.Equal(limit, saga.cameraPosition, 3);
            float before = sign * (cam.position.X - limit);
            for (int f = 0; f < 120; f++)
            {
                host.Step();
                float now = sign * (cam.position.X - limit);
                // The distance beyond the limit may never grow nor fall below zero, apart from
                // 1e-4 for rounding.
                Assert.True(now <= before + 1e-4f && now >= -1e-4f, $"frame {f}: {now} after {before}");
                before = now;
            }
            Assert.Equal(limit, cam.position.X, 2);
        }

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(4)]
        public void ADragInsideTheMapFollowsTheFinger(int pointer)
        {
            // Level 4 of 8 keeps the camera clear of both ends, so no limit alters the distance
            // dragged.
            using var map = new MapFixture(current: 4, unlocked: 8).Open();
            var saga = map.Saga;
            float start = Camera.main.transform.position.X;
            var host = map.Host;
            host.PointerDown(new Vector2(800f, 500f), pointer);
            host.Step();
            host.PointerMove(new Vector2(680f, 500f), pointer);
            host.Step();
            // 120 pixels of a 1280-pixel screen move the map by 120/1280 of the view's width.
            Assert.Equal(start + 2f * saga.cameraSize * 120f / 1280f, saga.cameraPosition, 3);
            host.PointerUp(new Vector2(680f, 500f), pointer);
            // Two seconds after the release, neither the scene nor the stored level has changed: a
            // drag must not end as a tap.
            host.Step(120);
            Assert.Equal(SagaScene.SceneName, map.Scene);
            Assert.Equal(4, map.Stored("CURRENT_LEVEL"));
        }
    }
}
