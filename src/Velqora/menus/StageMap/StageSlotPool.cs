using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Menus.StageMap;

/// <summary>The stage map's 90 slots, shared among the stages near the scroll position; a free slot waits out of sight.</summary>
public class StageSlotPool
{
    public const int POOL_AMOUNT = 90;
    public static readonly Vector3 OUT_OF_SIGHT = new(-10000f, 0f, 0f);

    public readonly List<StageSlot> list = new();
    public int poolAmount = POOL_AMOUNT;
    public IntRange objUseStageRange = new(0, 0);

    public StageSlotPool(GameObject parent)
    {
        for (var i = 0; i < poolAmount; i++)
        {
            var slot = StageSlot.Create(parent);
            if (slot == null) break;
            slot.Transform.LocalPosition = OUT_OF_SIGHT;
            list.Add(slot);
        }
    }

    public int GetPoolAmount() => poolAmount;

    public IntRange GetObjUseStageRange() => objUseStageRange;

    public StageSlot? GetStageSlot()
    {
        if (list.Count == 0) return null;
        var slot = list[0];
        list.RemoveAt(0);
        return slot;
    }

    public void ReturnStageSlot(StageSlot slot)
    {
        slot.Transform.LocalPosition = OUT_OF_SIGHT;
        list.Add(slot);
    }
}
