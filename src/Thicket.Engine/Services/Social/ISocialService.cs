using System;

namespace Thicket.Engine
{
    /// <summary>The social network's service: start-up, posting a link to the player's feed and inviting friends.</summary>
    public interface ISocialService
    {
        bool IsInitialized { get; }
        /// <summary>Starts the service; <paramref name="onInitComplete"/> runs when it has answered,
        /// <paramref name="onHideGame"/> when the service covers (false) or uncovers (true) the game.</summary>
        void Init(Action onInitComplete, Action<bool> onHideGame);
        /// <summary>Reports that the game was opened.</summary>
        void ActivateApp();
        void FeedShare(string toId, string link, string linkName, string linkCaption, string linkDescription,
            string picture, string mediaSource, Action<ShareOutcome> callback);
        void AppInvite(string appLink, string previewImageUrl, Action<ShareOutcome> callback);
    }
}
