using Velqora.Editor;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Field;
using Velqora.Templates.PlayScene.CustomOject;

namespace Velqora.Templates.LevelEditorScene;

/// <summary>
/// The picture of every field-object type, "Sprites/LevelEditorScene/{id}", painted from the type's own template, so
/// the palette and the type list show what the play will show.
/// </summary>
public static class LevelEditorPictures
{
    public const int PIXELS = 96;

    public static void Register()
    {
        foreach (var entry in CustomObjectCatalogue.entries)
        {
            var id = entry.id;
            Assets.RegisterSprite(BtnAddBehavior.THUMBNAIL_PATH + id, () => Paint(id));
        }
    }

    private static Sprite Paint(int id)
    {
        var name = BtnAddBehavior.THUMBNAIL_PATH + id;
        var template = Assets.Load<GameObject>(CustomObject.GetPrefabPath(CustomObject.GetPrefabName(id)!));
        var obj = template?.GetComponent<CustomObject>();
        if (template == null || obj == null) return Assets.Load<Sprite>(DummyTemplate.UNKNOWN_SPRITE)!;
        var side = Math.Max(obj.objectSize.x, obj.objectSize.y) * LevelEditorController.OBJECTSPACE;
        return SpriteTreePainter.Paint(template, side, PIXELS, name);
    }
}
