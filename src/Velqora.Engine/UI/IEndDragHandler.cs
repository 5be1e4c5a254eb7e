namespace Velqora.Engine.UI;

/// <summary>Receives the event when a drag ended (the button went up); called on the main thread during the event system's update.</summary>
public interface IEndDragHandler
{
    /// <summary>Handles the event.</summary>
    void OnEndDrag(PointerEventData eventData);
}
