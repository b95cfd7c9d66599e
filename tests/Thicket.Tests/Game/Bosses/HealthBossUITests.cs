/*
 * Checks the boss's segmented health bar by building a small scene from the bar's prefab and
 * stepping a headless host. Each test makes its own Rig, whose constructor builds camera, boss,
 * health and bar together and steps once, so the bar is set up before the first assertion. Damage
 * then reaches the bar in two ways: a direct call to LostHealth, or a drop in the boss's health
 * that the bar picks up on later steps. Disposing the Rig disposes its host.
 */
using System;
using System.Linq;
using Thicket.Game.Bosses;
using Thicket.Game.Content;
using Thicket.Game.Content.Prefabs;
using Thicket.Game.Player;

namespace Thicket.Tests.Game.Bosses
{
    /// <summary>The segmented bar from its prefab over a stand-in boss with a health component,
    /// seen by a camera.</summary>
    public class HealthBossUITests
    {
        private sealed class Rig : IDisposable
        {
            public readonly HeadlessHost Host = new HeadlessHost();
            public GameObject Boss;
            public InforStrength Health;
            public HealthBossUI Bar;

            public Rig(float health)
            {
                // The order matters: the health component gets its type and maximum, then fills
                // itself through InitialHealth, and the bar is attached last, to a boss that
                // already has its health.
                Host.BuildScene(() =>
                {
                    var cam = new GameObject("Main Camera") { tag = "MainCamera" };
                    cam.AddComponent<Camera>().orthographicSize = 5f;
                    Boss = new GameObject("Boss");
                    Health = Boss.AddComponent<InforStrength>();
                    Health.type = InforStrength.TypeInforStrength.Boss;
                    Health.MaxHealth = health;
                    Health.InitialHealth();
                    Bar = BossBarPrefab.Attach(Boss, 2f);
                });
                Host.Step();
            }

            /// <summary>
            /// A lost piece is told by its animator being in "disappear", not by activeSelf;
            /// whatever other state it is in reads as "full". The result keeps the order of the
            /// list, left to right.
            /// </summary>
            public string[] States() => Bar.list_piece_healths
                .Select(p => p.GetComponent<Animator>().GetCurrentAnimatorStateInfo(0).IsName("disappear") ? "gone" : "full").ToArray();

            public void Dispose() => Host.Dispose();
        }

        [Fact]
        public void OnePiecePerPointCentredOneWidthApartWithTheEndsAtTheEnds()
        {
            using var r = new Rig(5f);
            var bar = r.Bar;
            Assert.Equal(5, bar.current_health);
            Assert.Equal(5, bar.list_piece_healths.Length);
            // The two end sprites are themselves the first and last pieces, so five health needs
            // just three more between them.
            Assert.Same(bar.bg_l.gameObject, bar.list_piece_healths[0]);
            Assert.Same(bar.bg_r.gameObject, bar.list_piece_healths[4]);
            for (int i = 0; i < 5; i++)
            {
                var p = bar.list_piece_healths[i];
                Assert.True(p.activeSelf);
                // The middle index of five is 2, so piece 0 sits at 0.46 × -2 = -0.92 and piece 4
                // at +0.92.
                Assert.Equal(0.46f * (i - 2f), p.transform.localPosition.X, 4);
                Assert.Equal(Vector2.One, p.transform.localScale);
            }
            Assert.Equal(3, bar.list_piece_healths.Skip(1).Take(3).Distinct().Count());
            Assert.False(bar.piece_health.activeSelf, "the template stays hidden");
            Assert.Same(r.Boss.transform, bar.parent_parent);
            Assert.DoesNotContain(r.Host.LogLines, l => l.Text.Contains("can't not less than two"));

            // Pieces lie edge to edge on the screen: 72 px per unit, each piece half a unit.
            var left = bar.list_piece_healths[0].GetComponent<RectTransform>().GetScreenRect();
            var next = bar.list_piece_healths[1].GetComponent<RectTransform>().GetScreenRect();
            Assert.Equal(36f, left.width, 3);
            Assert.Equal(left.xMax, next.xMin, 3);
        }

        [Theory]
        // health, pieces, left end shown, right end shown
        [InlineData(1f, 1, true, false)]
        [InlineData(0f, 0, false, false)]
        public void ABossWithLessThanTwoHealthSaysSoAndShowsNoEndTwice(float health, int pieces, bool left, bool right)
        {
            using var r = new Rig(health);
            Assert.True(r.Host.HasLog(LogLevel.Info, "error! number health can't not less than two"));
            Assert.Equal(pieces, r.Bar.list_piece_healths.Length);
            Assert.Equal(left, r.Bar.bg_l.gameObject.activeSelf);
            Assert.Equal(right, r.Bar.bg_r.gameObject.activeSelf);
            // Three is more than either row has left, so the count has to stop at zero and not go
            // negative.
            r.Bar.LostHealth(3);
            Assert.Equal(0, r.Bar.current_health);
        }

        [Fact]
        public void LostHealthBurstsTheLastPiecesLeftAndNeverMoreThanAreLeft()
        {
            using var r = new Rig(4f);
            r.Bar.LostHealth(1);
            r.Host.Step();
            Assert.Equal(new[] { "full", "full", "full", "gone" }, r.States());
            // Three pieces are left, so losing two bursts indexes 2 and 1 and leaves the leftmost.
            r.Bar.LostHealth(2);
            r.Host.Step();
            Assert.Equal(new[] { "full", "gone", "gone", "gone" }, r.States());
            Assert.Equal(1, r.Bar.current_health);
            r.Bar.LostHealth(5);
            r.Host.Step();
            Assert.Equal(0, r.Bar.current_health);
            Assert.All(r.States(), s => Assert.Equal("gone", s));
        }

        [Fact]
        public void TheBarFollowsTheBossHealthAndReadsLeftToRightWhicheverWayTheBossFaces()
        {
            using var r = new Rig(4f);
            r.Health.LoseHealth(1f);
            r.Host.Step(2);
            Assert.Equal(3, r.Bar.current_health);
            Assert.Equal(new[] { "full", "full", "full", "gone" }, r.States());
            // Health is now 4 - 1 - 0.5 = 2.5, and the bar still shows three: half a point does
            // not burst a piece.
            r.Health.LoseHealth(0.5f);
            r.Host.Step(2);
            Assert.Equal(3, r.Bar.current_health);

            var first = r.Bar.list_piece_healths[0].GetComponent<RectTransform>();
            var last = r.Bar.list_piece_healths[3].GetComponent<RectTransform>();
            r.Boss.transform.localScale = new Vector2(-1f, 1f);
            r.Host.Step();
            Assert.True(first.GetScreenRect().x < last.GetScreenRect().x, "left end stays on the left");
            // The bar's parent takes on the boss's mirroring, and the two negative scales multiply
            // to a positive one, which keeps the pieces in reading order. Dividing by CanvasScale
            // leaves just the sign and a size of one.
            Assert.Equal(-1f, r.Bar.parent.transform.localScale.X / BossBarPrefab.CanvasScale, 4);
            r.Boss.transform.localScale = new Vector2(1f, 1f);
            r.Host.Step();
            Assert.True(first.GetScreenRect().x < last.GetScreenRect().x);
        }
    }
}
