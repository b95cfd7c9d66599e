using System.Collections.Generic;
using System.Linq;
using Thicket.Game.Content.Interface;
using Thicket.Game.Content.StandIns;
using Thicket.Game.Items;
using Thicket.Tests.Game.Enemies;

namespace Thicket.Tests.Content.Interface
{
    /// <summary>A level's on-screen controls stay below the play area and out of each other's and
    /// the banner's way, in the full layout a finger gets and in the small one keys and pads get;
    /// and the interface writes no text too small to read.</summary>
    public class LevelControlsTests
    {
        private static readonly string[] Controls =
            { TouchControls.Left, TouchControls.Right, TouchControls.Jump, TouchControls.Attack, SkillHud.Switch };

        private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

        [Theory]
        [InlineData(false, 176f)]
        [InlineData(true, 104f)]
        public void TheControlsAndTheSkillSwitchKeepToTheBottomStripInEitherLayout(bool keys, float strip)
        {
            using var level = new LevelWithBears();
            var host = level.Host;
            StoreOverlay.Get().ShowBanner();
            // The other layout first, so the one under test is a change the input brought about.
            if (keys)
            {
                host.PointerDown(new Vector2(640f, 300f), id: 1);
                level.Step(2);
                host.PointerUp(new Vector2(640f, 300f), id: 1);
                level.Step(2);
                Assert.False(ControlsLayout.compact);
                host.TapKey(Key.F1);
            }
            else
            {
                host.PointerDown(new Vector2(640f, 300f), id: 1);
            }
            level.Step(2);
            Assert.Equal(keys, ControlsLayout.compact);

            var rects = Controls.Select(n => (n, r: host.Find(n).GetComponent<RectTransform>().GetScreenRect())).ToList();
            var banner = host.Find("Banner").GetComponent<RectTransform>().GetScreenRect();
            foreach (var (name, r) in rects)
            {
                Assert.True(r.yMin >= 720f - strip, $"{name} reaches up to y {r.yMin}");
                Assert.True(r.xMin >= 0f && r.xMax <= 1280f && r.yMax <= 720f, $"{name} leaves the screen: {r}");
                Assert.False(Overlap(r, banner), $"{name} {r} covers the banner {banner}");
                foreach (var (other, o) in rects)
                    if (other != name) Assert.False(Overlap(r, o), $"{name} {r} covers {other} {o}");
            }
        }

        /// <summary>The keys written on the skill switch and the support buttons are those of the
        /// device in the player's hands: the keyboard's, the pad's once a pad button is pressed or
        /// its stick pushed, and the keyboard's again at a key.</summary>
        [Fact]
        public void TheButtonsKeyLabelsNameTheKeysOfTheDeviceInUse()
        {
            using var level = new LevelWithBears();
            var host = level.Host;
            string Labels() => string.Join(" ", new[] { SkillHud.Switch }.Concat(SkillHud.SupportButtons)
                .Select(n => host.Find(n).transform.Find("Key").GetComponent<Text>().text));
            level.Step(2);
            Assert.Equal("K 1 2 3", Labels());
            host.TapKey(Key.PadX);
            level.Step(2);
            Assert.Equal("Y LB D-UP D-DOWN", Labels());
            host.TapKey(Key.J);
            level.Step(2);
            Assert.Equal("K 1 2 3", Labels());
            host.Runtime.Input.Pads.SetStick(0, new Vector2(-1f, 0f));
            level.Step(2);
            host.Runtime.Input.Pads.SetStick(0, Vector2.Zero);
            Assert.Equal("Y LB D-UP D-DOWN", Labels());
        }

        [Fact]
        public void TheMouseBringsBackTheFullSetOnlyByPressingATouchButton()
        {
            using var level = new LevelWithBears();
            var host = level.Host;
            Assert.True(ControlsLayout.compact);
            host.Click(new Vector2(640f, 300f));
            level.Step(2);
            Assert.True(ControlsLayout.compact);
            var jump = host.Find(TouchControls.Jump).GetComponent<RectTransform>().GetScreenRect();
            host.Click(jump.center);
            level.Step(2);
            Assert.False(ControlsLayout.compact);
        }

        [Fact]
        public void EveryTextOfALevelsInterfaceIsAtLeastTheSmallSize()
        {
            using var level = new LevelWithBears();
            var texts = level.Host.GetAll<Text>(includeInactive: true);
            Assert.NotEmpty(texts);
            var small = texts.Where(t => t.fontSize < UiKit.SmallText).Select(t => $"{t.gameObject.name} '{t.text}' {t.fontSize}").ToList();
            Assert.True(small.Count == 0, string.Join(", ", small));
        }
    }
}
