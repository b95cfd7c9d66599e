namespace Thicket.Engine
{
    public sealed partial class Runtime
    {
        /// <summary>The device this run pretends to be (<see cref="Application.platform"/>).</summary>
        public RuntimePlatform Platform = Application.DesktopPlatform();
    }
}
