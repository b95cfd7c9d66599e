/*
 * Lays a score out in digit sprites, using a separate group of slots for each length: slot 0 for
 * one digit, 1 and 2 for two, 3 to 5 for three. SetScoreText picks the group, fills it from the
 * left, plays the animation and schedules HidePopup, which deactivates the whole object.
 */
namespace Thicket.Game.Level
{
    /// <summary>A floating score popup above a killed enemy, in digit sprites; hides itself 1.1 s later.</summary>
    public class ScoreText : Behaviour
    {
        public SpriteRenderer[] Sprite = new SpriteRenderer[6];
        public Sprite[] Score = new Sprite[10];
        public SpriteAnimation anima;

        public override void Awake()
        {
            if (anima == null) anima = GetComponent<SpriteAnimation>();
        }

        public void SetScoreText(int score)
        {
            if (score <= 0) ShowSlots(-1);
            else if (score < 10)
            {
                ShowSlots(0);
                SetDigit(0, score);
            }
            else if (score < 100)
            {
                ShowSlots(1);
                SetDigit(1, score / 10);
                SetDigit(2, score % 10);
            }
            else if (score < 1000)
            {
                ShowSlots(3);
                SetDigit(3, score / 100);
                // For 472, 472 / 10 is 47 and 47 % 10 leaves the middle digit, 7.
                SetDigit(4, score / 10 % 10);
                SetDigit(5, score % 10);
            }
            anima?.Play();
            Invoke(nameof(HidePopup), 1.1f);
        }

        public void HidePopup() => gameObject.SetActive(false);

        /// <summary>Shows the slots of one digit count (first slot 0, 1 or 3) and hides the rest; −1 hides all.</summary>
        private void ShowSlots(int first)
        {
            // Group sizes follow from the first slot: 1 gives slots 1 and 2, and −1 gives a count
            // of 0.
            int count = first == 0 ? 1 : first == 1 ? 2 : first == 3 ? 3 : 0;
            for (int i = 0; i < Sprite.Length; i++)
                if (Sprite[i] != null) Sprite[i].gameObject.SetActive(i >= first && i < first + count && first >= 0);
        }

        private void SetDigit(int slot, int digit)
        {
            if (slot < Sprite.Length && Sprite[slot] != null && digit < Score.Length) Sprite[slot].sprite = Score[digit];
        }
    }
}
