/*
 * Keeps the look of a field object in step with its hit points, frame, rank, state and direction.
 * SetHP is the entry for hit points: it stores the number, then refreshes the change parts, the
 * text and the colours from it. Objects with a frame list take their parts, tier and blink overlay
 * from the current frame, others from their own fields, and the GetCur methods hide that choice.
 * Highlighting for the hit-point display and the bound box is switched here too.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Field;

public partial class CustomObject
{
    public const float HP_SHOW_ALPHA_RATIO = 0.4f;

    public void SetHP(int newHP, bool resetColor)
    {
        // Stored first, because the change parts and colours below read curHP.
        curHP = newHP;
        SetChangeParts();
        uiHPText?.SetHP(curHP, resetColor);
        SetColor();
    }

    public FrameData? GetCurFrameData()
    {
        if (frameList.Length == 0) return null;
        // An index outside the list falls back to the first frame.
        return curFrame >= 0 && curFrame < frameList.Length ? frameList[curFrame] : frameList[0];
    }

    public ColorChangePart[] GetColorPartList() => GetCurFrameData()?.colorPartsList ?? colorPartsList;

    public GameObject[] GetChangePartList() => GetCurFrameData()?.changePartsList ?? changePartsList;

    public int GetCurChangeTier() => GetCurFrameData()?.changeTier ?? changeTier;

    public void SetChangeTier(int value)
    {
        var frame = GetCurFrameData();
        if (frame != null) frame.changeTier = value;
        else changeTier = value;
    }

    /// <summary>
    /// Unlike the part lists, a frame without an overlay gives null and not the object's own
    /// overlay, so DoBlink then does nothing.
    /// </summary>
    public SpriteRenderer? GetCurBlinkEffect() => GetCurFrameData() is { } frame ? frame.blinkEffect : blinkEffect;

    public void SetColor()
    {
        foreach (var part in GetColorPartList()) part.SetColor(maxHP, curHP);
    }

    /// <summary>The first change part shows only at full hit points, the last at none, the others in equal steps between.</summary>
    public static int ChangeTierFor(int partCount, int cur, int max)
    {
        if (partCount <= 1 || cur >= max) return 0;
        if (cur <= 0) return partCount - 1;
        var p = 100f * cur / max;
        // With 5 parts a step is 25 percent: 30 of 40 hit points is 75 percent, three whole steps,
        // so tier 4 - 3 = 1. Below one step the last part already shows: 5 of 40 is 12.5 percent
        // and gives tier 4.
        return partCount - 1 - (int)MathF.Floor(p / (100f / (partCount - 1)));
    }

    public void SetChangeParts()
    {
        var parts = GetChangePartList();
        if (parts.Length == 0) return;
        var tier = ChangeTierFor(parts.Length, curHP, maxHP);
        // The parts are switched only when the tier changes; the tier is remembered per frame, as
        // each frame can have parts of its own.
        if (tier == GetCurChangeTier()) return;
        SetChangeTier(tier);
        foreach (var part in parts) part.SetActive(false);
        parts[tier].SetActive(true);
    }

    public void UpdateFrame()
    {
        if (frameList.Length == 0) return;
        curFrame = (curFrame + 1) % frameList.Length;
        for (var i = 0; i < frameList.Length; i++) frameList[i].frameObject?.SetActive(i == curFrame);
        // SetHP refreshes only the frame current at that time, so the frame now shown has to catch
        // up with the hit points.
        SetColor();
        SetChangeParts();
    }

    public void SetRank(int newRank)
    {
        rank = newRank == 0 ? 1 : newRank;
        if (rankImageList.Length == 0) return;
        foreach (var image in rankImageList) image.SetActive(false);
        // A rank beyond the images shows the last one.
        rankImageList[Math.Clamp(rank, 1, rankImageList.Length) - 1].SetActive(true);
    }

    /// <summary>
    /// The meaning of the number depends on stateProcess: quarter turns, a percentage of hit
    /// points, a rank, or a direction where anything but 0 is left.
    /// </summary>
    public void SetState(int state)
    {
        switch (stateProcess)
        {
            case enStateProcess.ROTATE_90: Rotate(90f * state); break;
            case enStateProcess.REDUCE_HP_BY_RATIO: ReduceHPByRatio(state); break;
            case enStateProcess.SET_RANK: SetRank(state); break;
            case enStateProcess.SET_INIT_DIR:
                curMoveDir = state != 0 ? enDir.LEFT : enDir.RIGHT;
                UpdateFlip();
                break;
        }
    }

    public void _SetState(int state) => SetState(state);

    private void Rotate(float degrees)
    {
        if (objectCollider != null) objectCollider.Transform.LocalRotation = degrees;
        if (imageBase != null) imageBase.Transform.LocalRotation = degrees;
        if (boundBox != null) boundBox.Transform.LocalRotation = degrees;
    }

    private void ReduceHPByRatio(int state)
    {
        if (state == 0) return;
        // State 35 with 50 hit points gives 17.5, cut to 17. maxHP stays as it was, so the object
        // already looks damaged.
        var reduced = (int)(state * curHP * 0.01f);
        // At least 1 is kept, because the damage methods return early at 0 and the object could
        // not be broken.
        SetHP(reduced <= 0 ? 1 : reduced, false);
    }

    public void UpdateFlip()
    {
        if (!flipWithDir || flipBase == null) return;
        // The unmirrored picture belongs to LEFT; any other direction, not just RIGHT, mirrors it.
        flipBase.Transform.LocalScale = curMoveDir == enDir.LEFT ? Vector3.One : new Vector3(-1f, 1f, 1f);
    }

    public void SetHPShow(bool flag)
    {
        if (!hasHP || uiHPText == null) return;
        if (flag)
        {
            // While the ice exists the encased object shows no number; hiding stays possible.
            if (icedByBlock.IsAlive()) return;
            uiHPText.StartShowingAnimation();
            SetAlpha(HP_SHOW_ALPHA_RATIO);
        }
        else
        {
            uiHPText.StartHidingAnimation();
            SetBaseAlpha();
        }
    }

    public void SetHPColor() => uiHPText?.SetHPColor();

    public void SetSortingLayer(int order, string layer)
    {
        foreach (var image in imageList)
        {
            image.SortingLayer = layer;
            // Adds to the present order, which keeps the images layered among themselves but also
            // adds up over calls: order 10 on an image at 3 gives 13, then 23.
            image.SortingOrder = order + image.SortingOrder;
        }
    }

    public void SetAllBlinkEffectEnable(bool flag)
    {
        if (blinkEffect != null) blinkEffect.Enabled = flag;
        foreach (var frame in frameList)
            if (frame.blinkEffect != null) frame.blinkEffect.Enabled = flag;
    }

    public void SetBaseAlpha() => SetAlpha(1f);

    public void SetBoundBoxShow(bool flag)
    {
        if (boundBox == null || isGhost || willBeDestroyed) return;
        // A non-null boundBoxAni marks the box as showing, so repeated calls with the same flag
        // change nothing. The fade between 0 and 0.5 loops until it is killed.
        if (flag && boundBoxAni == null)
        {
            boundBox.Enabled = true;
            SetImageAlpha(boundBox, 0f);
            boundBoxAni = boundBox.TweenAlpha(0.5f, 1f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo).SetOwner(this);
        }
        else if (!flag && boundBoxAni != null)
        {
            boundBoxAni.Kill();
            boundBoxAni = null;
            boundBox.Enabled = false;
        }
    }

    /// <summary>For the level editor: moves the visuals of a bigger object so that they cover its footprint up and right of the anchor.</summary>
    public void _SetSizeApplyForLevelEditor()
    {
        if (objectSize.x == 1 && objectSize.y == 1) return;
        var applier = new GameObject("SizeApplier");
        applier.Transform.SetParent(Transform, false);
        // The children are copied to a list first, since SetParent changes the collection being
        // read; the applier itself is left out because it cannot be its own parent.
        foreach (var child in Transform.Children.Where(c => c != applier.Transform).ToList()) child.SetParent(applier.Transform, false);
        // A 2 x 1 object moves 0.335 to the right and not up, half a cell if cells are 0.67 wide.
        applier.Transform.LocalPosition = new Vector3((objectSize.x - 1) * 0.335f, (objectSize.y - 1) * 0.335f, 0f);
    }
}
