using Thicket.Game.Level;

namespace Thicket.Game.Content.Interface
{
    /// <summary>The back key in a level (Escape, or the pad's Start or B): pauses, or resumes when the
    /// pause panel is open. Under an ad or a dialog it does nothing: the level stays held; over the
    /// pause panel's own panels (how to play, the controls) it closes them. A level being played
    /// also pauses when the window loses the focus, and stays paused until the player resumes.</summary>
    public sealed class BackKey : Behaviour
    {
        private InfomationGame hud;
        private PauseGame pause;
        private GameManager level;

        public override void Start()
        {
            hud = GetComponentInChildren<InfomationGame>();
            pause = GetComponent<PauseGame>();
            level = GameObject.FindObjectOfType<GameManager>();
        }

        public override void Update()
        {
            if (hud == null || !(Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.PadStart) || Input.GetKeyDown(Key.PadB))) return;
            if (EventSystem.current.IsCovered(hud.gameObject) || Screens.PanelBack.Handling) return;
            var pauseButton = GameObject.Find("Pause");
            if (pauseButton == null) return;
            if (hud.pause != null && hud.pause.activeSelf) hud.Replay();
            else PauseLevel();
        }

        public override void OnApplicationFocus(bool hasFocus)
        {
            if (hasFocus || hud == null || hud.pause == null || hud.pause.activeSelf || GameObject.Find("Pause") == null) return;
            PauseLevel();
        }

        private void PauseLevel()
        {
            // Never over a result screen, whose buttons are the ways out of the level.
            if (level != null && !level.CanPause) return;
            hud.Pause();
            pause?.StopGame();
        }
    }
}
