/*
 * Shows the player's progress on the home page and opens the popups reached from it. InitMenu sets
 * the page up once, and ResetHomeMenu can be called again whenever the data has changed. Each
 * popup handler first calls SetAllButtonEnable(false) and passes a callback that undoes it: Enable
 * where closing needs no refresh, RefreshAndEnable where the popup may have changed what the pages
 * show. A popup that doesn't call back therefore leaves the buttons off.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus.StageSelect;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus.MainMenu;

/// <summary>
/// The home page: the episode icon (the episode list), the play button with the next stage's number (the stage
/// select), the star and stage chests, the bonus-life and login-bonus buttons and a pilot standing about. Each
/// button switches the page's buttons off while its popup is open.
/// </summary>
public class HomeMenu : MenuPage
{
    public const float CHARACTER_RANGE_X = 285f;

    public Button? episodeIcon;
    public Image? episodeIconImage;
    public Button? stagePlayButton;
    public GameObject? stageNumberGroup;
    public Text? stageNumberText;
    public StarChestButton? starChestButton;
    public StageChestButton? stageChestButton;
    public BonusLifeButton? bonusLifeButton;
    public BonusLoginButton? bonusLoginButton;
    public GameObject? character;
    [NonSerialized] public StageSelectPopup? stageSelectPopup;
    /// <summary>
    /// Limits the error in SetEpisodeIcon to one entry per page object, as each refresh comes
    /// through there again.
    /// </summary>
    [NonSerialized] private bool toldBeyondLastEpisode;

    public override void InitMenu()
    {
        base.InitMenu();
        stageNumberGroup?.SetActive(true);
        starChestButton?.InitButton();
        stageChestButton?.InitButton();
        ResetHomeMenu(false);
        PlaceCharacter();
    }

    /// <summary>
    /// Puts the pilot at a random x from -285 to 285 and mirrors it on the left half: x = -100
    /// turns a scale of 1 into -1. The sign is multiplied into the current scale, so a second call
    /// could turn a mirrored pilot back; InitMenu calls it once.
    /// </summary>
    private void PlaceCharacter()
    {
        if (character == null) return;
        var x = SharedRandom.Range(-CHARACTER_RANGE_X, CHARACTER_RANGE_X);
        var rect = (RectTransform)character.Transform;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        var scale = rect.LocalScale;
        rect.LocalScale = scale with { X = scale.X * (x > 0f ? 1f : -1f) };
    }

    /// <summary>
    /// Rereads the player's data for each part of the page. It also makes the play button usable
    /// again, through SetStagePlayButton, so a refresh alone undoes part of
    /// SetAllButtonEnable(false).
    /// </summary>
    public void ResetHomeMenu(bool loginBonusButtonAnim)
    {
        starChestButton?.SetData();
        starChestButton?.SetButton(false);
        stageChestButton?.SetButton(false);
        bonusLifeButton?.UpdateButton();
        SetEpisodeIcon();
        SetStagePlayButton();
        bonusLoginButton?.UpdateButton(loginBonusButtonAnim);
    }

    public void SetEpisodeIcon()
    {
        var data = DataManager.GetInstance();
        var played = data.GetPlayedEpisode();
        // The episode last played comes first. If none was played (0 or less) or the table doesn't
        // hold it, the lookup below picks one from the player's progress.
        var episode = played > 0 ? MasterTable.GetInstance()?.GetEpisodeData(played) : null;
        if (episode == null)
        {
            episode = EpisodeLookup.Current(data, out var beyond);
            if (beyond && !toldBeyondLastEpisode)
            {
                toldBeyondLastEpisode = true;
                Log.Error($"The furthest opened stage {data.GetOpenedTotalStageNumber()} lies past the last episode; its icon is shown.");
            }
        }
        // With no episode or no icon in its row, the sprite shown so far stays.
        if (episodeIconImage == null || episode?.iconSprite == null) return;
        episodeIconImage.Sprite = episode.iconSprite.Load();
    }

    public void SetStagePlayButton()
    {
        if (stagePlayButton != null) stagePlayButton.Interactable = true;
        stageNumberGroup?.SetActive(true);
        if (stageNumberText != null)
            stageNumberText.Value = DataManager.GetInstance().GetOpenedTotalStageNumber().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Acts on the episode icon and the play button. Switching on goes through SetStagePlayButton,
    /// so the stage number is brought up to date at the same time.
    /// </summary>
    public void SetAllButtonEnable(bool flag)
    {
        if (episodeIcon != null) episodeIcon.Interactable = flag;
        if (flag) SetStagePlayButton();
        else if (stagePlayButton != null) stagePlayButton.Interactable = false;
    }

    public void SetAllButtonDisable() => SetAllButtonEnable(false);

    private void Enable() => SetAllButtonEnable(true);

    /// <summary>
    /// Refreshes all pages through the scene, not just this one, since a chest or bonus can also
    /// change the coins, quests and costumes shown elsewhere.
    /// </summary>
    private void RefreshAndEnable()
    {
        MainMenuScene.GetInstance()?.ResetUIs(false);
        Enable();
    }

    public void OnEpisodeIcon()
    {
        SetAllButtonEnable(false);
        EpisodePopup.Create(Enable);
    }

    public void OnStagePlayButton()
    {
        SetAllButtonEnable(false);
        // A popup that still exists is used again and gets no callback here; Enable is passed only
        // on creation. IsAlive is asked because the field can still hold a popup that has since
        // been destroyed.
        if (stageSelectPopup.IsAlive()) stageSelectPopup!.RecyclePopup();
        else stageSelectPopup = StageSelectPopup.Create(Enable);
        FBManager.GetInstance().SendLog_PlayButton();
    }

    /// <summary>
    /// A full gauge opens the chest, which can change the player's data and so ends in a refresh.
    /// Otherwise, also when the button is missing, a description with the number of stars needed
    /// appears, and closing it only switches the buttons back on.
    /// </summary>
    public void OnStarChestButton()
    {
        SetAllButtonEnable(false);
        if (starChestButton != null && starChestButton.IsGaugeFull())
        {
            SoundManager._PlaySE(ACIndex.SE_CHARSELECT, 0f, false);
            ChestOpenPopup.Create(enChestType.STAR_CHEST, 0, RefreshAndEnable, false);
            return;
        }
        SoundManager._PlaySE(ACIndex.SE_BUTTON, 0f, false);
        ChestDescPopup.Create(enChestType.STAR_CHEST, TableManager._GetNeedStarAmountForStarChest(), Enable);
    }

    /// <summary>
    /// Follows the same two ways as the star chest, but CanOpen decides, and the description gets
    /// the next target worked out from the player's progress.
    /// </summary>
    public void OnStageChestButton()
    {
        SetAllButtonEnable(false);
        if (stageChestButton != null && stageChestButton.CanOpen())
        {
            SoundManager._PlaySE(ACIndex.SE_CHARSELECT, 0f, false);
            ChestOpenPopup.Create(enChestType.STAGE_CHEST, 0, RefreshAndEnable, false);
            return;
        }
        SoundManager._PlaySE(ACIndex.SE_BUTTON, 0f, false);
        ChestDescPopup.Create(enChestType.STAGE_CHEST, DataManager.GetInstance().CalculateNextStageChestTarget(), Enable);
    }

    public void OnBonusLifeButton()
    {
        SetAllButtonEnable(false);
        BonusLifePopup.Create(RefreshAndEnable);
    }

    public void OnBonusLoginButton()
    {
        SetAllButtonEnable(false);
        BonusLoginPopup.Create(RefreshAndEnable);
    }

    /// <summary>Developer: a daily-quest chest in test mode (nothing granted).</summary>
    public void OnChestTest()
    {
        SetAllButtonEnable(false);
        ChestOpenPopup.Create(enChestType.DAILYQUEST_CHEST, 0, RefreshAndEnable, true);
    }

    /// <summary>Developer: the developer set of costumes, then a refresh.</summary>
    public void OnCharTest()
    {
        DataManager.GetInstance().TEST_GetCharacters();
        MainMenuScene.GetInstance()?.ResetUIs(false);
    }
}
