using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>Links on a build with no browser: nothing is opened; each link is logged and recorded.</summary>
    public sealed class StandInLinks : ILinkService
    {
        public readonly List<string> Opened = new List<string>();

        public void OpenURL(string url)
        {
            Opened.Add(url);
            Log.Info("Would open " + url);
        }
    }
}
