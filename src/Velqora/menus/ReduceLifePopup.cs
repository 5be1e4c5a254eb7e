using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>
/// Shown by the play scene after a lost or abandoned stage, once the life is already taken: the count before the
/// play, then a burst, a sound and a shaking heart as it drops to the real count; it closes itself after about 3 s.
/// </summary>
public class ReduceLifePopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/Common/ReduceLifePopup";
    public const string DROP_EFFECT = "HomingBomb01Effect";
    public const float STEP_WAIT = 1f;
    public const float SHAKE_DURATION = 1f;
    public static readonly Vector3 SHAKE_STRENGTH = new(100f, 100f, 0f);

    public Text? lifeAmountText;
    public Image? lifeIcon;

    public static ReduceLifePopup? Create(Action? closeCallback) => Open<ReduceLifePopup>(TEMPLATE_PATH, closeCallback);

    public override void ShowPopup()
    {
        isBackKeyTarget = false;
        base.ShowPopup();
        ShowCount(DataManager.GetInstance().GetLifeData().lifeCount + 1);
        var sequence = Tweens.Sequence().SetOwner(this).SetUnscaled(isForPause)
            .AppendInterval(STEP_WAIT)
            .AppendCallback(DropLife);
        if (lifeIcon != null) sequence.Append(lifeIcon.Transform.ShakePosition(SHAKE_DURATION, SHAKE_STRENGTH, 100, 90f, false, true));
        else sequence.AppendInterval(SHAKE_DURATION);
        sequence.AppendInterval(STEP_WAIT).AppendCallback(ClosePopup);
    }

    private void DropLife()
    {
        var effect = ParticleEffect.Create(DROP_EFFECT, Vector3.Zero, null, 3f, 100, null);
        // The drop falls in the world, in front of this popup's own sorting.
        var canvas = GetComponent<Canvas>();
        effect?.SetSortingLayer((canvas?.EffectiveOrder ?? 0) + 10, PopupCanvasFactory.POPUP_LAYER);
        SoundManager._PlaySE(ACIndex.SE_CONTINUE_CANCEL, 0f, false);
        ShowCount(DataManager.GetInstance().GetLifeData().lifeCount);
    }

    private void ShowCount(int count)
    {
        if (lifeAmountText != null) lifeAmountText.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
