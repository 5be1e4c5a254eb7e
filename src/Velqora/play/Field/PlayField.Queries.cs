/*
 * Answers the turn's questions about the field without changing it: whether updates and moves are
 * finished, which enemies are left, and whether one has reached a critical row. The answers come
 * from the object lists, the cell array and the stage rows up to nextLine, which have not entered
 * yet.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Play.Field;

public partial class PlayField
{
    /// <summary>
    /// The lists are not filtered by IsLive, so an object about to go still holds the turn until
    /// its flag is set.
    /// </summary>
    public bool IsAllObjectUpdated() =>
        objectList.All(o => o == null || o.isUpdateDone) && lootingItemList.All(o => o == null || o.isUpdateDone);

    public bool IsAllObjectMoveComplete() => LiveCustomObjects().All(o => !o.NeedMove() || o.IsMoveComplete());

    public bool IsAllLootingItemUpdateComplete() => lootingItemList.All(o => o.isUpdateDone);

    public bool IsAllEnemyInScreenDestroyed() => !LiveCustomObjects().Any(o => o.NeedToDestroyForStageClear());

    /// <summary>
    /// nextLine falls below 0 once stage row 0 has entered.
    /// </summary>
    public bool IsAllEnemyDestroyed() => nextLine < 0 && IsAllEnemyInScreenDestroyed();

    /// <summary>The enemies still to beat: those of the rows not entered yet (by their templates) and those on the field.</summary>
    public int GetLeftEnemyAmount()
    {
        var count = LiveCustomObjects().Count(o => o.isEnemy && !o.isGhost);
        if (stageData == null) return count;
        // With nextLine at 4, rows 0 to 4 are still waiting; at -1 the loop does not run.
        for (var row = 0; row <= nextLine; row++)
            for (var col = 0; col < GRID_SIZE.x; col++)
                if (stageData.GetStageObjectDataAtGrid(col, row) is { } data && data.IsCustomObject() && IsEnemyTemplate(data.type)) count++;
        return count;
    }

    /// <summary>
    /// The prefab's component is read without instantiating it; a type with no prefab name counts
    /// as no enemy.
    /// </summary>
    private static bool IsEnemyTemplate(int type) =>
        CustomObject.GetPrefabName(type) is { } name && Assets.LoadComponent<CustomObject>(CustomObject.GetPrefabPath(name))?.isEnemy == true;

    /// <summary>
    /// The row must be 0 to 13, because the cell lookup does no range check.
    /// </summary>
    public bool CheckEnemyAtLine(int y)
    {
        for (var x = 0; x < GRID_SIZE.x; x++)
            if (GetObjectFromGridArray(x, y) is CustomObject o && o.IsAlive() && o.doAtBottomLine == CustomObject.enDoAtBottomLine.GAME_OVER) return true;
        return false;
    }

    public bool IsGameOver() => CheckEnemyAtLine(BOTTOM_ROW);

    public bool IsWarning() => CheckEnemyAtLine(WARNING_ROW);

    public bool CheckIfEnemyExistAtCol(int col)
    {
        for (var y = 0; y < GRID_SIZE.y; y++)
            if (GetObjectFromGridArray(col, y) is CustomObject o && o.IsAlive() && o.isEnemy) return true;
        return false;
    }

    public List<CustomObject> GetObjectListWithSameGroup(CustomObject target) =>
        objectList.OfType<CustomObject>().Where(o => o != target && o.groupIndex == target.groupIndex).ToList();
}
