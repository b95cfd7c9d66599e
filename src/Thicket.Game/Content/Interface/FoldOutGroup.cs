namespace Thicket.Game.Content.Interface
{
    /// <summary>Shows a fold-out group's buttons while its animator's "max" is set.</summary>
    public sealed class FoldOutGroup : Behaviour
    {
        public Animator anim;
        public GameObject buttons;

        public override void Update()
        {
            if (anim == null || buttons == null) return;
            bool open = anim.GetBool("max");
            if (buttons.activeSelf != open) buttons.SetActive(open);
        }
    }
}
