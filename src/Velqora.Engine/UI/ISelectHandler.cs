namespace Velqora.Engine.UI;

/// <summary>Receives the event when the element became the selected one (pressed); called on the main thread during the event system's update.</summary>
public interface ISelectHandler
{
    /// <summary>Handles the event.</summary>
    void OnSelect(PointerEventData eventData);
}
