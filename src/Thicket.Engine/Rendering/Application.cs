namespace Thicket.Engine
{
    /// <summary>Requests from the game to the host running it.</summary>
    public static partial class Application
    {
        /// <summary>Frames per second the host paces the window at (60 unless the game asks
        /// otherwise). Headless runs step at their own frame time.</summary>
        public static int targetFrameRate
        {
            get => Runtime.Current.TargetFrameRate;
            set => Runtime.Current.TargetFrameRate = value;
        }

        /// <summary>Asks the host to close once the current frame ends.</summary>
        public static void Quit() => Runtime.Current.QuitRequested = true;

        /// <summary>True while the game's window has the keyboard focus (always, headless). While it
        /// has not, the game is silent.</summary>
        public static bool isFocused => Runtime.Current.Focused;
    }
}
