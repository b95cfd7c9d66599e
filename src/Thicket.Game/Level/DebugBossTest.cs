using Thicket.Game.Player;

namespace Thicket.Game.Level
{
    /// <summary>A test aid that marks the player as under test; nothing reads the mark.</summary>
    public class DebugBossTest : Behaviour
    {
        public override void Start()
        {
            var player = GameObject.FindObjectOfType<PlayerController>();
            if (player != null) player.EditorTest = true;
        }
    }
}
