namespace Thicket.Game.Player
{
    /// <summary>Highlights a button while a pointer is over it.</summary>
    public class MouseExitButton : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public Animator anim;

        public override void Awake() => anim = GetComponent<Animator>();

        public void OnPointerEnter(PointerEventData eventData) => anim?.Play("Highlighted");

        public void OnPointerExit(PointerEventData eventData) => anim?.Play("Normal");
    }
}
