namespace Thicket.Engine
{
    /// <summary>How <see cref="RigidBody2D.AddForce"/> changes the velocity.</summary>
    public enum ForceMode2D
    {
        /// <summary>Spread over the next step: velocity change = force / mass × step.</summary>
        Force,
        /// <summary>At once: velocity change = impulse / mass.</summary>
        Impulse,
    }
}
