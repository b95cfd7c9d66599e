using System;
using System.IO;

namespace Thicket.Engine
{
    /// <summary>
    /// Where the game's data files are: the folder <c>assets/</c> beside the program, or the nearest
    /// one above it (a build under <c>bin/</c> of a checkout finds the checkout's folder). A host or a
    /// test can point <see cref="Root"/> elsewhere.
    /// </summary>
    public static class AssetPaths
    {
        private static string root;

        /// <summary>The assets folder. Throws a clear error if none can be found.</summary>
        public static string Root
        {
            get => root ??= Locate(AppContext.BaseDirectory)
                ?? throw new DirectoryNotFoundException($"No assets folder found at or above {AppContext.BaseDirectory}");
            set => root = value;
        }

        /// <summary>A path below the assets folder, from parts such as ("levels", "Level01.tmx").</summary>
        public static string Get(params string[] parts) => Path.Combine(Root, Path.Combine(parts));

        private static string Locate(string start)
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(candidate) && File.Exists(Path.Combine(candidate, ".assets-root"))) return candidate;
            }
            return null;
        }
    }
}
