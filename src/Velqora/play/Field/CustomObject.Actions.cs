using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Presentation;

namespace Velqora.Play.Field;

public partial class CustomObject
{
    public const string APPEAR_EFFECT = "AppearEffect";

    public void DoUpdateActionCycle()
    {
        if (actionType != enActionType.NONE) curActionCycle++;
    }

    /// <summary>Acts when the action is due (a stun does not stop it), then counts the cycle from 0 again.</summary>
    public void DoAction()
    {
        if (actionType == enActionType.NONE || curActionCycle < actionCycle) return;
        if (actionType == enActionType.SPAWN_ENEMY) DoAction_SpawnEnemy();
        curActionCycle = 0;
    }

    /// <summary>Makes a random id of the list on each free offset cell; each new object takes its cells at once, so later offsets see it.</summary>
    public void DoAction_SpawnEnemy()
    {
        var field = Field;
        if (field == null || actionValueList.Length == 0) return;
        foreach (var offset in actionPointList)
        {
            var cell = new Vector2Int(gridPos.x + offset.x, gridPos.y + offset.y);
            if (!CanSpawnAt(field, cell, new Vector2Int(1, 1))) continue;
            var type = actionValueList[SharedRandom.Range(0, actionValueList.Length)];
            if (!CanSpawnAt(field, cell, SpawnSize(type))) continue;
            var made = StageObject.Create(new StageObjectData(type, 0, 0, 0), cell, field.blocks, false, false);
            if (made == null) continue;
            var effect = ParticleEffect.Create(APPEAR_EFFECT, made.Transform.LocalPosition, field.blocks, 1f, EFFECT_SORTING_ORDER, null);
            effect?.SetSortingLayer(-10, FIELD_SORTING_LAYER);
        }
    }

    /// <summary>Every cell the new object's footprint would cover lies inside the grid and is empty.</summary>
    private static bool CanSpawnAt(PlayField field, Vector2Int cell, Vector2Int size)
    {
        for (var i = 0; i < size.y; i++)
            for (var j = 0; j < size.x; j++)
            {
                var (x, y) = (cell.x + j, cell.y - i);
                if (!PlayField.CheckGridPosInvalid(x, y) || field.GetObjectFromGridArray(x, y) != null) return false;
            }
        return true;
    }

    private static Vector2Int SpawnSize(int type) =>
        GetPrefabName(type) is { } name && Assets.LoadComponent<CustomObject>(GetPrefabPath(name)) is { } template
            ? template.objectSize
            : new Vector2Int(1, 1);
}
