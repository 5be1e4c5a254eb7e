namespace Velqora.Engine.UI;

/// <summary>Receives the event when a drag started from the element (the pointer moved past the drag threshold); called on the main thread during the event system's update.</summary>
public interface IBeginDragHandler
{
    /// <summary>Handles the event.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
