namespace Velqora.Engine.UI;

/// <summary>Receives the event when the button went down and up on the element without a drag; called on the main thread during the event system's update.</summary>
public interface IPointerClickHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerClick(PointerEventData eventData);
}
