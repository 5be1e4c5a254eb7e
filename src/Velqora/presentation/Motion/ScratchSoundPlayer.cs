using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>
/// Plays a swipe sound per change of direction while a view is dragged sideways, after at least
/// <see cref="CHECK_DISTANCE"/> units of travel beyond the point where the last one played. Sits on the dragged view's object.
/// </summary>
public class ScratchSoundPlayer : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public const float CHECK_DISTANCE = 25f;

    public enum enMoveDir { _NONE = 0, RIGHT = 1, LEFT = 2 }

    public Transform? contents;
    [NonSerialized] public float basePosX;
    [NonSerialized] public enMoveDir prevMove = enMoveDir._NONE;
    [NonSerialized] public bool isTapOn;

    public void OnBeginDrag(PointerEventData eventData)
    {
        isTapOn = true;
        basePosX = ContentsX();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isTapOn = false;
        prevMove = enMoveDir._NONE;
        basePosX = ContentsX();
    }

    protected override void OnFrame()
    {
        if (isTapOn) CheckMove();
    }

    /// <summary>One frame's check of the travel since the last sound.</summary>
    public void CheckMove()
    {
        var d = basePosX - ContentsX();
        if (MathF.Abs(d) < CHECK_DISTANCE) return;
        var dir = d < 0f ? enMoveDir.RIGHT : enMoveDir.LEFT;
        if (dir == prevMove) return;
        SoundManager._PlaySE(dir == enMoveDir.RIGHT ? ACIndex.SE_SWIPE_L : ACIndex.SE_SWIPE_R, 0f, false);
        prevMove = dir;
        basePosX = ContentsX();
    }

    private float ContentsX() => contents?.LocalPosition.X ?? 0f;
}
