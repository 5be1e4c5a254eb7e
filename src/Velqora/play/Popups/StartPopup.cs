/*
 * Fills in the stage title, then leaves the showing, timing and closing to SelfClosingPopup, whose
 * Show also runs the close callback when the template is missing.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Popups;

/// <summary>The stage-start popup: it names the stage for 2 s, closes itself and then runs its close callback.</summary>
public class StartPopup : SelfClosingPopup
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/StartPopup";
    public const string TITLE_TEXT = "StartPopupStage";
    public const float SHOW_DURATION = 2.0f;

    protected override float ShowDuration => SHOW_DURATION;

    public static StartPopup? Create(Action? closeCallback) => Show<StartPopup>(PREFAB_PATH, closeCallback);

    public override void ShowPopup()
    {
        // The title is set before the base shows the popup; without a running scene or stage data
        // it names stage 0.
        var stage = PlayScene.GetInstance()?.GetStageData()?.stageNumber ?? 0;
        if (titleText != null) titleText.Value = string.Format(TableManager.GetText(TITLE_TEXT), stage);
        base.ShowPopup();
        panel?.Transform.PunchScale(new Vector3(0f, 1f, 0f), 0.75f, 10, 1.3f).SetEase(Ease.OutBounce).SetOwner(this);
    }
}
