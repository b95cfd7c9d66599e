
namespace Thicket.Game.Bosses
{
    /// <summary>Shows a web's picture on the ground (first child) or, once it binds the player,
    /// wrapped round them (second child).</summary>
    public sealed class WebLook : Behaviour
    {
        [NotCopied] private SilkSpideBoss web;
        [NotCopied] private GameObject ground, bound;

        public override void Awake()
        {
            web = GetComponent<SilkSpideBoss>();
            ground = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
            bound = transform.childCount > 1 ? transform.GetChild(1).gameObject : null;
        }

        public override void OnEnable() => Refresh();

        public override void LateUpdate() => Refresh();

        private void Refresh()
        {
            bool binding = web != null && web.slowPlayer;
            if (ground != null && ground.activeSelf == binding) ground.SetActive(!binding);
            if (bound != null && bound.activeSelf != binding) bound.SetActive(binding);
        }
    }
}
