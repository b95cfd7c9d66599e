namespace Thicket.Game.Content.Sound
{
    /// <summary>A looping music track: tempo, instruments and the sections in the order they
    /// play. The end runs straight back into the start, so the last section leads into the first.</summary>
    public sealed class Song
    {
        public string name;
        public float bpm = 120f;
        public int sampleRate = 22050;
        /// <summary>Peak level of the rendered track (0 leaves the level as the parts add up).</summary>
        public float peak = 0.8f;
        public Instrument lead, bass, arp, pad;
        /// <summary>The melody repeats this many steps later, softer and on the other side.</summary>
        public int echoSteps;
        public float echoVolume;
        public float drumVolume = 1f;
        public Section[] arrangement;
    }
}
