namespace Velqora.Engine.UI;

/// <summary>Receives the event when the pointer moved during a drag; called on the main thread during the event system's update.</summary>
public interface IDragHandler
{
    /// <summary>Handles the event.</summary>
    void OnDrag(PointerEventData eventData);
}
