/*
 * Paints and assembles popups from sprite and text renderers in the popup sorting layer, rather
 * than from UI objects. `Build` makes the root, has `Panel` paint the background, lays the title
 * over it and calls `AddBody` when there is body text. It returns the root, panel and title so
 * that the caller can go on to fill or animate them.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>The in-game popups' look: a white rounded panel with a coloured header band and a bold title.</summary>
public static class InGamePopupArt
{
    public const string LAYER = "Popup";

    public static Sprite Panel(Color header, int width = 560, int height = 300)
    {
        var p = new TexturePainter(width, height);
        // Painting order matters: the shadow lies 8 pixels lower than the white body, which then
        // covers all but its lower rim.
        p.FillRoundedRect(0, 8, width, height - 8, 36, new Color(0f, 0f, 0f, 0.3f));
        p.FillRoundedRect(0, 0, width, height - 8, 36, Color.White, Color.FromBytes(232, 236, 250));
        p.FillRoundedRect(0, 0, width, 96, 36, header);
        // Squares off the header's lower corners: the band is 96 high with a radius of 36, so the
        // rounding starts at 96 - 36 = 60.
        p.FillRoundedRect(0, 60, width, 36, 0, header);
        return p.ToSprite("PopupPanel");
    }

    /// <summary>A popup root: a panel child and a title text in the header band.</summary>
    public static (GameObject root, GameObject panel, TextRenderer title) Build(string name, Color header, string title, string body = "")
    {
        var root = GameObject.CreateTemplate(name);
        var panel = GameObject.CreateChild(root.Transform, "Panel");
        var image = panel.AddComponent<SpriteRenderer>();
        image.Sprite = Panel(header);
        image.SortingLayer = LAYER;
        var label = GameObject.CreateChild(panel.Transform, "Title");
        label.Transform.LocalPosition = new Vector3(0f, 0.98f, 0f);
        var text = label.AddComponent<TextRenderer>();
        text.Text = title;
        text.FontSize = 54f;
        text.Bold = true;
        text.Color = Color.White;
        text.SortingLayer = LAYER;
        // Panel and text share a layer, so the sorting order is what puts the text in front.
        text.SortingOrder = 1;
        if (body.Length > 0) AddBody(panel, body);
        return (root, panel, text);
    }

    private static void AddBody(GameObject panel, string body)
    {
        var line = GameObject.CreateChild(panel.Transform, "Body");
        line.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var text = line.AddComponent<TextRenderer>();
        text.Text = body;
        text.FontSize = 40f;
        text.Color = Color.FromBytes(40, 50, 90);
        text.SortingLayer = LAYER;
        text.SortingOrder = 1;
    }
}
