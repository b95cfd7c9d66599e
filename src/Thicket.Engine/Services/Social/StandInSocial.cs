using System;
using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>
    /// The social service of a build with no network: it starts at once, asks <see cref="Dialog"/>
    /// to confirm each share or invitation, and logs what it would have sent instead of sending it.
    /// </summary>
    public sealed class StandInSocial : ISocialService
    {
        public IShareDialog Dialog;
        /// <summary>Start-up answers with the service still not initialised when set.</summary>
        public bool FailInit;
        public int Activations;
        /// <summary>What was sent: "share LINK" or "invite LINK".</summary>
        public readonly List<string> Sent = new List<string>();

        public StandInSocial(IShareDialog dialog = null) { Dialog = dialog ?? new ScriptedShareDialog(); }

        public bool IsInitialized { get; private set; }

        public void Init(Action onInitComplete, Action<bool> onHideGame)
        {
            IsInitialized = !FailInit;
            onInitComplete?.Invoke();
        }

        public void ActivateApp() => Activations++;

        public void FeedShare(string toId, string link, string linkName, string linkCaption, string linkDescription,
            string picture, string mediaSource, Action<ShareOutcome> callback)
        {
            Dialog.Ask("Share", link, ok =>
            {
                if (ok)
                {
                    Sent.Add("share " + link);
                    Log.Info($"Share not sent (no network): link '{link}', picture '{picture}'");
                }
                callback?.Invoke(ok ? ShareOutcome.Posted : ShareOutcome.Cancelled);
            });
        }

        public void AppInvite(string appLink, string previewImageUrl, Action<ShareOutcome> callback)
        {
            Dialog.Ask("Invite friends", appLink, ok =>
            {
                if (ok)
                {
                    Sent.Add("invite " + appLink);
                    Log.Info($"Invitation not sent (no network): app link '{appLink}'");
                }
                callback?.Invoke(ok ? ShareOutcome.Posted : ShareOutcome.Cancelled);
            });
        }
    }
}
