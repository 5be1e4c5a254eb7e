using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Presentation;
using Velqora.Services;
using Velqora.Play.Field;

namespace Velqora.Play.Items;

/// <summary>
/// The items in play: the bottom menu's item buttons, the use of an item from the aim (lasers, meteors, assist walls),
/// and the assist walls' turn lives. A use costs no turn.
/// </summary>
public class ItemManager : Behaviour
{
    public const float CALM_BGM_SCALE = 0.1f;
    public const float BGM_FADE_DURATION = 1f;
    public const float CANNON_INTERVAL = 0.25f;
    public const float METEOR_INTERVAL = 0.1f;
    public const float WALL_INTERVAL = 0.1f;
    public const int WALL_ROW = 14;

    [NonSerialized] public List<ItemUseButton> itemButtons = new();
    public bool isDoneUseItem = true;
    [NonSerialized] public List<ItemObject> itemObjectList = new();
    [NonSerialized] public Dictionary<int, List<ExtraItemObject>> extraObjectDictionary = new();

    /// <summary>One empty wall list per row of the local item table, then the buttons refresh.</summary>
    public void InitManager()
    {
        extraObjectDictionary = new Dictionary<int, List<ExtraItemObject>>();
        foreach (var row in LocalItemRows()) extraObjectDictionary.TryAdd(row.index, new List<ExtraItemObject>());
        ResetItemButtons();
    }

    private static IEnumerable<ItemTableData> LocalItemRows()
    {
        TableManager.GetInstance();
        return MasterTable.GetInstance()?.itemList ?? new List<ItemTableData>();
    }

    /// <summary>The item's row of the shipped table, not a live replacement.</summary>
    public static ItemTableData? GetLocalItemData(int itemIndex) => LocalItemRows().FirstOrDefault(r => r.index == itemIndex);

    public void AddItemButton(ItemUseButton button)
    {
        button.manager = this;
        itemButtons.Add(button);
    }

    public void ResetItemButtons()
    {
        foreach (var button in itemButtons) button.UpdateAmount();
        SetAllItemButtonsEnable(true);
    }

    public void SetAllItemButtonsEnable(bool flag)
    {
        foreach (var button in itemButtons) button.SetEnable(flag);
    }

    /// <summary>Usable while the item's live walls are fewer than its limit; an item without a row is never usable.</summary>
    public bool CanUseItem(int itemIndex)
    {
        var row = TableManager._GetItemData(itemIndex);
        return row != null && GetExtraObjectCount(itemIndex) < row.createObjectLimit;
    }

    /// <summary>The item's live walls; 0 for an item the local table lacks.</summary>
    public int GetExtraObjectCount(int itemIndex) =>
        extraObjectDictionary.TryGetValue(itemIndex, out var walls) ? walls.Count(w => w.IsAlive()) : 0;

    public void StartUseItem(int itemIndex)
    {
        var scene = PlayScene.GetInstance();
        var data = DataManager.GetInstance();
        if (scene == null || !scene.IsCurState(PlayScene.enState.AIM) || !isDoneUseItem || data.GetItemAmount(itemIndex) <= 0) return;
        var row = TableManager._GetItemData(itemIndex);
        if (row == null)
        {
            Log.Error($"Item {itemIndex} has no item row; it cannot be used.");
            return;
        }
        if (!CanUseItem(itemIndex) || !data.ConsumeItem(itemIndex, 1)) return;
        if (row.funcAmount < 0 || row.duration < 0 || row.damage < 0)
            Log.Error($"Item {itemIndex} has a negative amount, duration or damage; no cannon or meteor is made for a negative amount and a wall of negative turns breaks at the next enemy action.");
        ResetItemButtons();
        scene.ChangeToUSEITEMState(itemIndex);
        isDoneUseItem = false;
        SetAllItemButtonsEnable(false);
        SoundManager.GetInstance().CalmDownBGM(CALM_BGM_SCALE, BGM_FADE_DURATION);
        RunItemFunction(row);
        scene.outcome.IncreaseItemUseCount();
        isDoneUseItem = true;
        FBManager.GetInstance().SendLog_UseItem(itemIndex, scene.GetStageData()?.stageNumber ?? 0, scene.outcome.GetContinuedCount(),
            scene.playField?.GetLeftEnemyAmount() ?? 0);
    }

    /// <summary>Runs the row's function; an item without one (or of a kind this game lacks) is still used up.</summary>
    private void RunItemFunction(ItemTableData row)
    {
        switch (row.function)
        {
            case enItemFunction.SHOOT_LASER: UseItem_ShootLaser(row); break;
            case enItemFunction.SUMMON_METEOR: UseItem_SummonMeteor(row); break;
            case enItemFunction.MAKE_ASSISTBLOCK: UseItem_MakeAssistBlock(row); break;
            case enItemFunction._NONE:
            case enItemFunction.ASSIST_BIT:
                break;
            default:
                Log.Error($"Item {row.index} has the unknown function {(int)row.function}; it is used up with no effect.");
                break;
        }
    }

