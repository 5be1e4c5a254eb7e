namespace Velqora.Engine.UI;

/// <summary>Receives the event when another element was pressed after this one; called on the main thread during the event system's update.</summary>
public interface IDeselectHandler
{
    /// <summary>Handles the event.</summary>
    void OnDeselect(PointerEventData eventData);
}
