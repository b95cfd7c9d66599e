using System.Linq;
using Thicket.Game;
using Thicket.Game.Content;
using Thicket.Game.World;

namespace Thicket.Tests.Content.Levels
{
    /// <summary>A level's map picks the scenery behind it: the sky and jungle by default, the dark
    /// hollow of a cave when it names that backdrop; either way the strips drift and dusk can fall.</summary>
    public class BackdropTests
    {
        [Theory]
        [InlineData("Level01", LevelBackdrop.Style.day, "bg_sky", "bg_hills", "bg_trees")]
        [InlineData("Level08", LevelBackdrop.Style.cave, "bg_cave", "bg_cave_far", "bg_cave_near")]
        [InlineData("Level15", LevelBackdrop.Style.shore, "bg_sky", "bg_hills", "bg_sea")]
        [InlineData("Level16", LevelBackdrop.Style.sky, "bg_sky", "bg_hills", "bg_cloudsea")]
        public void TheMapsBackdropIsBuiltBehindTheLevel(string level, LevelBackdrop.Style style, string sky, string far, string middle)
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene(level));
            host.Step(2);
            var camera = GameObject.FindWithTag("MainCamera");
            Assert.Equal(style, camera.GetComponent<LevelBackdrop>().backdrop);
            Assert.Equal(sky, camera.transform.Find("Sky").GetComponent<SpriteRenderer>().sprite.name);
            var parallax = camera.GetComponent<BackgroundParallax>();
            Assert.Equal(3, parallax.layer05.Length);
            Assert.All(parallax.layer05, t => Assert.StartsWith(far, t.GetComponent<SpriteRenderer>().sprite.name));
            Assert.All(parallax.layer03, t => Assert.StartsWith(middle + "_strip", t.GetComponent<SpriteRenderer>().sprite.name));
            // Dusk reaches every strip that drifts.
            var dusk = camera.GetComponent<GradientEffect>();
            Assert.Equal(parallax.layer01.Length + parallax.layer02.Length + parallax.layer03.Length + parallax.layer05.Length, dusk.enviroments.Count);
        }

        [Fact]
        public void TheNightSkyHangsOnTheCameraFittedToTheView()
        {
            using var host = new HeadlessHost(register: GameSetup.Register);
            Assert.True(host.LoadScene("Level11"));
            host.Step(2);
            var camera = GameObject.FindWithTag("MainCamera").GetComponent<Camera>();
            var sky = Assert.Single(GameObject.FindObjectsOfType<ResizeBackground>()).gameObject;
            Assert.Same(camera.transform, sky.transform.parent);
            float halfHeight = camera.orthographicSize, halfWidth = halfHeight * Screen.width / Screen.height;
            // The stars fill the view's height and start at its left edge; the haze spans its width.
            var stars = sky.transform.Find("Stars").GetComponent<SpriteRenderer>().bounds;
            Assert.Equal(2f * halfHeight, stars.size.Y, 3);
            Assert.Equal(camera.transform.position.X - halfWidth, stars.min.X, 3);
            Assert.True(stars.size.X >= 2f * halfWidth);
            var haze = sky.transform.Find("Haze").GetComponent<SpriteRenderer>().bounds;
            Assert.Equal(2f * halfWidth, haze.size.X, 3);
        }
    }
}
