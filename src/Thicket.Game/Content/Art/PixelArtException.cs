using System;

namespace Thicket.Game.Content.Art
{
    /// <summary>A fault in a palette or sprite sheet, with the file, sprite and line where it is.</summary>
    public sealed class PixelArtException : Exception
    {
        public readonly string File;
        public readonly string Sprite;
        public readonly int Line;

        public PixelArtException(string file, string sprite, int line, string message)
            : base($"{file}:{line}: {(sprite != null ? $"sprite '{sprite}': " : "")}{message}")
        {
            File = file;
            Sprite = sprite;
            Line = line;
        }
    }
}
