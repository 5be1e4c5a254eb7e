using System.Numerics;
using Velqora.Editor;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The level editor's empty cell: a faint outline of one grid square, so the board shows where cells are.</summary>
public static class DummyTemplate
{
    public const string SPRITE = "Sprites/LevelEditorScene/EmptyCell";
    public const string UNKNOWN_SPRITE = "Sprites/LevelEditorScene/UnknownCell";

    public static void Register()
    {
        Assets.RegisterSprite(SPRITE, () => new TexturePainter(67, 67).StrokeRoundedRect(2, 2, 63, 63, 8, 2, Color.White).ToSprite(SPRITE));
        Assets.RegisterSprite(UNKNOWN_SPRITE, PaintUnknown);
        Assets.RegisterTemplate(LevelEditorController.DUMMY_PATH, () => Cell("Dummy", SPRITE, Color.White.WithAlpha(0.16f)));
        Assets.RegisterTemplate(LevelEditorController.UNKNOWN_TYPE_PATH, () => Cell("UnknownType", UNKNOWN_SPRITE, Color.White));
    }

    private static GameObject Cell(string name, string sprite, Color color)
    {
        var root = GameObject.CreateTemplate(name);
        var image = root.AddComponent<SpriteRenderer>();
        image.Sprite = Assets.Load<Sprite>(sprite);
        image.Color = color;
        image.SortingLayer = FieldObjectBuilder.SORTING_LAYER;
        image.SortingOrder = -10;
        return root;
    }

    // A type with no field object: a red square crossed out, so the designer sees what blocks the save.
    private static Sprite PaintUnknown() => new TexturePainter(67, 67)
        .FillRoundedRect(3, 3, 61, 61, 8, Color.FromBytes(200, 40, 60))
        .Line(new Vector2(16, 16), new Vector2(51, 51), 6, Color.White)
        .Line(new Vector2(51, 16), new Vector2(16, 51), 6, Color.White)
        .ToSprite(UNKNOWN_SPRITE);
}
