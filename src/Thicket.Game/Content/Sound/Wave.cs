namespace Thicket.Game.Content.Sound
{
    /// <summary>The oscillator shapes of the synth.</summary>
    public enum Wave
    {
        /// <summary>Pulse with a duty cycle: hollow at 0.5, thin and nasal towards 0.125.</summary>
        Square,
        /// <summary>Soft and round, few overtones: bass and flutes.</summary>
        Triangle,
        /// <summary>Bright and buzzy: growls, brass-like leads.</summary>
        Saw,
        /// <summary>Pure tone: bells, bubbles, thumps.</summary>
        Sine,
        /// <summary>Random steps, 32 per period: higher frequencies hiss, lower ones rumble.</summary>
        Noise,
    }
}
