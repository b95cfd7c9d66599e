using Thicket.Game.Level;

namespace Thicket.Game.Content.Interface
{
    /// <summary>The desktop's back key in a level: pauses, or resumes when the pause panel is open.</summary>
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
            if (hud == null || !(Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.PadStart))) return;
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
