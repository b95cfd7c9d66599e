namespace Thicket.Engine
{
    /// <summary>The store families a product carries its own ids for.</summary>
    public static class StoreNames
    {
        public const string AppleAppStore = "AppleAppStore";
        public const string GooglePlay = "GooglePlay";
    }
}
