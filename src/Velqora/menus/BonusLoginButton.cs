using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Services;

namespace Velqora.Menus;

/// <summary>
/// The home page's login-bonus button: shown from the fourth opened stage on while a chance waits, beside the
/// bonus-life button when that one shows, popping in after the entry events, with the number of chances on its badge.
/// </summary>
public class BonusLoginButton : Behaviour
{
    public const int LOGIN_BONUS_AVAILABLE_STAGE_NO = 3;

    public Button? button;
    public MenuButtonAnimation? buttonAnimation;
    public Vector2[] positions = Array.Empty<Vector2>();
    public GameObject? badgePos;
    [NonSerialized] public Tween? buttonAnimTween;
    [NonSerialized] public InformBadge? badge;

    public void UpdateButton(bool buttonAppearAnim)
    {
        Hide();
        var data = DataManager.GetInstance();
        if (data.GetOpenedTotalStageNumber() <= LOGIN_BONUS_AVAILABLE_STAGE_NO) return;
        data.CheckLoginBonusState();
        if (data.GetLoginBonusState() == enLoginBonusState.NO_LOGIN_BONUS) return;
        data.CalculateLoginBonusCount();
        if (data.GetLoginBonusCount() <= 0) return;
        Place(data.GetBonusLifeList().Count > 0 ? 1 : 0);
        // A refresh during the pop-in ends it and shows the button at once, so it is never left hidden.
        if (buttonAnimTween != null && buttonAnimTween.IsActive)
        {
            buttonAnimTween.Kill();
            buttonAnimTween = null;
            Appear();
            StandBy();
            return;
        }
        if (buttonAppearAnim) PlayAppear();
        else if (MainMenuScene.GetInstance()?.IsManagingEvent != true)
        {
            Appear();
            StandBy();
        }
    }

    private void Hide()
    {
        if (button != null) button.Interactable = false;
        GameObject.SetActive(false);
        buttonAnimation?.StopAnimation();
    }

    private void Place(int at)
    {
        if (at >= positions.Length || Transform is not RectTransform rect) return;
        rect.AnchoredPosition = positions[at];
    }

    private void PlayAppear()
    {
        var punch = Transform.PunchScale(new Vector3(0.7f, 0.7f, 0f), 0.8f, 10, 1f).SetDelay(0.5f)
            .OnStart(Appear)
            .OnComplete(() =>
            {
                buttonAnimTween = null;
                StandBy();
            });
        buttonAnimTween = punch;
    }

    private void Appear()
    {
        GameObject.SetActive(true);
        if (button != null) button.Interactable = true;
        FBManager.GetInstance().SendLog_LoginBonusButtonAppear();
    }

    // One count badge is kept and updated, not a new one per refresh.
    private void StandBy()
    {
        var count = DataManager.GetInstance().GetLoginBonusCount();
        if (count != 0 && badgePos != null)
        {
            if (badge.IsAlive()) badge!.SetAmount(count);
            else badge = InformBadge.Create(count, badgePos);
        }
        Transform.LocalScale = Vector3.One;
        buttonAnimation?.ResetBaseScale();
        buttonAnimation?.StartAnimation(null);
    }
}
