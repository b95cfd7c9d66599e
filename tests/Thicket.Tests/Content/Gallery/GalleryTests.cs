/*
 * Drives the gallery scene in a headless host, much as a player would, and checks it against the
 * sprite and sound libraries. Each test starts its own host with the game's setup, loads scenes,
 * sends keys or clicks and steps frames before it looks at the result. Layout tests walk the
 * pager's pages, hidden ones included, and check that items stay on the screen and apart. The
 * sound tests also gather the clips used in other scenes, so the gallery, the library and the game
 * must agree.
 */
using System.Collections.Generic;
using System.Linq;
using Thicket.Game;
using Thicket.Game.Content.Art;
using Thicket.Game.Content;
using Thicket.Game.Content.Gallery;
using Thicket.Game.Content.Interface;
using Thicket.Game.Content.Sound;

namespace Thicket.Tests.Content.Gallery
{
    public class GalleryTests
    {
        [Fact]
        public void EverySpriteIsShownOnceWholeCrispAndApartFromTheOthers()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(GalleryScene.Name));
            var pager = host.Get<GalleryPager>();
            var cam = Camera.main;
            // The orthographic size is half the height of the view, and the aspect ratio turns it
            // into half the width. The bounds test below takes the camera to be centred on the
            // origin.
            float halfH = cam.orthographicSize, halfW = halfH * cam.aspect;
            // FootHeight is in screen pixels; dividing by pixels per unit times zoom turns it into
            // world units, measured up from the bottom edge.
            float foot = -halfH + GalleryScene.FootHeight / (AtlasBaker.PixelsPerUnit * GalleryScene.Zoom);
            // The true includes inactive pages, and all but one are inactive.
            var shown = pager.pages.SelectMany(p => p.GetComponentsInChildren<SpriteRenderer>(true)).Select(r => r.gameObject.name).ToList();
            // Both lists are sorted but not made distinct, so a sprite shown twice fails as surely
            // as one left out.
            Assert.Equal(SpriteLibrary.Art.Sources.Keys.OrderBy(n => n), shown.OrderBy(n => n));

