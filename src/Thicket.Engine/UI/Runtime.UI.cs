namespace Thicket.Engine
{
    public sealed partial class Runtime
    {
        partial void InitUI()
        {
            UI = new UISystem(this);
            AddSystem(UI);
            AddDrawListContributor(UI);
        }

        /// <summary>The canvases, their pointer events and key bindings, and their drawing.</summary>
        internal UISystem UI { get; private set; }
    }
}
