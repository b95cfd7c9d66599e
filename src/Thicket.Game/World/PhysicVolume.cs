using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>A water volume's movement record, which the player adopts while inside its trigger
    /// (tagged "Water").</summary>
    public class PhysicVolume : Behaviour
    {
        public ControlPhysics overritePhysics = new ControlPhysics();
    }
}
