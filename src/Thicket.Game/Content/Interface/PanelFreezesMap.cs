using Thicket.Game.Map;

namespace Thicket.Game.Content.Interface
{
    /// <summary>On a panel over the map: the map is frozen while the panel shows, however it is
    /// opened or closed (its buttons or the back key).</summary>
    public sealed class PanelFreezesMap : Behaviour
    {
        public DeActiveSaga freeze;

        public override void OnEnable()
        {
            if (freeze) freeze.DeActive();
        }

        public override void OnDisable()
        {
            if (freeze) freeze.Active();
        }
    }
}
