using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Engine.Tests.UI;

/// <summary>A screen-space canvas with a scaler on the headless host, and helpers to add elements to it.</summary>
internal sealed class UiScene
{
    public UiScene(string layer = "UI", int order = 0)
    {
        Root = Ui.CreateObject("Canvas");
        Canvas = Root.GameObject.AddComponent<Canvas>();
        Canvas.SortingLayer = layer;
        Canvas.SortingOrder = order;
        Scaler = Root.GameObject.AddComponent<CanvasScaler>();
    }

    public RectTransform Root { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }

    /// <summary>An image centred at a canvas position (origin at the canvas centre).</summary>
    public Image AddImage(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = Ui.CreateObject(name, parent ?? Root, new Vector2(0.5f), position, size);
        return rect.GameObject.AddComponent<Image>();
    }

    public Button AddButton(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var image = AddImage(name, position, size, parent);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The screen point (origin bottom-left) of a canvas position at scale 1 on the 750 × 1334 screen.</summary>
    public static Vector2 Screen(Vector2 canvasPosition) => canvasPosition + new Vector2(375f, 667f);

    public static DrawCommand CommandOf(DrawList list, object emitter) => list.Items.ToArray().First(c => c.Source0 == emitter);
}

/// <summary>Records the events it gets.</summary>
internal sealed class EventRecorder : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Events { get; } = new();

    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
}

/// <summary>A world object that reacts to presses the UI did not take.</summary>
internal sealed class WorldTapper : Behaviour
{
    public int Taps;

    protected override void OnFrame()
    {
        if (Velqora.Engine.Input.Input.PointerPressed && !Velqora.Engine.Input.Input.IsPointerOverUI) Taps++;
    }
}
