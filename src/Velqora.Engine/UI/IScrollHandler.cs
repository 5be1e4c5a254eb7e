namespace Velqora.Engine.UI;

/// <summary>Receives the event when the wheel turned over the element; called on the main thread during the event system's update.</summary>
public interface IScrollHandler
{
    /// <summary>Handles the event.</summary>
    void OnScroll(PointerEventData eventData);
}
