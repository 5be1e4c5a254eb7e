using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>Makes a screen-space popup canvas: the "Popup" layer, scaled from the 750 × 1334 reference to fit the height.</summary>
public static class PopupCanvasFactory
{
    public const string POPUP_LAYER = "Popup";

    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var rect = Ui.CreateObject(name);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayer = POPUP_LAYER;
        canvas.SortingOrder = sortingOrder;
        rect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        return canvas;
    }
}
