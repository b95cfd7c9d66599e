namespace Thicket.Engine
{
    /// <summary>Which clock an animator or sprite animation follows.</summary>
    public enum AnimatorUpdateMode
    {
        /// <summary>Scaled time: time scale 0 freezes it.</summary>
        Normal,
        /// <summary>Real time, for menus that animate while the game is paused.</summary>
        UnscaledTime,
    }
}