            foreach (var page in pager.pages)
            {
                var items = page.GetComponentsInChildren<SpriteRenderer>(true);
                var boxes = items.Select(r => r.bounds).ToArray();
                for (int i = 0; i < items.Length; i++)
                {
                    var b = boxes[i];
                    Assert.True(b.min.X >= -halfW && b.max.X <= halfW && b.min.Y >= foot && b.max.Y <= halfH, $"{items[i].name} on {page.name} leaves the screen or goes under its foot");
                    // Whole screen pixels per art pixel.
                    float perArtPixel = items[i].transform.localScale.X * GalleryScene.Zoom;
                    // A scale of 0.5 at zoom 4 gives 2 screen pixels per art pixel and passes; 0.3
                    // would give 1.2 and blur or stretch unevenly.
                    Assert.Equal(System.MathF.Round(perArtPixel), perArtPixel, 4);
                    // Comparing only with earlier items visits each pair once and never an item
                    // with itself.
                    for (int j = 0; j < i; j++)
                    {
                        var o = boxes[j];
                        // Two boxes are apart when a gap separates them on at least one axis. The
                        // small tolerance lets edges touch despite rounding.
                        bool apart = b.max.X <= o.min.X + 1e-3f || o.max.X <= b.min.X + 1e-3f || b.max.Y <= o.min.Y + 1e-3f || o.max.Y <= b.min.Y + 1e-3f;
                        Assert.True(apart, $"{items[i].name} overlaps {items[j].name} on {page.name}");
                    }
                }
            }
            // The first page shown is one of sprites.
            var first = pager.pages.Single(p => p.activeSelf);
            Assert.Contains(first.GetComponentsInChildren<SpriteRenderer>(), r => r.gameObject.name == "player_idle");
        }

        /// <summary>The gallery turned to the page called <paramref name="title"/>, one frame stepped.</summary>
        private static GalleryPager TurnTo(HeadlessHost host, string title)
        {
            var pager = host.Get<GalleryPager>();
            pager.Show(pager.pages.FindIndex(p => p.name == title));
            host.Step();
            return pager;
        }

        /// <summary>
        /// Clicks take a screen position, so the middle of the element's screen rectangle is used.
        /// </summary>
        private static Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>().GetScreenRect().center;

        [Fact]
        public void EverySoundTheGamePlaysIsListedAndPlaysTheGamesOwnClip()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            // What the game plays: every clip a component of any other scene holds (sources, the
            // clips handed to them, the music list), pools and hidden screens included.
            var scenes = SoundUses.AllScenes(host);
            // These known names guard against an empty or partial search, with which the loop over
            // played clips would pass without checking much.
            Assert.Contains("Level20", scenes);
            var played = SoundUses.In(host, scenes).Select(u => u.Clip).ToHashSet();
            Assert.Contains(played, c => c.name == "web_shot");
            Assert.Contains(played, c => c.name == "music_jungle");

            Assert.True(host.LoadScene(GalleryScene.Name));
            host.Step();
            // ToDictionary throws on a repeated key, so a sound listed twice already fails here.
            var listed = host.GetAll<SoundEntry>(true).ToDictionary(e => e.sound);
            foreach (var clip in played)
            {
                Assert.True(listed.ContainsKey(clip.name), $"the game plays '{clip.name}', which the gallery does not list");
                // The same object is required, not just the same name: the gallery has to play the
                // very clip the game uses.
                Assert.Same(SoundLibrary.Get(clip.name), clip);
            }
            // Every listed name is a sound, listed once, and each page keeps its plaques on the
            // screen, above the foot and apart.
            Assert.All(listed.Keys, n => Assert.True(SoundLibrary.Has(n), n));
            Assert.Equal(SoundLibrary.Names.OrderBy(n => n), listed.Keys.OrderBy(n => n));
            foreach (var page in host.Get<GalleryPager>().pages)
            {
                var boxes = page.GetComponentsInChildren<SoundEntry>(true).Select(e => (e.sound, r: e.GetComponent<RectTransform>().GetScreenRect())).ToList();
                foreach (var (name, r) in boxes)
                {
                    // In these screen coordinates y grows downward, so the foot is at the high
                    // end; in the sprite test's world coordinates it is at the low end.
                    Assert.True(r.xMin >= 0 && r.xMax <= Screen.Width && r.yMin >= 0 && r.yMax <= Screen.Height - GalleryScene.FootHeight, $"{name} leaves the page");
                    // Rectangles overlap when they cross on both axes. The strict comparisons
                    // allow plaques that share an edge, and the name check leaves out the plaque
                    // itself.
                    Assert.DoesNotContain(boxes, o => o.sound != name && o.r.xMin < r.xMax && r.xMin < o.r.xMax && o.r.yMin < r.yMax && r.yMin < o.r.yMax);
                }
            }
        }

        [Fact]
        public void EverySoundTheLibraryMakesIsPlayedInTheScenesAPlayerMeetsAndTheMixHolds()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            var uses = SoundUses.In(host, SoundUses.PlayerScenes());
            // Collects the sounds nobody plays, so a failure lists their names.
            Assert.Empty(SoundLibrary.Names.Where(n => !uses.Any(u => u.Clip.name == n)));

            // As heard: no effect far above the others, the music under them.
            var levels = SoundMix.Levels(uses);
            float median = SoundMix.MedianEffectDb(levels);
            // Each level is judged against the median effect, and Fault returns null when there is
            // nothing to report. Keeping the name beside the fault makes the failure readable.
            Assert.Empty(levels.Select(l => (l.Name, fault: SoundMix.Fault(l, median))).Where(f => f.fault != null));
        }

        [Fact]
        public void KeysPadAndPointerChooseAndPlayASoundAndTurnThePagesAtTheEdges()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(GalleryScene.Name));
            host.Step();
            var pager = TurnTo(host, "Sound effects");
            var board = host.Get<GallerySounds>();
            var names = SoundLibrary.EffectNames.ToList();
            Assert.Contains("boss_shot", names);

            // The first plaque is selected: Enter plays it, Right then Space the second, the pad's
            // d-pad down then A the one under it.
            host.TapKey(Key.Enter);
            host.Step();
            Assert.Equal(names[0], board.Current);
            Assert.False(pager.Turning, "a key stops the pages turning on their own");
            host.TapKey(Key.Right);
            host.Step();
            host.TapKey(Key.Space);
            host.Step();
            Assert.Equal(names[1], board.Current);
            Assert.Same(SoundLibrary.Get(names[1]), board.source.clip);
            Assert.True(board.source.isPlaying);
            host.TapKey(Key.PadDown);
            host.Step();
            host.TapKey(Key.PadA);
            host.Step();
            // The selection was on index 1, and one row down is index 6, so this holds only while
            // the plaques stand five to a row.
            Assert.Equal(names[6], board.Current);
            int page = pager.Current;

            // A click plays the plaque under it, and marks it while it plays.
            var entry = host.GetAll<SoundEntry>().Single(e => e.sound == "boss_shot");
            host.Click(Centre(entry.gameObject));
            Assert.Equal("boss_shot", board.Current);
            Assert.True(entry.playhead.gameObject.activeSelf);
            Assert.Equal(UiKit.Gold, entry.caption.color);
            // Two seconds must outlast the clip, since the playhead is expected to vanish when it
            // ends; a longer boss_shot would need more time here.
            host.StepSeconds(2f);
            Assert.False(entry.playhead.gameObject.activeSelf);

            // Left past the first column turns back a page; Right past the last comes back.
            host.TapKey(Key.PadLeft);
            host.Step();
            Assert.Equal(page, pager.Current);
            host.TapKey(Key.Left);
            host.Step();
            Assert.Equal(page - 1, pager.Current);
            host.TapKey(Key.Right);
            host.Step();
            Assert.Equal(page, pager.Current);
            // The shoulder button turns the page directly, wherever the selection is, and expects
            // 'Music' to follow 'Sound effects'.
            host.TapKey(Key.PadRightShoulder);
            host.Step();
            Assert.Equal("Music", pager.pages[pager.Current].name);
        }

        [Fact]
        public void MusicChosenAgainStopsAndTheFootButtonsTurnThePages()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(GalleryScene.Name));
            host.Step();
            var pager = TurnTo(host, "Music");
            var board = host.Get<GallerySounds>();
            var track = host.GetAll<SoundEntry>().First(e => e.sound == "music_map");
            host.Click(Centre(track.gameObject));
            Assert.True(board.IsPlaying("music_map"));
            Assert.Contains(":", track.caption.text);
            host.StepSeconds(1f);
            // The lower bound shows that the track has moved on; the upper one holds for any track
            // longer than two seconds.
            Assert.InRange(board.Progress, 0.001f, 0.5f);
            host.Click(Centre(track.gameObject));
            Assert.False(board.source.isPlaying);

            int page = pager.Current;
            host.Click(Centre(host.Find("PageOn")));
            // Going on from the last page wraps to the first: with four pages, page 3 leads to (3
            // + 1) % 4 = 0.
            Assert.Equal((page + 1) % pager.pages.Count, pager.Current);
            host.Click(Centre(host.Find("PageBack")));
            host.Click(Centre(host.Find("PageBack")));
            // One step on and two back end one page before the start, so the music page must not
            // be the first one.
            Assert.Equal(page - 1, pager.Current);
            Assert.Contains(pager.pages[pager.Current].name, pager.label.text);
        }
    }
}
