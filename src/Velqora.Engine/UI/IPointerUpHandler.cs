namespace Velqora.Engine.UI;

/// <summary>Receives the event when the button went up after going down on the element (wherever the pointer is); called on the main thread during the event system's update.</summary>
public interface IPointerUpHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerUp(PointerEventData eventData);
}
