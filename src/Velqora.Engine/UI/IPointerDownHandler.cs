namespace Velqora.Engine.UI;

/// <summary>Receives the event when the button went down over the element; called on the main thread during the event system's update.</summary>
public interface IPointerDownHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerDown(PointerEventData eventData);
}
