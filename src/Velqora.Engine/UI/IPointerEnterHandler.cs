namespace Velqora.Engine.UI;

/// <summary>Receives the event when the pointer moved onto the element (or a child of it); called on the main thread during the event system's update.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
