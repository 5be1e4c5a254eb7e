namespace Velqora.Engine.UI;

/// <summary>Receives the event when the pointer left the element; called on the main thread during the event system's update.</summary>
public interface IPointerExitHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerExit(PointerEventData eventData);
}
