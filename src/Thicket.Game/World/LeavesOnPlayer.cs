
namespace Thicket.Game.World
{
    /// <summary>A trigger that shakes <see cref="leaves"/> loose each time the player walks in.</summary>
    public sealed class LeavesOnPlayer : Behaviour
    {
        public ControlLeafSpawnParticle leaves;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag("Player") && leaves != null && leaves.gameObject.activeInHierarchy) leaves.SpawnLeaf();
        }
    }
}
