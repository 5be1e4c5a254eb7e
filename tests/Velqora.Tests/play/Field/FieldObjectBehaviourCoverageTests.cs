/*
 * Guards against behaviours that no shipped template shows. Behaviours pairs a readable name with
 * a predicate over a CustomObject; the main test loads the catalogue's templates plus the extra
 * item wall, runs each predicate over them, logs the users and fails with the names of those that
 * have none. Templates load only after a HeadlessHost exists and GameSetup.Register has run, so
 * both tests start with these two steps. A second test checks that the boss and parts 3015 to 3018
 * share one group index.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Play.Field;
using Velqora.Play.Items;
using Velqora.Templates.PlayScene.CustomOject;
using Xunit.Abstractions;
using static Velqora.Play.Field.CustomObject;

namespace Velqora.Tests.Play.Field;

/// <summary>
/// Every rule a field object can be given, and every part it can carry, is used by at least one shipped template,
/// so that the play shows all of them: the test lists each behaviour with the templates that use it.
/// </summary>
public class FieldObjectBehaviourCoverageTests
{
    private readonly ITestOutputHelper output;

    public FieldObjectBehaviourCoverageTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Each behaviour by name, with the test a template's field object passes when it uses it.</summary>
    public static IEnumerable<(string name, Func<CustomObject, bool> uses)> Behaviours()
    {
        // Reading the values from the enum means a newly added member demands a template by
        // itself. The loop variable is fresh in each round, so each predicate keeps its own value
        // however late it is called.
        foreach (var f in Enum.GetValues<enExtraHitFunction>().Where(f => f != enExtraHitFunction.NONE))
            yield return ($"hit function {f}", o => o.extraHitFunction == f);
        // The follow-up counts only where a hit function is set; otherwise templates that merely
        // hold the field's default value would pass as users.
        foreach (var f in Enum.GetValues<enAfterExtraHitFunction>())
            yield return ($"after the hit function {f}", o => o.extraHitFunction != enExtraHitFunction.NONE && o.afterExtraHitFunction == f);
        // Restricted to objects with hit points, so that a destroy setting on an object without
        // them does not count as use.
        foreach (var f in Enum.GetValues<enDestroyFunction>()) yield return ($"destroy {f}", o => o.hasHP && o.destroyFunction == f);
        foreach (var f in Enum.GetValues<enExtraDestoyFunction>().Where(f => f != enExtraDestoyFunction.NONE))
            yield return ($"extra destroy {f}", o => o.extraDestroyFunction == f);
        foreach (var m in Enum.GetValues<enMoveType>()) yield return ($"move {m}", o => o.moveType == m);
        foreach (var s in Enum.GetValues<enStateProcess>().Where(s => s != enStateProcess.NONE)) yield return ($"state {s}", o => o.stateProcess == s);
        foreach (var i in Enum.GetValues<enIdleAniType>().Where(i => i != enIdleAniType.NONE)) yield return ($"idle {i}", o => o.idleAniType == i);
        foreach (var d in Enum.GetValues<enDamagedAniType>().Where(d => d != enDamagedAniType.NONE)) yield return ($"damage reaction {d}", o => o.damagedAniType == d);
        foreach (var b in Enum.GetValues<enDoAtBottomLine>()) yield return ($"bottom row {b}", o => o.doAtBottomLine == b);
        // An action type with an empty value list does not count.
        foreach (var a in Enum.GetValues<enActionType>().Where(a => a != enActionType.NONE)) yield return ($"action {a}", o => o.actionType == a && o.actionValueList.Length > 0);
        foreach (var s in Enum.GetValues<enShieldType>().Where(s => s != enShieldType.NO_SHIELD)) yield return ($"shield {s}", o => o.shieldType == s);
        // The loot type matters only together with the LOOT_ITEM hit function, so both must be
        // set.
        foreach (var l in Enum.GetValues<enLootItemType>().Where(l => l != enLootItemType.NOT_LOOTITEM))
            yield return ($"loot {l}", o => o.extraHitFunction == enExtraHitFunction.LOOT_ITEM && o.lootItemType == l);
        foreach (var k in new[] { enItemDamageType.LASER_DAMAGE, enItemDamageType.BOMB_DAMAGE })
            yield return ($"immune to {k}", o => o.immuneItemDamageList.Contains(k));
        // For these three animators, having the component is not enough: the property patterns
        // also require the references it draws with to be set.
        yield return ("animator BlinkAnimation", o => o.animatorList.Any(a => a is BlinkAnimation { target: not null }));
        yield return ("animator BlockBossCoreAnimation", o => o.animatorList.Any(a => a is BlockBossCoreAnimation { core: not null, ring: not null }));
        yield return ("animator LightLineAnimation", o => o.animatorList.Any(a => a is LightLineAnimation { lightImage: not null, maskImage: not null }));
        // All is true for an empty list, so the length test is needed to keep templates without
        // frames from passing.
        yield return ("frames, each with its blink and colour parts", o => o.frameList.Length > 1 && o.frameList.All(f => f.frameObject != null && f.blinkEffect != null && f.colorPartsList.Length > 0));
        // Two or more entries of the same colour would show no change, hence the demand for at
        // least two distinct ones.
        yield return ("colour parts", o => o.colorPartsList.Any(p => p.colorList.Length >= 2 && p.colorList.Distinct().Count() > 1));
        yield return ("change parts by damage tier", o => o.changePartsList.Length > 1);
        yield return ("rank images", o => o.rankImageList.Length > 1 && o.stateProcess == enStateProcess.SET_RANK);
        // The or joins two patterns inside a single is test, so the flip conditions before it hold
        // for both move types.
        yield return ("mirrored by the move direction", o => o.flipWithDir && o.flipBase != null && o.moveType is enMoveType.MOVE_LEFTRIGHT_TILL_BLOCK or enMoveType.MOVE_LEFTRIGHT_TILL_END);
        yield return ("blink overlay", o => o.blinkEffect != null);
        yield return ("hit effect", o => o.hitEffectPrefab != null);
        yield return ("hit sound", o => o.hitSoundIndex != 0);
        yield return ("destroy effect", o => o.destroyEffectPrefab != null);
        yield return ("a collider switched off by its first ball", o => o.isCollideOnce);
        yield return ("boss", o => o.isBoss);
        yield return ("boss bit with its engine", o => o is EnemyBossBitKun);
    }

    [Fact]
    public void EveryBehaviourIsUsedByATemplate()
    {
        // The host must exist and the templates be registered before Templates is read. ToList
        // loads them once, since the lazy sequence would otherwise run its loads again for each
        // behaviour.
        using var host = new HeadlessHost();
        GameSetup.Register();
        var templates = Templates().ToList();
        var missing = new List<string>();
        foreach (var (name, uses) in Behaviours())
        {
            var users = templates.Where(t => uses(t.obj)).ToList();
            output.WriteLine($"{name}: {string.Join(", ", users.Select(t => t.name))}");
            // Gaps are gathered rather than asserted one at a time, so a single failing run names
            // them all.
            if (users.Count == 0) missing.Add(name);
        }
        Assert.True(missing.Count == 0, "No template uses: " + string.Join("; ", missing));
    }

    [Fact]
    public void TheTurtlesPartsBlinkWithTheirBoss()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var bossGroups = Templates().Where(t => t.obj.isBoss).Select(t => t.obj.groupIndex).Distinct().ToList();
        // Comparing with a one-element list demands two things: at least one boss template exists,
        // and the bosses have no second group among them.
        Assert.Equal(new[] { BossTemplates.BOSS_GROUP }, bossGroups);
        // The second argument of Range is a count, so this covers 3015 to 3018. A missing name or
        // template among them ends the test with an exception.
        foreach (var id in Enumerable.Range(3015, 4))
            Assert.Equal(BossTemplates.BOSS_GROUP, Load(CustomObject.GetPrefabName(id)!)!.groupIndex);
    }

    /// <summary>
    /// Yields templates, not placed objects. Entries whose template does not load are passed over
    /// silently, and the wall is added separately because it is loaded through its own path
    /// constant.
    /// </summary>
    private static IEnumerable<(string name, CustomObject obj)> Templates()
    {
        foreach (var entry in CustomObjectCatalogue.entries)
            if (Load(entry.name) is { } obj) yield return (entry.name, obj);
        var wall = Assets.Load<GameObject>(ExtraItemWall.PREFAB_PATH)?.GetComponent<CustomObject>();
        if (wall != null) yield return ("ExtraItemWall", wall);
    }

    /// <summary>
    /// Gives null both when no asset lies under the path and when its root has no CustomObject.
    /// </summary>
    private static CustomObject? Load(string name) => Assets.Load<GameObject>(CustomObject.GetPrefabPath(name))?.GetComponent<CustomObject>();
}
