using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The on-off shield: a bright ring around its object, shown while the shield is up.</summary>
public static class OnOffShieldTemplate
{
    public static void Register() => Assets.RegisterTemplate(OnOffShield.PREFAB_PATH, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("OnOffShield");
        var shield = root.AddComponent<OnOffShield>();
        var ring = GameObject.CreateChild(root.Transform, "Ring").AddComponent<SpriteRenderer>();
        ring.Sprite = FieldObjectSprites.Get("ShieldRing");
        ring.SortingLayer = FieldObjectBuilder.SORTING_LAYER;
        ring.SortingOrder = 6;
        ring.Enabled = false;
        shield.imageBase = root;
        shield.ringImage = ring;
        return root;
    }
}
