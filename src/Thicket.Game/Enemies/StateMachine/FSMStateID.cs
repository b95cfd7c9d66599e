namespace Thicket.Game.Enemies
{
    /// <summary>The identities of states. <see cref="None"/> means no state, and is refused everywhere.</summary>
    public enum FSMStateID
    {
        None = 0,
        Idling = 1,
        Patrolling = 2,
        Chasing = 3,
        Attacking = 4,
        Dead = 5,
    }
}