    /// <summary>Columns with an enemy first, in random order, then random enemy-free ones, offered again as often as needed.</summary>
    public void UseItem_ShootLaser(ItemTableData data)
    {
        var field = PlayScene.GetPlayField();
        var enemyCols = new List<int>();
        var freeCols = new List<int>();
        for (var col = 0; col < PlayField.GRID_SIZE.x; col++)
            (field != null && field.CheckIfEnemyExistAtCol(col) ? enemyCols : freeCols).Add(col);
        for (var i = 0; i < data.funcAmount; i++)
        {
            if (enemyCols.Count == 0) enemyCols.AddRange(freeCols);
            if (enemyCols.Count == 0) break;
            var pick = SharedRandom.Range(0, enemyCols.Count);
            var col = enemyCols[pick];
            enemyCols.RemoveAt(pick);
            var cannon = LaserCannon.Create(col, CANNON_INTERVAL * i, data, ACIndex.SE_ITEM_LASER_01 + i);
            if (cannon != null) AddToItemObjectList(cannon);
        }
    }

    /// <summary>Each meteor strikes an enemy no other meteor of the use took; the rest fall on random cells.</summary>
    public void UseItem_SummonMeteor(ItemTableData data)
    {
        var targets = MakeTargetList();
        for (var i = 0; i < data.funcAmount; i++)
        {
            CustomObject? target = null;
            if (targets.Count > 0)
            {
                var pick = SharedRandom.Range(0, targets.Count);
                target = targets[pick];
                targets.RemoveAt(pick);
            }
            var meteor = Meteorite.Create(target, METEOR_INTERVAL * i, data);
            if (meteor != null) AddToItemObjectList(meteor);
        }
    }

    public List<CustomObject> MakeTargetList()
    {
        var field = PlayScene.GetPlayField();
        if (field == null) return new List<CustomObject>();
        return field.GetObjectList().OfType<CustomObject>().Where(o => o.IsAlive() && o.isEnemy && !o.IsGhost()).ToList();
    }

    /// <summary>Five walls on the row under the grid, on the half away from the ship; the middle column never gets one.</summary>
    public void UseItem_MakeAssistBlock(ItemTableData data)
    {
        var field = PlayScene.GetPlayField();
        var ship = PlayScene.GetInstance()?.GetShooter();
        var delay = 0f;
        foreach (var col in AssistWallColumns(ship?.Transform.Position.X ?? 0f))
        {
            var wall = ExtraItemWall.Create(new Vector2Int(col, WALL_ROW), field?.blocks, delay, data.duration);
            if (wall != null) AddToExtraObjectList(data.index, wall);
            delay += WALL_INTERVAL;
        }
        UpdateExtraObjectSynchAction(data.index);
    }

    public static IEnumerable<int> AssistWallColumns(float shipWorldX)
    {
        var half = (int)(PlayField.GRID_SIZE.x * 0.5f);
        return shipWorldX <= 0f
            ? Enumerable.Range(half + 1, PlayField.GRID_SIZE.x - half - 1)
            : Enumerable.Range(0, half).Reverse();
    }

    public void AddToItemObjectList(ItemObject target)
    {
        itemObjectList.Add(target);
        target.objList = itemObjectList;
    }

    public void AddToExtraObjectList(int itemIndex, ExtraItemObject wall)
    {
        if (!extraObjectDictionary.TryGetValue(itemIndex, out var list))
        {
            Log.Error($"Item {itemIndex} is not in the local item table; its wall is not counted.");
            return;
        }
        list.Add(wall);
        wall.SetExtraList(list);
    }

    /// <summary>Every live wall starts its synchronised animations and turns its shield over.</summary>
    public void UpdateExtraObjectSynchAction(int itemIndex)
    {
        if (!extraObjectDictionary.TryGetValue(itemIndex, out var walls)) return;
        foreach (var wall in walls.Where(w => w.IsAlive()).ToList())
        {
            foreach (var animator in wall.animatorList) animator.StartSynchAnimation();
            wall.UpdateShield();
        }
    }

    /// <summary>Each enemy-action phase takes a turn off every live wall; 99 turns never run out.</summary>
    public void UpdateTurnProcess()
    {
        foreach (var walls in extraObjectDictionary.Values)
            foreach (var wall in walls.Where(w => w.IsAlive() && !w.willBeDestroyed).ToList())
                wall.UpdateLife();
    }

    public void EndUseItem()
    {
        SoundManager.GetInstance().RestoreBGMVolume(BGM_FADE_DURATION);
        SetAllItemButtonsEnable(true);
    }

    public bool IsUpdateDone() => isDoneUseItem && IsAllItemObjectUpdated();

    public bool IsAllItemObjectUpdated() =>
        itemObjectList.All(o => !o.IsAlive() || o.isUpdateDone)
        && extraObjectDictionary.Values.All(walls => walls.All(w => !w.IsAlive() || w.isUpdateDone));
}
