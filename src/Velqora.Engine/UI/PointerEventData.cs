using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>The pointer as the event system saw it for the event being handled; positions in screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    /// <summary>The button of the press or release being handled (right-button events go only to down and up handlers).</summary>
    public Velqora.Engine.Input.PointerButton Button { get; internal set; }

    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches of a scroll event.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The frontmost UI object under the pointer, or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (and will get the release), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The frontmost object hit when the button went down.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives the drag events of this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True between the begin and the end of a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once a drag started: the release then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The pointer's position in an element's local space; false when the element has no canvas.</summary>
    public bool ToLocal(RectTransform rect, out Vector2 local) => rect.ScreenToLocalPoint(Position, out local);
}
