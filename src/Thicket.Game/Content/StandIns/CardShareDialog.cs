/*
 * Shows the request as a two-button card and answers true for POST, button 0, and false for
 * CANCEL, which the back key also picks.
 */
using System;

namespace Thicket.Game.Content.StandIns
{
    /// <summary>The desktop's share and invite confirmation.</summary>
    public sealed class CardShareDialog : IShareDialog
    {
        public void Ask(string title, string detail, Action<bool> answer) =>
            StandInCards.Dialog("SOCIAL", title.ToUpperInvariant(),
                string.IsNullOrEmpty(detail) ? "(no link on this device)" : detail,
                new[] { "POST", "CANCEL" }, choice => answer(choice == 0));
    }
}
