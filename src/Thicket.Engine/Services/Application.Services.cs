namespace Thicket.Engine
{
    public static partial class Application
    {
        /// <summary>The device the game runs on: the desktop's system unless a host or test says otherwise.</summary>
        public static RuntimePlatform platform
        {
            get => Runtime.Current.Platform;
            set => Runtime.Current.Platform = value;
        }

        /// <summary>Opens a link with the device (through <see cref="Services.Links"/>).</summary>
        public static void OpenURL(string url) => Services.Links.OpenURL(url);

        public static bool IsApplePlatform(RuntimePlatform p) => p == RuntimePlatform.IPhonePlayer || p == RuntimePlatform.OSXPlayer;

        /// <summary>The desktop system this process runs on.</summary>
        public static RuntimePlatform DesktopPlatform() =>
            System.OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
            System.OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    }
}
