using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Presentation;

/// <summary>Loading and placing the sprite effects' templates by name.</summary>
internal static class SpriteEffects
{
    /// <summary>A copy of the named effect template with a component of type T, parented and placed; null without the template.</summary>
    public static T? Make<T>(string name, Vector3 localPos, GameObject? parent) where T : Behaviour, new()
    {
        var template = Assets.Load<GameObject>(string.Format(ParticleEffect.TEMPLATE_FORMAT, name));
        if (template == null) return null;
        var obj = GameObject.Instantiate(template, parent?.Transform);
        obj.Transform.LocalPosition = localPos;
        return obj.GetComponentInChildren<T>() ?? obj.AddComponent<T>();
    }
}
