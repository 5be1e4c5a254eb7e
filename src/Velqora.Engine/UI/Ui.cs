using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>Helpers that make UI objects: an object with a <see cref="RectTransform"/>, live or a template like its parent.</summary>
public static class Ui
{
    /// <summary>A new UI object under <paramref name="parent"/> (a live root when null), centred, 100 × 100.</summary>
    public static RectTransform CreateObject(string name, Transform? parent = null)
    {
        var obj = parent == null ? new GameObject(name) : GameObject.CreateChild(parent, name);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>A new UI template root (inert until instantiated).</summary>
    public static RectTransform CreateTemplate(string name) => GameObject.CreateTemplate(name).AddComponent<RectTransform>();

    /// <summary>A new UI object with its anchors, pivot, position and size set.</summary>
    public static RectTransform CreateObject(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = CreateObject(name, parent);
        rect.Place(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return rect;
    }

    /// <summary>The object's rectangle transform, added in place of its plain transform when it has none.</summary>
    public static RectTransform RectOf(GameObject obj) => obj.Transform as RectTransform ?? obj.AddComponent<RectTransform>();
}
