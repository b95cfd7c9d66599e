namespace Thicket.Game.Enemies
{
    /// <summary>On the rock bear: the throw animation's "LetGo" event carries the boulder held over
    /// its head to the point where the thrown boulder appears.</summary>
    public sealed class BoulderHands : Behaviour
    {
        public Transform held;
        public Transform release;

        public void LetGo()
        {
            if (held != null && release != null) held.localPosition = release.localPosition;
        }
    }
}
