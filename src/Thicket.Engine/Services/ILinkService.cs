namespace Thicket.Engine
{
    /// <summary>Opens links with the device (the browser or the app store).</summary>
    public interface ILinkService
    {
        void OpenURL(string url);
    }
}
