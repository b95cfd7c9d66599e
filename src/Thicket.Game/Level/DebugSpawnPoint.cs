namespace Thicket.Game.Level
{
    /// <summary>A level-editing aid holding references to the spawn point and start door; no effect on play.</summary>
    public class DebugSpawnPoint : Behaviour
    {
        public Transform posSpawnPlayer;
        public GameObject doorStart;
        public GameObject player;
        public bool isBossMap;
        public bool editor;
    }
}
