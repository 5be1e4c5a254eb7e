using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;

namespace Velqora.Menus.StageSelect;

/// <summary>
/// One episode's row of the stage select: icon, number and name, one button per stage of the episode (closed until
/// the stage opens), and the clear and perfect bonuses, which wobble while they can be taken.
/// </summary>
public class StageSelectSlot : Behaviour
{
    public static readonly Color GREY = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? iconImage;
    public GameObject? lockedIcon;
    public Text? episodeNumberText;
    public Text? episodeNameText;
    public StageSelectButton[] stageButtons = Array.Empty<StageSelectButton>();
    public StageSelectButton? stageButtonTemplate;
    public Transform? stageButtonParent;
    public GameObject? clearBonusButton;
    public GameObject? perfectBonusButton;
    public Image? perfectBonusChestImage;
    [NonSerialized] public StageSelectPopup? stageSelectPopup;
    [NonSerialized] public int episodeNum;

    public void InitSlot(StageSelectPopup popup, EpisodeTableData data, bool isLocked)
    {
        var player = DataManager.GetInstance();
        stageSelectPopup = popup;
        episodeNum = data.episodeNumber;
        ShowHeader(data, isLocked);
        MatchButtonCount(EpisodeLookup.StageCount(data));
        var first = EpisodeLookup.FirstStage(data);
        for (var i = 0; i < stageButtons.Length; i++) stageButtons[i].SetDisabled(first + i);
        var clearTaken = player.DidGetEpisodeClearBonus(episodeNum);
        var perfectTaken = player.DidGetEpisodePerfectBonus(episodeNum);
        clearBonusButton?.SetActive(!isLocked && !clearTaken);
        perfectBonusButton?.SetActive(!isLocked && !perfectTaken);
        Wobble(clearBonusButton)?.StopAnimation();
        Wobble(perfectBonusButton)?.StopAnimation();
        if (isLocked) return;
        for (var i = 0; i < stageButtons.Length; i++) stageButtons[i].SetStageInfo(popup, first + i);
        var cleared = EpisodeRules.IsCleared(player, data);
        SetClearBonus(popup, cleared && !clearTaken, cleared);
        SetPerfectBonus(popup, data, cleared && !perfectTaken && EpisodeRules.IsPerfect(player, data));
    }

    private void ShowHeader(EpisodeTableData data, bool isLocked)
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (iconImage != null) iconImage.Sprite = data.iconSprite?.Load();
        lockedIcon?.SetActive(isLocked);
        if (episodeNumberText != null) episodeNumberText.Value = data.episodeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (episodeNameText != null) episodeNameText.Value = EpisodeTexts.Name(data.episodeNumber, isLocked);
    }

    // Every row has exactly one button per stage of its own episode.
    private void MatchButtonCount(int count)
    {
        if (stageButtonTemplate == null || stageButtonParent == null || stageButtons.Length == count) return;
        var buttons = stageButtons.ToList();
        while (buttons.Count > count)
        {
            GameObject.Destroy(buttons[^1].GameObject);
            buttons.RemoveAt(buttons.Count - 1);
        }
        while (buttons.Count < count)
        {
            var copy = GameObject.Instantiate(stageButtonTemplate, stageButtonParent);
            copy.GameObject.SetActive(true);
            buttons.Add(copy);
        }
        stageButtons = buttons.ToArray();
        StageButtonGrid.Place(stageButtons);
    }

    private void SetClearBonus(StageSelectPopup popup, bool canTake, bool cleared)
    {
        if (clearBonusButton == null) return;
        if (canTake)
        {
            StartWobble(clearBonusButton);
            popup.SetEpisodeClearButtonAppear(episodeNum);
        }
        SetInteractable(clearBonusButton, cleared);
    }

    private void SetPerfectBonus(StageSelectPopup popup, EpisodeTableData data, bool canTake)
    {
        if (perfectBonusButton == null) return;
        SetInteractable(perfectBonusButton, canTake);
        if (!canTake) return;
        var chest = MasterTable.GetInstance()?.GetChestTableData(data.perfectBonusChestIndex);
        if (perfectBonusChestImage != null && chest?.uiIcon != null) perfectBonusChestImage.Sprite = chest.uiIcon.Load();
        StartWobble(perfectBonusButton);
        popup.SetEpisodePerfectButtonAppear(episodeNum);
    }

    private static MenuButtonAnimation? Wobble(GameObject? button) => button?.GetComponent<MenuButtonAnimation>();

    private static void StartWobble(GameObject button)
    {
        var wobble = Wobble(button);
        if (wobble == null) return;
        wobble.ResetBaseScale();
        wobble.StartAnimation(null);
    }

    private void SetInteractable(GameObject buttonObject, bool interactable)
    {
        var button = buttonObject.GetComponent<Button>();
        if (button != null) button.Interactable = interactable;
        SetChildImageColor(buttonObject.Transform, interactable);
    }

    /// <summary>Tints every image under a bonus button, but the button's own, white when it can be pressed and grey otherwise.</summary>
    public void SetChildImageColor(Transform parent, bool interactable)
    {
        foreach (var image in parent.GameObject.GetComponentsInChildren<Image>(true))
        {
            if (image.GameObject.Name == parent.GameObject.Name) continue;
            image.Color = interactable ? Color.White : GREY;
        }
    }

    public void OnGetEpisodeClearBonus()
    {
        if (stageSelectPopup == null || !stageSelectPopup.OnGetEpisodeClearBonus(episodeNum)) return;
        Wobble(clearBonusButton)?.StopAnimation();
        clearBonusButton?.SetActive(false);
    }

    public void OnGetEpisodePerfectBonus()
    {
        if (stageSelectPopup == null || !stageSelectPopup.OnGetEpisodePerfectBonus(episodeNum)) return;
        Wobble(perfectBonusButton)?.StopAnimation();
        perfectBonusButton?.SetActive(false);
    }
}
