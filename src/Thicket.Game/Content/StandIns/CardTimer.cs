using System;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>
    /// Runs a stand-in card in real time (ads also show while the game is paused): after
    /// <see cref="closableAfter"/> seconds its close button appears; a video card fills its bar over
    /// <see cref="length"/> seconds and ends by itself. <see cref="Finish"/> removes the card and
    /// reports once whether it ran to its end.
    /// </summary>
    public sealed class CardTimer : Behaviour
    {
        public float closableAfter = 2f;
        /// <summary>Seconds until the card ends by itself; 0 waits for the player.</summary>
        public float length;
        public GameObject closeButton;
        public Text countdown;
        public Image progress;
        public Action<bool> onDone;
        /// <summary>Where the ad's own button leads.</summary>
        public string link = "https://thicket.games";

        private float elapsed;
        private bool done;

        /// <summary>True once the card has ended (it goes at the end of the frame).</summary>
        public bool IsDone => done;

        public override void Start() => closeButton?.SetActive(false);

        public override void Update()
        {
            elapsed += Time.unscaledDeltaTime;
            if (closeButton != null && !closeButton.activeSelf && elapsed >= closableAfter) closeButton.SetActive(true);
            if (countdown != null)
            {
                float left = (length > 0f ? length : closableAfter) - elapsed;
                countdown.text = left > 0f ? ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            }
            if (progress != null && length > 0f) progress.fillAmount = Math.Clamp(elapsed / length, 0f, 1f);
            if (length > 0f && elapsed >= length) Finish(true);
        }

        /// <summary>The ad's button: follows its link (the desktop only logs it) and ends the card,
        /// as an ad does when the player takes it up, so the player is back in the game.</summary>
        public void Visit()
        {
            if (done) return;
            Application.OpenURL(link);
            Finish(true);
        }

        /// <summary>The close button: a video closed early counts as skipped.</summary>
        public void Close() => Finish(length <= 0f || elapsed >= length);

        private void Finish(bool completed)
        {
            if (done) return;
            done = true;
            GameObject.Destroy(gameObject);
            onDone?.Invoke(completed);
        }
    }
}
