namespace Thicket.Engine
{
    /// <summary>A control that calls <see cref="onClick"/> when pressed and released over it while
    /// it is interactable.</summary>
    public class Button : Selectable, IPointerClickHandler
    {
        public UIEvent onClick = new UIEvent();

        public virtual void OnPointerClick(PointerEventData eventData)
        {
            if (!isActiveAndEnabled || !IsInteractable()) return;
            onClick.Invoke();
        }
    }
}
