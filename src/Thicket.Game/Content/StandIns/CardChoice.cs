using System;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>A stand-in dialog's buttons: each calls <see cref="Choose"/> with its number; the first
    /// choice removes the card and is reported once.</summary>
    public sealed class CardChoice : Behaviour
    {
        public Action<int> onChoice;
        /// <summary>The choice the back key makes.</summary>
        public int cancelChoice;
        private bool done;

        /// <summary>True once a choice has been made (the card goes at the end of the frame).</summary>
        public bool IsDone => done;

        public void Choose(int choice)
        {
            if (done) return;
            done = true;
            GameObject.Destroy(gameObject);
            onChoice?.Invoke(choice);
        }
    }
}
