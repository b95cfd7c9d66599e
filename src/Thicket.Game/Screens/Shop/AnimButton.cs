namespace Thicket.Game.Screens
{
    /// <summary>Makes a button glow by firing its "Highlighted" trigger.</summary>
    public class AnimButton : Behaviour
    {
        public Animator anim;

        public void Show() => anim?.SetTrigger("Highlighted");
    }
}
