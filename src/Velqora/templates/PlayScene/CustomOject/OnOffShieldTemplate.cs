/*
 * Registers a template that is put together by hand rather than through FieldObjectBuilder: Build
 * adds the OnOffShield component to the root, then gives it an empty child as imageBase and the
 * shared hit effect.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Play.Field;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The on-off shield: an empty holder under which its effects play.</summary>
public static class OnOffShieldTemplate
{
    public static void Register() => Assets.RegisterTemplate(OnOffShield.PREFAB_PATH, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("OnOffShield");
        var shield = root.AddComponent<OnOffShield>();
        shield.imageBase = GameObject.CreateChild(root.Transform, "ImageBase");
        shield.hitEffectPrefab = FieldHitEffects.Hit();
        return root;
    }
}
