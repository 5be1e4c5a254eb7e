using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Field;

namespace Velqora.Templates.PlayScene;

/// <summary>The play screen's painted surfaces: the deep blue background, the field panel and the bands of the display.</summary>
public static class PlaySceneArt
{
    public static SpriteRenderer Sprite(string name, Sprite sprite, Vector3 position, string layer, int order)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public static Sprite Background()
    {
        var p = new TexturePainter(750, 1334);
        p.FillRoundedRect(0, 0, 750, 1334, 0, Color.FromBytes(24, 44, 118), Color.FromBytes(10, 18, 62));
        return p.ToSprite("PlayBackground");
    }

    /// <summary>The field: a darker panel with faint cell marks, so that objects stand out on it.</summary>
    public static Sprite FieldPanel()
    {
        var cell = PlayField.BLOCK_SIZE.x;
        int w = PlayField.GRID_SIZE.x * cell, h = PlayField.GRID_SIZE.y * cell;
        var p = new TexturePainter(w, h);
        p.FillRoundedRect(0, 0, w, h, 18, Color.FromBytes(12, 22, 70), Color.FromBytes(8, 14, 50));
        var mark = Color.FromBytes(40, 60, 140, 110);
        for (var y = 1; y < PlayField.GRID_SIZE.y; y++)
            for (var x = 1; x < PlayField.GRID_SIZE.x; x++)
                p.FillCircle(x * cell, y * cell, 2.5f, mark);
        p.StrokeRoundedRect(0, 0, w, h, 18, 4, Color.FromBytes(70, 110, 220, 200));
        return p.ToSprite("PlayFieldPanel");
    }

    public static Sprite Band(int width, int height)
    {
        var p = new TexturePainter(width, height);
        p.FillRoundedRect(0, 0, width, height, 0, Color.FromBytes(30, 52, 140), Color.FromBytes(20, 36, 100));
        return p.ToSprite($"Band{width}x{height}");
    }

    public static Sprite ControlBar()
    {
        var p = new TexturePainter(620, 56);
        p.FillRoundedRect(0, 0, 620, 56, 28, Color.FromBytes(40, 70, 170, 160));
        p.FillRoundedRect(280, 8, 60, 40, 20, Color.FromBytes(120, 180, 255, 200));
        return p.ToSprite("ControlBar");
    }
}
