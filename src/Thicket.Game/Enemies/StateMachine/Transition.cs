namespace Thicket.Game.Enemies
{
    /// <summary>The names of every transition a state may fire. <see cref="None"/> is refused everywhere.</summary>
    public enum Transition
    {
        None = 0,
        ReachPatrolPoints = 1,
        PatrolContinue = 2,
        SawPlayer = 3,
        ReachPlayer = 4,
        LostPlayer = 5,
        NoHealth = 6,
    }
}
