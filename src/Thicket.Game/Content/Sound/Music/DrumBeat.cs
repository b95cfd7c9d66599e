namespace Thicket.Game.Content.Sound
{
    /// <summary>
    /// One bar (or more) of drums, a character per sixteenth step: kick "k"; snare "s", ghost
    /// snare "g"; hat "h", accented hat "H", open hat "o"; anything else is silence.
    /// </summary>
    public sealed class DrumBeat
    {
        public string kick = "", snare = "", hat = "";
    }
}
