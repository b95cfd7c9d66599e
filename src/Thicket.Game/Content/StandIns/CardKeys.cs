using Thicket.Game.Screens;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>
    /// The back key (Escape, the pad's B or Start) on the stand-in cards, which hold the game
    /// beneath them: it closes the top card once its close button shows, or picks a dialog's
    /// cancel. Only the top card answers, and not in the frame it came up (the key that brought it).
    /// The other keys work a card's buttons through its navigation group.
    /// </summary>
    public sealed class CardKeys : Behaviour
    {
        public override void Update()
        {
            if (!PanelBack.BackPressed()) return;
            for (int i = transform.childCount - 1; i >= 0; i--)
            {
                var card = transform.GetChild(i).gameObject;
                var timer = card.GetComponent<CardTimer>();
                var choice = card.GetComponent<CardChoice>();
                // The banner is no card; a card that has ended goes at the end of the frame.
                if (timer == null && choice == null || !card.activeSelf || timer != null && timer.IsDone || choice != null && choice.IsDone) continue;
                var hold = card.GetComponent<CardHold>();
                if (hold == null || hold.shownInFrame == Time.frameCount) return;
                PanelBack.Handled();
                if (timer != null && timer.closeButton != null && timer.closeButton.activeSelf) timer.Close();
                else if (choice != null) choice.Choose(choice.cancelChoice);
                return;
            }
        }
    }
}
