
namespace Thicket.Game.World
{
    /// <summary>Sparks spurt from a crater's mouth for the last <see cref="warning"/> seconds before
    /// it lobs again, so a player can tell when it is about to fire.</summary>
    public sealed class CraterRumble : Behaviour
    {
        public float warning = 0.8f;
        public ParticleSystem sparks;
        private FrameThrowFromVolcano crater;

        public override void Start() => crater = GetComponent<FrameThrowFromVolcano>();

        public override void Update()
        {
            if (crater == null || crater.Frame == null || sparks == null) return;
            bool soon = !crater.Frame.activeSelf && crater.timer > crater.TimeSpawn - warning;
            if (soon && !sparks.isPlaying) sparks.Play();
            else if (!soon && sparks.isPlaying) sparks.Stop();
        }
    }
}
