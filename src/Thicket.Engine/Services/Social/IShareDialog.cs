using System;

namespace Thicket.Engine
{
    /// <summary>Asks the player to confirm a share or an invitation for the stand-in social service.</summary>
    public interface IShareDialog
    {
        /// <param name="title">What is asked ("Share" or "Invite friends").</param>
        /// <param name="detail">The link that would be sent.</param>
        /// <param name="answer">True when the player confirms.</param>
        void Ask(string title, string detail, Action<bool> answer);
    }
}
