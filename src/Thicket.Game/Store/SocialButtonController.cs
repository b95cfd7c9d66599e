/*
 * Keeps the open state of the button group in clickSocial and mirrors it to the animator, while
 * the invite panel is switched separately.
 */
namespace Thicket.Game.Store
{
    /// <summary>The fold-out group of social buttons ("max" opens it) and the invite panel.</summary>
    public class SocialButtonController : Behaviour
    {
        public Animator anim;
        public bool clickSocial;
        public GameObject invite;

        public override void Start() => clickSocial = false;

        public void ButtonSocial()
        {
            // Uses the negated flag because the flip comes after it: the first click sends true,
            // then stores true.
            anim?.SetBool("max", !clickSocial);
            clickSocial = !clickSocial;
        }

        public void MouseExit()
        {
            clickSocial = false;
            anim?.SetBool("max", false);
        }

        public void InviteShow() => invite?.SetActive(true);

        public void CloseInvite() => invite?.SetActive(false);
    }
}
