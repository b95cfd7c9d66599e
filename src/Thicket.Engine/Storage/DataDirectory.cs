using System;
using System.IO;

namespace Thicket.Engine
{
    /// <summary>Where a program keeps its settings and log on this machine.</summary>
    public static class DataDirectory
    {
        /// <summary>$XDG_DATA_HOME/<paramref name="folder"/>, else ~/.local/share/<paramref name="folder"/>.
        /// A relative XDG_DATA_HOME is ignored, as the XDG rules ask.</summary>
        public static string Default(string folder)
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folder);
            var home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", folder);
        }
    }
}
