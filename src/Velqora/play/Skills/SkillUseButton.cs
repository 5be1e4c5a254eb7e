/*
 * Keeps a gauge number and the button's interactable flag in step, the flag itself being the
 * record of whether the skill is ready. CheckSkillButtonShow can only switch the button on and
 * SetCurSkillGauge can only switch it off. Both go through SetEnable, which starts the flash and
 * tells the shooter only on a real change.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Play.Skills;

using Velqora.Play.Shooter;

/// <summary>
/// The skill button of the bottom menu. It holds the skill gauge (0 = ready) and lights, with a looping flash and the
/// ship's halo, only when it is told to check itself while the gauge is 0.
/// </summary>
public class SkillUseButton : Behaviour
{
    public const float FLASH_IN_DURATION = 0.2f;
    public const float FLASH_OUT_DURATION = 1f;

    public Image? flashImage;
    public Button? button;
    public int curSkillGauge;
    [NonSerialized] public Sequence? flashAni;
    [NonSerialized] public Shooter? shooter;

    protected override void OnStart()
    {
        // A flash begun before this start keeps its image visible.
        if (flashAni == null && flashImage != null) flashImage.Enabled = false;
    }

    public void SetEnable(bool flag)
    {
        if (button == null) return;
        // Comparing with the present flag keeps repeated calls from restarting the flash or the
        // halo.
        if (flag && !button.Interactable)
        {
            Log.Info("Skill ready");
            DoFlashAni();
            shooter?.SetSkillOn();
        }
        else if (!flag && button.Interactable)
        {
            shooter?.SetSkillOff();
        }
        button.Interactable = flag;
    }

    public bool IsEnable() => button?.Interactable ?? false;

    public void CheckSkillButtonShow()
    {
        if (curSkillGauge == 0) SetEnable(true);
    }

    public void DoFlashAni()
    {
        // The earlier loop must end first, or two sequences would drive the same alpha.
        flashAni?.Kill();
        if (flashImage == null) return;
        flashImage.Enabled = true;
        flashImage.Color = flashImage.Color.WithAlpha(0f);
        flashAni = Tweens.Sequence().SetOwner(this)
            .Append(flashImage.TweenAlpha(1f, FLASH_IN_DURATION).SetEase(Ease.Linear))
            .Append(flashImage.TweenAlpha(0f, FLASH_OUT_DURATION).SetEase(Ease.OutSine))
            .AppendCallback(() =>
            {
                // One cycle lasts 0.2 + 1 = 1.2 s, then a new sequence is built.
                flashImage.Enabled = false;
                DoFlashAni();
            });
    }

    public void StopFlashAni()
    {
        flashAni?.Kill();
        flashAni = null;
        if (flashImage != null) flashImage.Enabled = false;
    }

    public bool IsFlashing() => flashAni != null && flashAni.IsActive;

    public int GetCurSkillGauge() => curSkillGauge;

    public void SetCurSkillGauge(int newValue)
    {
        curSkillGauge = newValue;
        // A gauge going from 2 to 0 changes nothing here; the button waits for
        // CheckSkillButtonShow.
        if (newValue > 0) SetEnable(false);
    }
}
