namespace Thicket.Game.World
{
    /// <summary>Turns its object at a steady rate (a thrown rock tumbling).</summary>
    public sealed class Spinner : Behaviour
    {
        public float degreesPerSecond = 360f;

        public override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
    }
}
