/*
 * Plays one short animation and then removes its own object, so a caller needs to do nothing after
 * Create. ShowEffect places the object and starts the sequence, whose last step is the
 * destruction.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Skills;

/// <summary>The flash where a ball collected the skill can: it punches its scale, holds, shrinks away and goes.</summary>
public class SkillGetEffect : Behaviour
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/Effect/SkillGetEffect";

    [NonSerialized] public Sequence? ani;

    public static SkillGetEffect? Create(Vector3 localPos, GameObject? parent)
    {
        var effect = Assets.Instantiate<SkillGetEffect>(PREFAB_PATH);
        effect?.ShowEffect(localPos, parent);
        return effect;
    }

    public void ShowEffect(Vector3 localPos, GameObject? parent)
    {
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = localPos;
        // An earlier run would otherwise reach its last callback and destroy the object in the
        // middle of the new one.
        ani?.Kill();
        // Takes 1 s in all: 0.25 punch, 0.5 hold and 0.25 shrink.
        ani = Tweens.Sequence().SetOwner(this)
            .Append(Transform.PunchScale(new Vector3(1.2f, 1.2f, 1.2f), 0.25f, 10, 1f))
            .AppendInterval(0.5f)
            .Append(Transform.TweenScale(Vector3.Zero, 0.25f).SetEase(Ease.OutSine))
            .AppendCallback(() => GameObject.Destroy(GameObject));
    }
}
