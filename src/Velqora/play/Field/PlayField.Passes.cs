using Velqora.Engine.Core;

namespace Velqora.Play.Field;

public partial class PlayField
{
    public const float LOOT_DELAY_STEP = 0.1f;

    /// <summary>An object the passes and queries treat: alive and not about to go.</summary>
    public static bool IsLive(StageObject? obj) => obj.IsAlive() && !obj!.willBeDestroyed;

    /// <summary>The live field objects in creation order, taken before the pass so that the pass may change the list.</summary>
    private List<CustomObject> LiveCustomObjects() => objectList.ToList().OfType<CustomObject>().Where(IsLive).ToList();

    private void ForEachLiveCustomObject(Action<CustomObject> step)
    {
        foreach (var obj in objectList.ToList())
            if (obj is CustomObject custom && IsLive(custom)) step(custom);
    }

    public void DoUpdateMoveCycle() => ForEachLiveCustomObject(o => o.DoUpdateMoveCycle());

    public void DoMove(bool repeatedMove)
    {
        foreach (var obj in objectList.ToList())
        {
            if (!IsLive(obj)) continue;
            if (obj is CustomObject custom) custom.DoMove();
            else if (!repeatedMove) obj.DoDrop(false);
        }
    }

    /// <summary>
    /// The looted items fly to the ship, the last looted first, 0.1 s apart. Each leaves the looting list when it has
    /// arrived, so the move phase waits for the rewards.
    /// </summary>
    public void DoProcessLootingItems()
    {
        var delay = LOOT_DELAY_STEP;
        foreach (var item in Enumerable.Reverse(lootingItemList.ToList()))
        {
            item.DoProcessLootItem(delay);
            delay += LOOT_DELAY_STEP;
        }
    }

    /// <summary>Advances every object's buffs (the name follows the enemy-action entry that calls it).</summary>
    public void DoUpdateEnemyActionCycle() => ForEachLiveCustomObject(o => o.UpdateBuff());

    /// <summary>Advances every object's action cycle (the name follows the enemy-action exit that calls it).</summary>
    public void DoUpdateEnemyBuff() => ForEachLiveCustomObject(o => o.DoUpdateActionCycle());

    /// <summary>Every live object acts; objects spawned meanwhile wait in the temporary list and join the field after the pass.</summary>
    public void DoAction()
    {
        ForEachLiveCustomObject(o => o.DoAction());
        objectList.AddRange(objectTempList);
        objectTempList.Clear();
    }

    public void DoDown()
    {
        foreach (var obj in objectList.ToList())
            if (obj is not CustomObject && obj.IsAlive()) obj.DoDrop(false);
    }

    public void SetEnemyHPShow(bool flag) => ForEachLiveCustomObject(o => o.SetHPShow(flag));

    /// <summary>The distinct hit points of the field's objects with numbers (ghosts left out), ascending; then each recolours its number.</summary>
    public void UpdateEnemyHpList()
    {
        var cells = CustomObjectsInCells().ToList();
        enemyHpList = cells.Where(o => o.hasHP && !o.isGhost).Select(o => o.curHP).Distinct().OrderBy(hp => hp).ToList();
        foreach (var obj in cells) obj.SetHPColor();
    }

    /// <summary>The object of every occupied cell, once per cell.</summary>
    private IEnumerable<CustomObject> CustomObjectsInCells()
    {
        foreach (var obj in objectArray)
            if (obj is CustomObject custom && custom.IsAlive()) yield return custom;
    }

    public int GetEnemyHpListIndex(int hp) => enemyHpList.IndexOf(hp);

    public int GetEnemyHpListLength() => enemyHpList.Count;
}
