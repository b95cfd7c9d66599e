namespace Thicket.Engine
{
    public sealed partial class Runtime
    {
        partial void InitAudio()
        {
            Audio = new AudioSystem(this);
            AddSystem(Audio);
        }

        /// <summary>The playing sources and the mixer a sound device reads.</summary>
        public AudioSystem Audio { get; private set; }
    }
}
