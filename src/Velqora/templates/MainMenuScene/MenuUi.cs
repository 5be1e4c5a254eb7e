using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Templates.Common;

namespace Velqora.Templates.MainMenuScene;

/// <summary>The menus' template short-hands: a scene's canvases, labels that show a text-table entry, round buttons.</summary>
public static class MenuUi
{
    public static readonly Vector2 TOP = new(0.5f, 1f);
    public static readonly Vector2 BOTTOM = new(0.5f, 0f);

    /// <summary>Builds a scene from its template: the camera over the deep blue field, then a copy of the template (whose controller then sees its fields set).</summary>
    public static void SceneFromTemplate(string templatePath)
    {
        new GameObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>().Background = UiSprites.FIELD_BLUE;
        GameObject.Instantiate(Assets.Load<GameObject>(templatePath)!);
    }

    /// <summary>A scene template's root with its canvas and the starry background.</summary>
    public static (GameObject root, RectTransform canvas) SceneRoot(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var canvas = SceneCanvas(root.Transform, "Canvas");
        UiBuild.Image(canvas, "Background", Vector2.Zero, new Vector2(750f, 1334f), MenuSprites.BACKGROUND, Color.White).RaycastTarget = false;
        return (root, canvas);
    }

    /// <summary>A masked scroll area of a popup panel with its content object.</summary>
    public static (ScrollView scroll, RectTransform content) ScrollArea(Transform parent, Vector2 position, Vector2 size)
    {
        var view = Ui.CreateObject("ScrollView", parent, UiBuild.CENTRE, position, size);
        view.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        view.GameObject.AddComponent<RectMask>();
        var content = Ui.CreateObject("Content", view);
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>A menu page's coloured title ribbon over a vertical scrolling list; returns the list's content, which grows with its rows.</summary>
    public static RectTransform TitledPageList(RectTransform page, string titleKeyword, Color ribbonColor, float spacing)
    {
        var ribbon = UiBuild.Image(page, "Title", new Vector2(0f, 430f), new Vector2(420f, 84f), UiSprites.HEADER, ribbonColor);
        ribbon.RaycastTarget = false;
        KeyLabel(ribbon.Transform, "Text", titleKeyword, Vector2.Zero, new Vector2(380f, 70f), 42f, Color.White, true);
        var content = ListArea(page, new Vector2(0f, -60f), new Vector2(690f, 880f), spacing);
        // The tab bar's page title lies over the list's foot: the last row can scroll up clear of it.
        content.GameObject.GetComponent<VerticalLayoutGroup>()!.PaddingBottom = 50f;
        return content;
    }

    /// <summary>A masked vertical scrolling list; returns its content, which grows with its rows from the top.</summary>
    public static RectTransform ListArea(Transform parent, Vector2 position, Vector2 size, float spacing)
    {
        var (_, content) = ScrollArea(parent, position, size);
        content.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 10f));
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>A scene-wide UI canvas on the "UI" layer, scaled from the reference screen to fit the height.</summary>
    public static RectTransform SceneCanvas(Transform parent, string name)
    {
        var rect = Ui.CreateObject(name, parent);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayer = "UI";
        rect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        return rect;
    }

    /// <summary>The popup canvas of a scene template.</summary>
    public static Canvas PopupCanvas(Transform parent)
    {
        var rect = Ui.CreateObject("PopupCanvas", parent);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayer = PopupCanvasFactory.POPUP_LAYER;
        rect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        return canvas;
    }

    /// <summary>A label showing the text-table entry <paramref name="keyword"/> in the player's language.</summary>
    public static Text KeyLabel(Transform parent, string name, string keyword, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        var text = UiBuild.Label(parent, name, position, size, fontSize, color, bold).Fitting(fontSize * 0.5f);
        text.GameObject.AddComponent<GlobalText>().keyword = keyword;
        return text;
    }

    /// <summary>A character's name plate: the plate picture with the name written over it, right of the plate's round mark.</summary>
    public static Image NamePlate(Transform parent, Vector2 position, out Text name)
    {
        var plate = UiBuild.Image(parent, "CharNameImage", position, new Vector2(280f, 72f), null, Color.White);
        plate.RaycastTarget = false;
        name = UiBuild.Label(plate.Transform, "Name", new Vector2(20f, 0f), new Vector2(220f, 56f), 34f, Color.White, true).Fitting(18f);
        return plate;
    }

    /// <summary>A button on an image with an optional text-table caption.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, string sprite, Color color, string? keyword = null, float fontSize = 36f)
    {
        var image = UiBuild.Image(parent, name, position, size, sprite, color);
        var button = UiBuild.Button(image);
        if (keyword != null) KeyLabel(image.Transform, "Caption", keyword, Vector2.Zero, size - new Vector2(24f, 12f), fontSize, Color.White, true);
        return button;
    }

    public const float HEADER_HEIGHT = 96f;

    /// <summary>A white rounded panel with a coloured header band and its title.</summary>
    public static Image Panel(Transform parent, Vector2 size, string titleKeyword, Color header, out Text title)
    {
        var panel = UiBuild.Image(parent, "Panel", Vector2.Zero, size, UiSprites.PANEL, Color.White);
        var headerY = size.Y / 2f - HEADER_HEIGHT / 2f;
        UiBuild.Image(panel.Transform, "Header", new Vector2(0f, headerY), new Vector2(size.X, HEADER_HEIGHT), UiSprites.HEADER, header).RaycastTarget = false;
        title = KeyLabel(panel.Transform, "Title", titleKeyword, new Vector2(0f, headerY), new Vector2(size.X - 160f, 70f), 40f, Color.White, true);
        return panel;
    }

    /// <summary>A popup template: the dimmed screen, the panel with its header and title, and the X that closes the popup.</summary>
    public static (RectTransform root, T popup, Image panel, Text title, Button close) PanelPopup<T>(string name, Vector2 size, string titleKeyword, Color header)
        where T : BasePopup, new()
    {
        var (root, group) = UiBuild.PopupRoot(name);
        var popup = root.GameObject.AddComponent<T>();
        popup.canvasGroup = group;
        UiBuild.Dim(root, 0.55f);
        var panel = Panel(root, size, titleKeyword, header, out var title);
        popup.popupPanel = panel.GameObject;
        var close = CloseButton(panel);
        close.OnClick.AddListener(popup.ClosePopup);
        return (root, popup, panel, title, close);
    }

    /// <summary>The round X at a panel's top-right corner.</summary>
    public static Button CloseButton(Image panel)
    {
        var size = panel.RectTransform.SizeDelta;
        var close = UiBuild.Image(panel.Transform, "CloseButton", new Vector2(size.X / 2f - 52f, size.Y / 2f - 48f), new Vector2(64f, 64f), UiSprites.CROSS, Color.White);
        return UiBuild.Button(close);
    }
}
