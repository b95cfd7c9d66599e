namespace Thicket.Game.Store
{
    /// <summary>A link per phone platform. Other devices open nothing; they log what would have opened.</summary>
    public class UrlPlatform
    {
        public string ios = "";
        public string android = "";

        public void OpenURL()
        {
            var platform = Application.platform;
            if (platform == RuntimePlatform.Android) Application.OpenURL(android);
            else if (platform == RuntimePlatform.IPhonePlayer) Application.OpenURL(ios);
            else Log.Info($"Nothing opened on {platform}; on Android: {android}, on iPhone: {ios}");
        }
    }
}
