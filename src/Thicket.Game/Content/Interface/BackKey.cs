using Thicket.Game.Level;

namespace Thicket.Game.Content.Interface
{
    /// <summary>The back key in a level (Escape, or the pad's Start or B): pauses, or resumes when the
    /// pause panel is open. Under an ad or a dialog it does nothing: the level stays held; over the
    /// pause panel's own panels (how to play, the controls) it closes them.</summary>
    public sealed class BackKey : Behaviour
    {
        private InfomationGame hud;
        private PauseGame pause;

        public override void Start()
        {
            hud = GetComponentInChildren<InfomationGame>();
            pause = GetComponent<PauseGame>();
        }

        public override void Update()
        {
            if (hud == null || !(Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.PadStart) || Input.GetKeyDown(Key.PadB))) return;
            if (EventSystem.current.IsCovered(hud.gameObject) || Screens.PanelBack.Handling) return;
            var pauseButton = GameObject.Find("Pause");
            if (pauseButton == null) return;
            if (hud.pause != null && hud.pause.activeSelf) hud.Replay();
            else
            {
                hud.Pause();
                pause?.StopGame();
            }
        }
    }
}
