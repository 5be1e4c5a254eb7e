using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Skills;
using Velqora.Templates.PlayScene.Skill;

namespace Velqora.Templates.PlayScene.Effect;

/// <summary>The skill can's flash: a golden star burst on the field that the effect punches, holds and shrinks.</summary>
public static class SkillGetEffectTemplate
{
    public const int SORTING_ORDER = 150;

    public static void Register() => Assets.RegisterTemplate(SkillGetEffect.PREFAB_PATH, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("SkillGetEffect");
        root.AddComponent<SkillGetEffect>();
        var image = GameObject.CreateChild(root.Transform, "Flash").AddComponent<SpriteRenderer>();
        image.Sprite = Assets.Load<Sprite>(SkillArt.SKILL_GET);
        image.SortingLayer = "PlayFieldObject";
        image.SortingOrder = SORTING_ORDER;
        return root;
    }
}
