namespace Thicket.Game.Content.StandIns
{
    /// <summary>
    /// The keyboard and pad on the stand-in cards, which hold the game beneath them: the back key
    /// (Escape, the pad's B or Start) closes the top card once its close button shows, or picks a
    /// dialog's cancel; Enter (or the pad's A) picks a dialog's first choice. Only the top card
    /// answers, once a frame.
    /// </summary>
    public sealed class CardKeys : Behaviour
    {
        public override void Update()
        {
            bool back = Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.PadB) || Input.GetKeyDown(Key.PadStart);
            bool accept = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.PadA);
            if (!back && !accept) return;
            for (int i = transform.childCount - 1; i >= 0; i--)
            {
                var card = transform.GetChild(i).gameObject;
                var timer = card.GetComponent<CardTimer>();
                var choice = card.GetComponent<CardChoice>();
                // The banner is no card; a card that has ended goes at the end of the frame.
                if (timer == null && choice == null || !card.activeSelf || timer != null && timer.IsDone || choice != null && choice.IsDone) continue;
                // The top card answers, unless it came up this frame (the key that brought it).
                var hold = card.GetComponent<CardHold>();
                if (hold == null || hold.shownInFrame == Time.frameCount) return;
                if (timer != null && back && timer.closeButton != null && timer.closeButton.activeSelf) timer.Close();
                else if (choice != null) choice.Choose(back ? choice.cancelChoice : 0);
                return;
            }
        }
    }
}
