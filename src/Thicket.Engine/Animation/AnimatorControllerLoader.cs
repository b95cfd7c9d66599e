using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace Thicket.Engine
{
    /// <summary>
    /// Reads controllers and clips from the JSON files in assets/animations (the format is
    /// described in the README there). Sprites are named and found through the resolver the caller
    /// passes. Anything wrong throws <see cref="AnimationDataException"/> naming the file and the
    /// layer, state, clip, parameter or sprite at fault.
    /// </summary>
    public static class AnimatorControllerLoader
    {
        private static readonly JsonDocumentOptions Options = new JsonDocumentOptions
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
        };

        /// <summary>Reads a controller from JSON text; <paramref name="fileName"/> names it in errors
        /// and, without its extension, gives the controller its name.</summary>
        public static AnimatorController Load(string json, Func<string, Sprite> sprites, string fileName = "controller.json") =>
            Read(json, fileName, root => new AnimationJsonReader(sprites).Controller(root, Path.GetFileNameWithoutExtension(fileName)));

        /// <summary>Reads a controller file; errors name the file.</summary>
        public static AnimatorController LoadFile(string path, Func<string, Sprite> sprites) =>
            Load(ReadFile(path), sprites, Path.GetFileName(path));

        /// <summary>Reads a file of clips only (its "clips" object), for single-clip playback.</summary>
        public static IReadOnlyDictionary<string, AnimationClip> LoadClips(string json, Func<string, Sprite> sprites, string fileName = "clips.json") =>
            Read(json, fileName, root => new AnimationJsonReader(sprites).ClipsOnly(root));

        private static string ReadFile(string path)
        {
            try { return File.ReadAllText(path); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                throw new AnimationDataException($"{Path.GetFileName(path)}: can not be read: {e.Message}");
            }
        }

        private static T Read<T>(string json, string fileName, Func<JsonElement, T> read)
        {
            try
            {
                using var doc = JsonDocument.Parse(json ?? "", Options);
                return read(doc.RootElement);
            }
            catch (JsonException e)
            {
                throw new AnimationDataException($"{fileName}: not valid JSON at line {(e.LineNumber ?? 0) + 1}: {e.Message}");
            }
            catch (AnimationDataException e)
            {
                throw new AnimationDataException($"{fileName}: {e.Message}");
            }
        }
    }
}
