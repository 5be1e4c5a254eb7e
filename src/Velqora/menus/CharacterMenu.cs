/*
 * Builds the costume collection page and rebuilds it from scratch on demand. InitMenu calls
 * ResetAllSlots, which clears the scroll content and puts back headings and rows from the
 * DataManager's collection and the costume table. AddRows packs the cells into
 * CollectSlotContainer rows, and Add hangs headings and rows under scrollViewContents, so the
 * order of the Add calls is the order of the children.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;

namespace Velqora.Menus;

/// <summary>
/// The costume collection page: the owned costumes in the order gained, then every other costume, those with pieces
/// (and their gauges) ahead of the locked ones, four to a row, each row filled up with empty cells.
/// </summary>
public class CharacterMenu : MenuPage
{
    public const int SLOTS_PER_ROW = 4;

    public RectTransform? scrollViewContents;

    public override void InitMenu() => ResetAllSlots();

    public void ResetAllSlots()
    {
        if (scrollViewContents == null) return;
        // ToArray takes a snapshot, so destroying children cannot disturb the list being walked.
        foreach (var child in scrollViewContents.Children.ToArray())
        {
            child.GameObject.SetActive(false);
            GameObject.Destroy(child.GameObject);
        }
        var data = DataManager.GetInstance();
        var owned = data.GetGainedCostumeList();
        if (owned.Count > 0)
        {
            Add(CollectLabel.CreateGained()?.GameObject);
            AddRows(owned.Select(c => CollectSlot.CreateForGainedCostume(c, null)));
        }
        Add(CollectLabel.CreateRemained()?.GameObject);
        var others = CharCostumeTable._GetCostumeList()
            .Select(c => TableManager._GetCostumeData(c.index) ?? c)
            .Where(c => !data.HaveCostume(c.index)).ToList();
        // Materialised here because the list is read twice: to subtract it from the others, and to
        // build the gauge cells that go first.
        var collecting = others.Where(c => data.GetPieceCollectAmount(enRewardType.COSTUME_PIECE, c.index) > 0).ToList();
        var locked = others.Except(collecting);
        AddRows(collecting.Select(c => CollectSlot.CreateForCostumePiece(data.GetCostumePieceCollectInfo(c.index)!, null))
            .Concat(locked.Select(c => CollectSlot.CreateForLockedCostume(c.index, null))));
    }

    /// <summary>
    /// Six cells give one full row and a second with two cells and two empty ones; no cells at all
    /// still give one row of empty cells.
    /// </summary>
    private void AddRows(IEnumerable<CollectSlot?> cells)
    {
        CollectSlotContainer? row = null;
        foreach (var cell in cells)
        {
            if (cell == null) continue;
            if (row == null || !row.CanAddSlot())
            {
                row = CollectSlotContainer.Create(SLOTS_PER_ROW);
                // Without a row the cell has no parent on the page, so it is destroyed rather than
                // left loose.
                if (row == null) { GameObject.Destroy(cell.GameObject); continue; }
                Add(row.GameObject);
            }
            row.AddSlot(cell);
        }
        if (row == null)
        {
            row = CollectSlotContainer.Create(SLOTS_PER_ROW);
            Add(row?.GameObject);
        }
        row?.FillEmptySlot();
    }

    private void Add(GameObject? obj)
    {
        if (obj == null || scrollViewContents == null) return;
        obj.Transform.SetParent(scrollViewContents, false);
        obj.Transform.LocalScale = Vector3.One;
    }
}
