using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Field;

public partial class CustomObject
{
    public const float MOVE_STEP_DURATION = 0.5f;
    public const float WARP_REAPPEAR_DELAY = 0.3f;
    public const string WARP_EFFECT = "Warp01Effect";

    public void DoUpdateMoveCycle()
    {
        if (moveType != enMoveType.NO_MOVE) curMoveCycle++;
    }

    // A cycle of 0 or less reads as 1: due at once again after its steps, a mover would walk on for ever in one turn.
    public bool NeedMove() => moveType != enMoveType.NO_MOVE && curMoveCycle >= Math.Max(1, moveCycle);

    public bool IsMoveComplete() => curMoveDistance >= moveDistance;

    /// <summary>One step of a due move (a blocked step still counts); objects not due, and a mover after its last step, go idle.</summary>
    public void DoMove()
    {
        if (!NeedMove())
        {
            // A spawn or damage animation still running ends in the idle motion itself; cutting it would strand the turn.
            if (isUpdateDone) StartIdleAnimation();
            return;
        }
        var target = GetRealMoveTargetGrid();
        if (CanMoveToTargetGrid(target)) StepTo(target);
        curMoveDistance++;
        if (curMoveDistance < moveDistance) return;
        curMoveCycle = 0;
        curMoveDistance = 0;
        StartIdleAnimation();
    }

    private void StepTo(Vector2Int target)
    {
        StopBodyAnimation();
        moveAni?.Kill();
        isUpdateDone = false;
        var oldLocal = Transform.LocalPosition;
        SetNullToGridPos();
        gridPos = target;
        SetObjectToGridPos();
        var warping = moveType == enMoveType.WARP;
        var hidden = warping ? HideForWarp() : new List<SpriteRenderer>();
        if (warping) PlayWarpEffect(oldLocal, 100, true);
        var to = PlayField.CellLocalPosition(target, this);
        moveAni = NewSequence().Append(Transform.TweenLocalPosition(to, MOVE_STEP_DURATION).SetEase(Ease.InOutQuad))
            .AppendCallback(() => EndStep(warping, hidden));
    }

    private void EndStep(bool warping, List<SpriteRenderer> hidden)
    {
        isUpdateDone = true;
        if (CheckBottomLine()) DoAtBottomLine();
        if (!warping) return;
        StartRoutine(AfterSpawn(WARP_REAPPEAR_DELAY, hidden));
        PlayWarpEffect(Transform.LocalPosition, 300, false);
    }

    /// <summary>Records and hides the shown pictures; the first picture is hidden in any case.</summary>
    private List<SpriteRenderer> HideForWarp()
    {
        var shown = imageList.Where(image => image.Enabled).ToList();
        foreach (var image in shown) image.Enabled = false;
        if (imageList.Count > 0) imageList[0].Enabled = false;
        return shown;
    }

    private void PlayWarpEffect(Vector3 localPos, int sortingOrder, bool onFieldLayer)
    {
        var effect = ParticleEffect.Create(WARP_EFFECT, localPos, Field?.blocks, isBoss ? 2f : 1f, sortingOrder, null);
        if (onFieldLayer) effect?.SetSortingLayer(-10, FIELD_SORTING_LAYER);
    }

    public System.Collections.IEnumerator AfterSpawn(float time, List<SpriteRenderer> images)
    {
        yield return new Engine.Timing.WaitForSeconds(time);
        foreach (var image in images)
            if (image.IsAlive()) image.Enabled = true;
    }

    /// <summary>Turns at the ends of the field or at a block, by the move type; then the mirror follows the direction.</summary>
    public void UpdateMoveDir()
    {
        switch (moveType)
        {
            case enMoveType.DROP_DOWN: curMoveDir = enDir.DOWN; break;
            case enMoveType.MOVE_LEFTRIGHT_TILL_END:
                if (curMoveDir == enDir.RIGHT && gridPos.x + objectSize.x - 1 >= PlayField.GRID_SIZE.x - 1) curMoveDir = enDir.LEFT;
                else if (curMoveDir == enDir.LEFT && gridPos.x <= 0) curMoveDir = enDir.RIGHT;
                break;
            case enMoveType.MOVE_LEFTRIGHT_TILL_BLOCK:
                if (!CanMoveToTargetGrid(GetCheckMoveTargetGrid())) curMoveDir = curMoveDir == enDir.LEFT ? enDir.RIGHT : enDir.LEFT;
                break;
        }
        UpdateFlip();
    }

