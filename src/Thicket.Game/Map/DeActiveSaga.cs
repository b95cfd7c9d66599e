namespace Thicket.Game.Map
{
    /// <summary>Freezes the map while a panel is open over it: no camera drag and no taps on the
    /// unlocked nodes; locked nodes stay as they are.</summary>
    public class DeActiveSaga : Behaviour
    {
        public GameObject levelSaga;
        public SagaControl sagaControl;
        public LevelSaga[] saga = new LevelSaga[20];

        public override void Start()
        {
            saga = levelSaga != null ? levelSaga.GetComponentsInChildren<LevelSaga>(true) : System.Array.Empty<LevelSaga>();
        }

        public void DeActive()
        {
            if (sagaControl != null) sagaControl.enabled = false;
            foreach (var node in saga) CheckLevel(node, false);
        }

        public void Active()
        {
            foreach (var node in saga) CheckLevel(node, true);
            if (sagaControl != null) sagaControl.enabled = true;
        }

        /// <summary>Switches the tap area of <paramref name="level"/> if it is unlocked.</summary>
        public void CheckLevel(LevelSaga level, bool unLock)
        {
            if (level == null || !level.unLock) return;
            var box = level.GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = unLock;
        }
    }
}
