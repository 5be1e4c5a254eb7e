using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Menus;

/// <summary>The first screen until the real boot scene lands: the field's background, the title and a line in each language.</summary>
public static class BootPlaceholderScene
{
    public const string SceneName = "TitleScene";

    /// <summary>Texts of the three language lines, top to bottom.</summary>
    public static readonly string[] LanguageLines = { "Tap to start", "탭하여 시작", "タップしてスタート" };

    /// <summary>World y of each language line's centre.</summary>
    public static readonly float[] LanguageLineY = { -1.5f, -2.5f, -3.5f };

    /// <summary>The colour of the language lines.</summary>
    public static readonly Color LineColor = Color.FromBytes(255, 214, 64);

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>().Background = Color.FromBytes(14, 26, 78);
        camera.AddComponent<BootPlaceholderTap>();
        AddBackground();
        AddText("Title", "VELQORA", new Vector2(0f, 2f), 110f, Color.White, true);
        for (var i = 0; i < LanguageLines.Length; i++)
            AddText($"Line{i}", LanguageLines[i], new Vector2(0f, LanguageLineY[i]), 44f, LineColor, false);
    }

    private static void AddBackground()
    {
        var painter = new TexturePainter(750, 1334);
        painter.FillRoundedRect(0, 0, 750, 1334, 0, Color.FromBytes(22, 40, 112), Color.FromBytes(10, 18, 60));
        painter.FillCircle(375, 520, 150, Color.FromBytes(90, 170, 255, 90), Color.FromBytes(90, 170, 255, 0));
        var background = new GameObject("Background");
        var renderer = background.AddComponent<SpriteRenderer>();
        renderer.Sprite = painter.ToSprite("boot-background");
        renderer.SortingLayer = "Background";
    }

    private static void AddText(string name, string text, Vector2 position, float size, Color color, bool bold)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var label = obj.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.SortingLayer = "UI";
    }
}
