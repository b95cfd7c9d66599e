namespace Thicket.Engine
{
    // The pointer events a behaviour on a UI object can receive. The UI system sends each one to
    // every behaviour on the object the pointer hits that implements it; if that object has none,
    // to the nearest parent that has one.

    /// <summary>The pointer came over this object (or a child of it).</summary>
    public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

    /// <summary>The pointer left this object and its children (or was lifted, for a finger).</summary>
    public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

    /// <summary>The pointer was pressed on this object.</summary>
    public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

    /// <summary>The pointer pressed on this object was released, wherever it is now.</summary>
    public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

    /// <summary>The pointer was pressed and released on this object.</summary>
    public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

    /// <summary>The pointer pressed on this object moved while held.</summary>
    public interface IDragHandler { void OnDrag(PointerEventData eventData); }
}
