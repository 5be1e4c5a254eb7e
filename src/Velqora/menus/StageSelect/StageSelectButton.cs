using System.Globalization;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Menus.StageSelect;

/// <summary>One stage of a stage-select row: closed until the stage opens, then its number (or the boss mark) and its stars.</summary>
public class StageSelectButton : Behaviour
{
    public GameObject? disableObj;
    public GameObject? buttonObj;
    public Image? buttonBg;
    public Sprite? normalBgSprite;
    public Sprite? completeBgSprite;
    public Text? stageNumText;
    public Text? closedNumText;
    public GameObject? bossIconObj;
    public GameObject[] stars = Array.Empty<GameObject>();
    [NonSerialized] public StageSelectPopup? stageSelectPopup;
    [NonSerialized] public int stageNumber;

    public void SetStageInfo(StageSelectPopup popup, int stageNo)
    {
        var data = DataManager.GetInstance();
        if (stageNo > data.GetOpenedTotalStageNumber()) return;
        stageSelectPopup = popup;
        stageNumber = stageNo;
        disableObj?.SetActive(false);
        buttonObj?.SetActive(true);
        var isBoss = MasterTable.GetInstance()?.GetEpisodeDataWithStageNumber(stageNo)?.lastStage == stageNo;
        bossIconObj?.SetActive(isBoss);
        if (stageNumText != null)
        {
            stageNumText.Value = stageNo.ToString(CultureInfo.InvariantCulture);
            stageNumText.GameObject.SetActive(!isBoss);
        }
        var star = data.GetStageStar(stageNo);
        if (buttonBg != null) buttonBg.Sprite = star >= 3 ? completeBgSprite : normalBgSprite;
        for (var i = 0; i < stars.Length; i++) stars[i].SetActive(i < star);
    }

    /// <summary>Closed, with the number of the stage it stands for: a recycled row must not keep another episode's numbers.</summary>
    public void SetDisabled(int closedStageNo)
    {
        if (closedNumText != null) closedNumText.Value = closedStageNo.ToString(CultureInfo.InvariantCulture);
        stageNumber = 0;
        disableObj?.SetActive(true);
        buttonObj?.SetActive(false);
        foreach (var star in stars) star.SetActive(false);
    }

    public void OnStageSelect()
    {
        if (stageNumber > 0) stageSelectPopup?.OnSelectStage(stageNumber);
    }
}
