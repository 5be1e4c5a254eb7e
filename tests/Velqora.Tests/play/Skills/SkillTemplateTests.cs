/*
 * Checks that the assets skills and items rely on can be found, and that the skill can flash plays
 * out on time. Both tests create a host and call GameSetup.Register before looking up a template
 * or creating the effect. The first walks the character and item tables plus fixed lists of paths;
 * the second samples the flash's scale as simulated time passes.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Hosting;
using Velqora.Play.Items;
using Velqora.Engine.Core;
using Velqora.Play.Skills;

namespace Velqora.Tests.Play.Skills;

public class SkillTemplateTests
{
    [Fact]
    public void EveryCharacterOfTheTablesHasItsCutInAndEveryItemItsIconAndRibbon()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var characters = CharCostumeTable._GetCharacterList();
        // Assert.All passes on an empty collection, so an empty table has to be caught here first.
        Assert.NotEmpty(characters);
        Assert.All(characters, c => Assert.True(Assets.HasTemplate(string.Format(SkillUseCutScene.PREFAB_PATH_FORMAT, c.index)), $"character {c.index}"));
        var items = MasterTable.GetInstance()!.itemList;
        Assert.NotEmpty(items);
        Assert.All(items, i =>
        {
            // A missing sprite reference and a reference that loads nothing both come out as null
            // and fail.
            Assert.NotNull(i.iconSprite?.Load());
            Assert.NotNull(i.buyPopupNameSprite?.Load());
        });
        foreach (var path in new[] { HommingMissile.PREFAB_PATH, StunBall.PREFAB_PATH, SkillGetEffect.PREFAB_PATH, LaserCannon.PREFAB_PATH,
                     LaserBullet.PREFAB_PATH, Meteorite.PREFAB_PATH, ItemUseButton.PREFAB_PATH, ItemBuyPopup.PREFAB_PATH })
            Assert.True(Assets.HasTemplate(path), path);
        foreach (var effect in new[] { "SkillActivationEffect", "HomingLaser01Effect", "HomingBomb01Effect", "SparkEffect01", "SparkEffect02", "ItemLaser01Effect", "Meteo01Effect" })
            Assert.True(Assets.HasTemplate(string.Format(Velqora.Presentation.ParticleEffect.TEMPLATE_FORMAT, effect)), effect);
    }

    [Fact]
    public void TheSkillCanFlashSitsWhereItIsToldPunchesHoldsAndShrinksAwayInOneSecond()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var parent = new Velqora.Engine.Core.GameObject("Blocks");
        var flash = SkillGetEffect.Create(new System.Numerics.Vector3(1f, 2f, 0f), parent)!;

        Assert.Same(parent.Transform, flash.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 0f), flash.Transform.LocalPosition);
        // Samples add up to 0.5, 0.9 and 1.05 seconds: full size, then alive but below 0.6 scale,
        // then gone. Changing the effect's timing means moving these points too.
        host.RunFor(0.5f);
        Assert.Equal(1f, flash.Transform.LocalScale.X, 0.01f);
        host.RunFor(0.4f);
        Assert.True(flash.IsAlive() && flash.Transform.LocalScale.X < 0.6f);
        host.RunFor(0.15f);
        Assert.False(flash.IsAlive());
    }
}
