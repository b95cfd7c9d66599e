using System.Linq;
using Thicket.Game;
using Thicket.Game.Content.Art;
using Thicket.Game.Content.Gallery;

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
            float halfH = cam.orthographicSize, halfW = halfH * cam.aspect;
            var shown = pager.pages.SelectMany(p => p.GetComponentsInChildren<SpriteRenderer>(true)).Select(r => r.gameObject.name).ToList();
            Assert.Equal(SpriteLibrary.Art.Sources.Keys.OrderBy(n => n), shown.OrderBy(n => n));

            foreach (var page in pager.pages)
            {
                var items = page.GetComponentsInChildren<SpriteRenderer>(true);
                var boxes = items.Select(r => r.bounds).ToArray();
                for (int i = 0; i < items.Length; i++)
                {
                    var b = boxes[i];
                    Assert.True(b.min.X >= -halfW && b.max.X <= halfW && b.min.Y >= -halfH && b.max.Y <= halfH, $"{items[i].name} on {page.name} leaves the screen");
                    // Whole screen pixels per art pixel.
                    float perArtPixel = items[i].transform.localScale.X * GalleryScene.Zoom;
                    Assert.Equal(System.MathF.Round(perArtPixel), perArtPixel, 4);
                    for (int j = 0; j < i; j++)
                    {
                        var o = boxes[j];
                        bool apart = b.max.X <= o.min.X + 1e-3f || o.max.X <= b.min.X + 1e-3f || b.max.Y <= o.min.Y + 1e-3f || o.max.Y <= b.min.Y + 1e-3f;
                        Assert.True(apart, $"{items[i].name} overlaps {items[j].name} on {page.name}");
                    }
                }
            }
            // The first page shown is one of sprites.
            var first = pager.pages.Single(p => p.activeSelf);
            Assert.Contains(first.GetComponentsInChildren<SpriteRenderer>(), r => r.gameObject.name == "player_idle");
        }

        [Fact]
        public void SpacePlaysTheSoundEffectsInTurnAndBackspaceGoesBack()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(GalleryScene.Name));
            host.Step();
            var shelf = host.Get<GallerySounds>();
            var names = Thicket.Game.Content.Sound.SoundLibrary.EffectNames.ToList();
            Assert.Contains("wings", names);
            Assert.Contains("boss_shot", names);
            host.TapKey(Key.Space);
            host.Step();
            host.TapKey(Key.Space);
            host.Step();
            Assert.Equal(names[1], shelf.Current);
            Assert.Same(Thicket.Game.Content.Sound.SoundLibrary.Get(names[1]), shelf.source.clip);
            Assert.True(shelf.source.isPlaying);
            Assert.Contains(names[1], shelf.label.text);
            host.TapKey(Key.Backspace);
            host.Step();
            host.TapKey(Key.Backspace);
            host.Step();
            Assert.Equal(names[^1], shelf.Current);
        }
    }
}
