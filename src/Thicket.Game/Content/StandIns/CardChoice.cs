using System;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>A stand-in dialog's buttons: each calls <see cref="Choose"/> with its number; the first
    /// choice removes the card and is reported once.</summary>
    public sealed class CardChoice : Behaviour
    {
        public Action<int> onChoice;
        private bool done;

        public void Choose(int choice)
        {
            if (done) return;
            done = true;
            GameObject.Destroy(gameObject);
            onChoice?.Invoke(choice);
        }
    }
}
