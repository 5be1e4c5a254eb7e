/*
 * Holds a row's cells and their limit. The caller asks CanAddSlot before each AddSlot, which does
 * not check the limit itself, and calls FillEmptySlot once the last cell is in.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>One row of the costume collection, up to its number of cells; the rest is filled with empty cells.</summary>
public class CollectSlotContainer : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/CharacterMenu/CollectSlotContainer";

    [NonSerialized] public readonly List<CollectSlot> slotList = new();
    [NonSerialized] public int maxSlotAmount = 4;

    public static CollectSlotContainer? Create(int maxAmount)
    {
        var row = Assets.Instantiate<CollectSlotContainer>(TEMPLATE_PATH);
        if (row == null) return null;
        row.slotList.Clear();
        row.maxSlotAmount = maxAmount;
        return row;
    }

    public bool CanAddSlot() => slotList.Count < maxSlotAmount;

    public void AddSlot(CollectSlot? slot)
    {
        if (slot == null) return;
        // The list is what CanAddSlot counts, so a cell parented to the row by other means would
        // not use up a place.
        slotList.Add(slot);
        slot.Transform.SetParent(Transform, false);
        slot.Transform.LocalScale = Vector3.One;
    }

    public void FillEmptySlot()
    {
        while (CanAddSlot())
        {
            var empty = CollectSlot.CreateForEmpty(GameObject);
            // Stops when no empty cell can be made; otherwise the count would not grow and the
            // loop would not end.
            if (empty == null) return;
            AddSlot(empty);
        }
    }

    protected override void OnDestroyed()
    {
        // The check skips cells that were already destroyed before the row.
        foreach (var slot in slotList) if (slot.IsAlive()) GameObject.Destroy(slot.GameObject);
    }
}
