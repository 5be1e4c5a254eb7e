/*
 * Registers the field-object sprites, then calls each family's Register in turn; families that
 * build by catalogue id come back through Add.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Play.Field;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>Registers a template for every catalogue id, under "Prefabs/PlayScene/CustomOject/{name}".</summary>
public static class FieldObjectTemplates
{
    public static void Register()
    {
        FieldObjectSprites.Register();
        EnemyTemplates.Register();
        BossTemplates.Register();
        BossBlockTemplates.Register();
        ItemBlockTemplates.Register();
        ObstacleTemplates.Register();
        PortalAndSpecialTemplates.Register();
        OnOffShieldTemplate.Register();
        ExtraItemWallTemplate.Register();
        Buff.BuffTemplates.Register();
    }

    /// <summary>
    /// The path is derived from the id, so the id must have a prefab name: the "!" only quiets the
    /// compiler and checks nothing at run time.
    /// </summary>
    public static void Add(int id, Func<GameObject> build) =>
        Assets.RegisterTemplate(CustomObject.GetPrefabPath(CustomObject.GetPrefabName(id)!), build);
}
