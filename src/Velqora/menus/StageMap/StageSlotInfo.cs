using System.Numerics;

namespace Velqora.Menus.StageMap;

/// <summary>One stage on the map: its number, where its slot stands, and the pooled slot showing it, if any.</summary>
public class StageSlotInfo
{
    public int stageNumber;
    public Vector3 slotPos;
    public StageSlot? slotObject;

    public StageSlotInfo(int stageNumber, Vector3 slotPos)
    {
        this.stageNumber = stageNumber;
        this.slotPos = slotPos;
    }

    public Vector3 GetSlotPos() => slotPos;

    public void SetSlotObject(StageSlot? slot) => slotObject = slot;

    public StageSlot? GetSlotObject() => slotObject;
}
