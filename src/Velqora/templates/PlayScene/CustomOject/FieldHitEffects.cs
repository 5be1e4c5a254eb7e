using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Presentation;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The spark burst a ball's hit throws off a field object or its shield; none where the effects are not registered.</summary>
public static class FieldHitEffects
{
    public const string HIT_EFFECT = "HitSpark";

    public static GameObject? Hit()
    {
        var path = string.Format(ParticleEffect.TEMPLATE_FORMAT, HIT_EFFECT);
        return Assets.HasTemplate(path) ? Assets.Load<GameObject>(path) : null;
    }
}