    /// <summary>The cell one step ahead in the current direction, unclamped.</summary>
    public Vector2Int GetCheckMoveTargetGrid() => curMoveDir switch
    {
        enDir.RIGHT => new Vector2Int(gridPos.x + 1, gridPos.y),
        enDir.LEFT => new Vector2Int(gridPos.x - 1, gridPos.y),
        enDir.DOWN => new Vector2Int(gridPos.x, gridPos.y + 1),
        enDir.UP => new Vector2Int(gridPos.x, gridPos.y - 1),
        _ => gridPos,
    };

    /// <summary>The next anchor after the direction update, kept inside the grid; a warp picks a free spawn point.</summary>
    public Vector2Int GetRealMoveTargetGrid()
    {
        UpdateMoveDir();
        var (x, y) = (gridPos.x, gridPos.y);
        return curMoveDir switch
        {
            enDir.RIGHT => x + objectSize.x - 1 < PlayField.GRID_SIZE.x - 1 ? new Vector2Int(x + 1, y) : gridPos,
            enDir.DOWN => y < PlayField.BOTTOM_ROW ? new Vector2Int(x, y + 1) : gridPos,
            enDir.LEFT => x >= 1 ? new Vector2Int(x - 1, y) : gridPos,
            enDir.UP => y - objectSize.y + 1 >= 1 ? new Vector2Int(x, y - 1) : gridPos,
            enDir.WARP => PickWarpTarget(),
            _ => gridPos,
        };
    }

    private Vector2Int PickWarpTarget()
    {
        var candidates = new List<Vector2Int>();
        foreach (var spawn in GameObject.FindAllWithTag("Spawn"))
        {
            var point = spawn.GetComponent<StageObject>();
            if (point == null || point == this || !spawn.IsAlive() || point.gridPos.Equals(gridPos)) continue;
            if (CanWarpTo(point.gridPos)) candidates.Add(point.gridPos);
        }
        return candidates.Count == 0 ? gridPos : candidates[SharedRandom.Range(0, candidates.Count)];
    }

    private bool CanWarpTo(Vector2Int p)
    {
        if (!isBoss) return CanMoveToTargetGrid(p);
        return CanMoveToTargetGrid(p) && CanMoveToTargetGrid(new Vector2Int(p.x, p.y - 1))
            && CanMoveToTargetGrid(new Vector2Int(p.x + 1, p.y)) && CanMoveToTargetGrid(new Vector2Int(p.x + 1, p.y - 1));
    }

    /// <summary>
    /// Whether the footprint fits at an anchor: never while stunned; cells above the grid are skipped, cells beside or
    /// below it refuse; every other cell must be empty, this object, a spawn point or this object's own ice.
    /// </summary>
    public bool CanMoveToTargetGrid(Vector2Int cell)
    {
        if (buffList.Any(buff => buff.IsAlive() && buff.buffType == BuffObject.enBuffType.STUN)) return false;
        var field = Field;
        if (field == null) return false;
        for (var i = 0; i < objectSize.y; i++)
            for (var j = 0; j < objectSize.x; j++)
                if (!IsCellFreeFor(field, cell.x + j, cell.y - i)) return false;
        return true;
    }

    private bool IsCellFreeFor(PlayField field, int x, int y)
    {
        if (y < 0) return true;
        if (!PlayField.CheckGridPosInvalid(x, y)) return false;
        var holder = field.GetObjectFromGridArray(x, y);
        if (holder == null || holder == this || !holder.IsAlive()) return true;
        if (holder.CompareTag("Spawn")) return true;
        return holder is CustomObject ice && ice.iceTarget == this;
    }

    public bool CheckBottomLine() => gridPos.y >= PlayField.BOTTOM_ROW;

    /// <summary>On the bottom row a DESTROY object breaks (an ice block frees its object first); a GAME_OVER one ends the phase in game over.</summary>
    public void DoAtBottomLine()
    {
        if (doAtBottomLine != enDoAtBottomLine.DESTROY) return;
        ReleaseIceTarget();
        DoBreak(false);
    }
}
