/*
 * Bakes the game's art sources once and checks the result from several sides: sprites, animations,
 * tile sizes and the tileset files kept in the repository. The tests share the one BakedArt and
 * only read it, so their order does not matter. The tileset test builds picture and text again
 * from that bake and compares them with the files on disk.
 */
using System.IO;
using System.Linq;
using Thicket.Game.Content.Art;

namespace Thicket.Tests.Content.Art
{
    /// <summary>The game's own art: every source parses and bakes, animations move, tilesets are whole
    /// and the committed tileset pictures are up to date.</summary>
    public class GameArtTests
    {
        /// <summary>
        /// Runs in the type initializer, so a source that fails to parse or bake fails the tests of
        /// this class together, not just the one about baking.
        /// </summary>
        private static readonly BakedArt Art = ArtSources.Load().Bake();

        [Fact]
        public void EverySourceBakesWithoutOverlap()
        {
            Assert.NotEmpty(Art.Sprites);
            AtlasBakerTests.AssertNoOverlap(Art);
        }

        [Fact]
        public void EveryAnimationHasAtLeastTwoFrames()
        {
            var short_ = Art.Animations.Where(a => a.Value.Length < 2).Select(a => a.Key).ToList();
            Assert.Empty(short_);
        }

        [Theory]
        [InlineData("player_idle")]
        [InlineData("player_walk")]
        [InlineData("player_jump")]
        [InlineData("player_fall")]
        [InlineData("player_attack")]
        [InlineData("player_throw")]
        [InlineData("player_hit")]
        [InlineData("player_dead")]
        [InlineData("player_swim")]
        [InlineData("coin")]
        [InlineData("gold")]
        [InlineData("door_opening")]
        [InlineData("door_closing")]
        [InlineData("lava_surface")]
        [InlineData("boomerang_spin")]
        [InlineData("explosion")]
        [InlineData("death_puff")]
        public void TheGamesAnimationsExist(string name)
        {
            Assert.True(Art.Animations.ContainsKey(name), name);
            var frames = Art.Animations[name];
            // The first frame sets the size for the rest, so an animation cannot change its box
            // while it plays.
            Assert.All(frames, f => Assert.Equal((frames[0].Width, frames[0].Height), (f.Width, f.Height)));
        }

        [Fact]
        public void EveryTileIsASixteenPixelSprite()
        {
            // An empty name marks a slot without a sprite and is passed over; it keeps its place
            // in the list.
            foreach (var (set, names) in Tilesets.All)
                foreach (var n in names.Where(n => n.Length > 0))
                {
                    Assert.True(Art.Sprites.ContainsKey(n), $"{set}: {n}");
                    Assert.Equal((16, 16), (Art.Sprites[n].Width, Art.Sprites[n].Height));
                }
        }

        [Fact]
        public void CommittedTilesetsMatchTheSources()
        {
            foreach (var name in Tilesets.All.Keys)
            {
                string png = AssetPaths.Get("sprites", "tilesets", name + ".png");
                var committed = PngCodec.Load(png);
                var fresh = Tilesets.Image(name, Art);
                // Decoded pixels are compared, so a picture compressed differently still passes.
                // The .tsx text below must match character for character, line endings included.
                Assert.True(fresh.Pixels.SequenceEqual(committed.Pixels), $"{png} is stale: run bake-art assets/sprites/tilesets --tilesets");
                Assert.Equal(Tilesets.Tsx(name), File.ReadAllText(AssetPaths.Get("sprites", "tilesets", name + ".tsx")));
            }
        }
    }
}
