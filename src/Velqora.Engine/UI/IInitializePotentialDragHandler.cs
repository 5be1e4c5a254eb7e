namespace Velqora.Engine.UI;

/// <summary>Receives the event when the button went down on an element that could be dragged; called on the main thread during the event system's update.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>Handles the event.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
