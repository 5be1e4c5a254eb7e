/*
 * Lays out the stage map and keeps slots only near the scroll position. MakeStageSlots sizes the
 * content, records a position for every stage, places the arrows, scrolls to the player's progress
 * and fills the first window. After that OnScrollViewValueChanged turns the scroll position into a
 * first stage and SetStageSlotObject moves the window there. Stage numbers start at 1 while slot
 * indexes and list positions start at 0, and stageSlotInfoList remembers which stage holds which
 * slot.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus.StageMap;

/// <summary>The map's geometry, its arrows and the window of stages that hold a pooled slot.</summary>
public partial class MainScene
{
    public StageSlotInfo? GetStageSlotInfo(int stageNumber) =>
        stageNumber >= 1 && stageNumber <= stageSlotInfoList.Count ? stageSlotInfoList[stageNumber - 1] : null;

    /// <summary>The slot index of a stage: rows of five from the bottom, left to right on even rows and right to left on odd ones.</summary>
    public static int GetSlotPosIndex(int stageNumber)
    {
        // Stage 7 gives k = 6, row 1, column 1; the odd row mirrors the column to 3, so the index
        // is 8. Stage 6 gets index 9, directly above stage 5 at index 4.
        var k = stageNumber - 1;
        var row = k / STAGE_ROW_SIZE;
        var column = k % STAGE_ROW_SIZE;
        if (row % 2 == 1) column = STAGE_ROW_SIZE - 1 - column;
        return row * STAGE_ROW_SIZE + column;
    }

    /// <summary>
    /// Rounds up, so a partly filled row counts: 11 stages make (11 + 4) / 5 = 3 rows.
    /// </summary>
    public static int RowCount(int stageAmount) => (stageAmount + STAGE_ROW_SIZE - 1) / STAGE_ROW_SIZE;

    public static Vector3 GetSlotPosition(int slotIndex, int rows)
    {
        var row = slotIndex / STAGE_ROW_SIZE;
        var column = slotIndex % STAGE_ROW_SIZE;
        // Positions are slot centres in a grid centred on the content's origin. With 2 rows, slot
        // 0 lies at x = 72 - 360 = -288 and y = 80 - 160 = -80.
        return new Vector3(column * SLOT_GAP.X + SLOT_GAP.X * 0.5f - SLOT_GAP.X * STAGE_ROW_SIZE * 0.5f,
            row * SLOT_GAP.Y + SLOT_GAP.Y * 0.5f - rows * SLOT_GAP.Y * 0.5f, 0f);
    }

    public static Vector3 GetSlotPosition(int slotIndex) => GetSlotPosition(slotIndex, RowCount(TableManager.GetStageAmount()));

    public static Vector3 GetSlotPositionOfStage(int stageNumber) => GetSlotPosition(GetSlotPosIndex(stageNumber));

    public void MakeStageSlots()
    {
        if (scrollViewContent == null) return;
        var amount = TableManager.GetStageAmount();
        var rows = RowCount(amount);
        var content = (RectTransform)scrollViewContent.Transform;
        content.SizeDelta = content.SizeDelta with { Y = Math.Max(rows * SLOT_GAP.Y, MIN_CONTENT_HEIGHT) };
        stageSlotPool = new StageSlotPool(scrollViewContent);
        stageSlotInfoList.Clear();
        var arrowTemplate = Assets.Load<GameObject>(ARROW_TEMPLATE_PATH);
        // The path comes into stage 1 from below, so its arrow sits under it rather than in the middle of the map.
        var previous = GetSlotPosition(0, rows) - new Vector3(0f, SLOT_GAP.Y, 0f);
        for (var stage = 1; stage <= amount; stage++)
        {
            var index = GetSlotPosIndex(stage);
            var position = GetSlotPosition(index, rows);
            stageSlotInfoList.Add(new StageSlotInfo(stage, position));
            if (arrowTemplate != null) PlaceArrow(GameObject.Instantiate(arrowTemplate, content), stage, index, previous, position);
            previous = position;
        }
        SetScrollForLatestStage();
        SetStageSlotObject(DataManager.GetInstance().GetOpenedTotalStageNumber() - STAGESLOT_AMOUNT_IN_SCREEN);
    }

    private static void PlaceArrow(GameObject arrow, int stage, int index, Vector3 previous, Vector3 position)
    {
        var t = arrow.Transform;
        // Within a row the arrow lies halfway between both stages and is mirrored when the path
        // runs left, as from stage 6 in column 4 to stage 7 in column 3. The first stage of a row
        // instead gets a turned arrow below it.
        if ((stage - 1) % STAGE_ROW_SIZE != 0)
        {
            var previousColumn = GetSlotPosIndex(stage - 1) % STAGE_ROW_SIZE;
            t.LocalPosition = new Vector3((previous.X + position.X) * 0.5f, position.Y, 0f);
            t.LocalScale = index % STAGE_ROW_SIZE < previousColumn ? new Vector3(-1f, 1f, 1f) : Vector3.One;
            return;
        }
        t.LocalPosition = new Vector3(position.X, (previous.Y + position.Y) * 0.5f, 0f);
        t.LocalScale = Vector3.One;
        t.LocalRotation = 90f;
    }

    /// <summary>With enough stages to scroll, puts the stage before the furthest opened one near the bottom of the view.</summary>
    public void SetScrollForLatestStage()
    {
        if (scrollViewContent == null || stageSlotInfoList.Count < STAGESLOT_AMOUNT_IN_SCREEN) return;
        var info = GetStageSlotInfo(DataManager.GetInstance().GetOpenedTotalStageNumber() - 1);
        if (info == null) return;
        var viewHeight = (scrollViewContent.Transform.Parent as RectTransform)?.Rect.Height ?? MIN_CONTENT_HEIGHT;
        var t = scrollViewContent.Transform;
        // Solves for the content height at which the slot's centre sits 80 - 15 = 65 units above
        // minus half the view height.
        t.LocalPosition = t.LocalPosition with { Y = -0.5f * viewHeight - info.GetSlotPos().Y + SLOT_GAP.Y * 0.5f - 15f };
    }

    /// <summary>Gives the stages from <paramref name="startStage"/> to 60 later a slot each, taking back the slots of those left behind.</summary>
    public void SetStageSlotObject(int startStage)
    {
        if (stageSlotPool == null) return;
        var start = Math.Max(1, startStage);
        // Both ends are included: a start of -20 becomes 1 and the window runs to 61, or to the
        // last stage if that comes first.
        var end = Math.Min(start + WINDOW_LENGTH, stageSlotInfoList.Count);
        var used = stageSlotPool.GetObjUseStageRange();
        // Stages start at 1, so a start of 0 means that no window has been set yet. Slots are
        // taken back before new ones are handed out, so the freed ones can be reused below.
        if (used.start != 0)
        {
            for (var stage = used.start; stage <= used.end; stage++)
                if (stage < start || stage > end) ReturnSlot(stage);
        }
        for (var stage = start; stage <= end; stage++)
        {
            var info = stageSlotInfoList[stage - 1];
            if (info.GetSlotObject() != null) continue;
            var slot = stageSlotPool.GetStageSlot();
            if (slot == null)
            {
                Log.Info("Need More Slots!!!");
                // The stage's info still has no slot, so a later call tries it again.
                continue;
            }
            slot.SetStageData(stage, info.GetSlotPos());
            info.SetSlotObject(slot);
        }
        used.SetRange(start, end);
    }

    private void ReturnSlot(int stage)
    {
        var info = GetStageSlotInfo(stage);
        var slot = info?.GetSlotObject();
        if (slot == null) return;
        stageSlotPool!.ReturnStageSlot(slot);
        // Clearing the link matters: otherwise the stage would seem to have a slot already and be
        // skipped when it scrolls back into the window.
        info!.SetSlotObject(null);
    }

    public void OnScrollViewValueChanged(Vector2 pos)
    {
        var scrollable = (stageSlotInfoList.Count - STAGESLOT_AMOUNT_IN_SCREEN) / (float)STAGE_ROW_SIZE;
        // Rounding down to whole rows starts the window at a row boundary. With 300 stages, 54
        // rows can scroll, so pos.Y = 0.5 gives 27 * 5 = 135. Values below 1 are raised to 1 by
        // SetStageSlotObject.
        SetStageSlotObject((int)MathF.Floor(pos.Y * scrollable) * STAGE_ROW_SIZE);
    }
}
