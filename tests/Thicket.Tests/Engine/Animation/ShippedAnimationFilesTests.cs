using System.IO;
using System.Text.Json;

namespace Thicket.Tests.Engine.Animation
{
    public class ShippedAnimationFilesTests
    {
        /// <summary>Every file in assets/animations reads without fault: structure, parameters,
        /// states and the game's state behaviour classes (sprite names are the prefabs' to check
        /// against the atlas).</summary>
        [Fact]
        public void EveryShippedAnimationFileLoads()
        {
            // State behaviour classes live in the game; make sure its assembly is loaded.
            Assert.NotNull(typeof(Thicket.Game.GameSetup).Assembly);
            foreach (var path in Directory.GetFiles(AssetPaths.Get("animations"), "*.json"))
            {
                string json = File.ReadAllText(path);
                using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                bool clipsOnly = !doc.RootElement.TryGetProperty("states", out _) && !doc.RootElement.TryGetProperty("layers", out _);
                if (clipsOnly) Assert.NotEmpty(AnimatorControllerLoader.LoadClips(json, AnimationRig.Sprite, Path.GetFileName(path)));
                else Assert.NotNull(AnimatorControllerLoader.LoadFile(path, AnimationRig.Sprite));
            }
        }
    }
}
