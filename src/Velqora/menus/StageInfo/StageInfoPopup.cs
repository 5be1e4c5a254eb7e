/*
 * Holds the popup's state and drives character selection. ShowPopup prepares the texts and start
 * button, then MakeCharacterButtons creates the toggles and may switch one on. A toggle reports to
 * OnCharacterSelect, which records the character, reveals the detail objects and refreshes name,
 * costume and start button. ActiveCharacterSelection(false) goes the other way, back to the prompt
 * with nobody selected. The toggles, selectedCharIndex and selectedCostumeIndex must agree, since
 * starting a play reads the last two.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Play.Tutorial;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus.StageInfo;

/// <summary>
/// Between choosing a stage and playing it: the stage number, one toggle per character, the chosen costume with its
/// picture, ship, skill and shot, and the start button. Starting checks for a life, stores the choice and the stage,
/// counts the try, fades the music out and changes to the play scene. RETRY mode offers the same after a lost play.
/// </summary>
public partial class StageInfoPopup : BasePopup
{
    public enum enMode { NORMAL = 0, RETRY = 1 }

    public const string TEMPLATE_PATH = "Prefabs/Common/StageInfoPopup/StageInfoPopup";
    public const string PLAY_SCENE_NAME = "PlayScene";
    public const float CHARIMAGEBASE_INITPOSX = 600.0f;
    public const float SLIDE_DURATION = 0.15f;
    public const float NAME_DURATION = 0.5f;

    public Text? stageNumberText;
    public Button? playButton;
    public Button? retryButton;
    public Button? costumeChangeButton;
    public Text? costumeIndexText;
    public GameObject? charSlotContents;
    public ToggleGroup? toggleGroup;
    public Image? charNameImage;
    public Text? charNameText;
    public Text? weaponDescText;
    public Text? shotDescText;
    public Image? spaceShipImagePos;
    public Image? charImage;
    public GameObject? charImageBase;
    public GameObject[] gameObjectsCharacter = Array.Empty<GameObject>();
    public GameObject? txtSelectCharacter;
    [NonSerialized] public enMode mode;
    [NonSerialized] public int stageNumber;
    /// <summary>
    /// -1 means no character is selected; the start, costume and preview methods return early on
    /// it.
    /// </summary>
    [NonSerialized] public int selectedCharIndex = -1;
    /// <summary>
    /// Maps each character index to the costume chosen in this popup. Changes stay here until
    /// StartPlay stores the selected character's costume.
    /// </summary>
    [NonSerialized] public readonly Dictionary<int, int> selectedCostumeIndex = new();
    [NonSerialized] public List<int> gainedCostumeList = new();
    [NonSerialized] public Sequence? nameImageAni;
    [NonSerialized] public Tween? slideAni;
    [NonSerialized] public readonly List<CharSelectButton> charButtonList = new();
    [NonSerialized] public BattleShipUI? curBattleShip;
    [NonSerialized] public bool starting;

    /// <summary>
    /// ShowPopup and the button methods read mode and stageNumber, so both are assigned in the
    /// setup callback rather than after Open returns.
    /// </summary>
    public static StageInfoPopup? Create(enMode mode, int stageNumber, Action? closeCallback) =>
        Open<StageInfoPopup>(TEMPLATE_PATH, closeCallback, popup =>
        {
            popup.mode = mode;
            popup.stageNumber = stageNumber;
        });

    public override void ShowPopup()
    {
        base.ShowPopup();
        BackKeyManager.GetInstance().SetBackKeyStatus(true);
        if (stageNumberText != null) stageNumberText.Value = TextFormat.Fill(TableManager.GetText("StageInfoStage"), stageNumber.ToString(CultureInfo.InvariantCulture));
        TutorialManager.GetInstance().CheckTutorial(enTutorialType.Costume, null);
        EnablePlayButtons();
        // Only the placeholder picture is switched off; its object remains the parent of the
        // preview ship.
        if (spaceShipImagePos != null) spaceShipImagePos.Enabled = false;
        PlaceCostumeHolder(CHARIMAGEBASE_INITPOSX);
        MakeCharacterButtons();
        // With three unlocked, a saved character switched on by MakeCharacterButtons is cleared
        // again here. With exactly one, its selection stands and the player can start directly.
        CheckPlayButtonEnable();
        // With several characters the player picks one, even the last used; with none owned only the prompt shows.
        if (charButtonList.Count(b => !b.isLocked) != 1) ActiveCharacterSelection(false);
    }

    private void MakeCharacterButtons()
    {
        var data = DataManager.GetInstance();
        var confirmed = false;
        var characters = CharCostumeTable._GetCharacterList();
        if (characters.Count == 0) Log.Error("The character table is empty; no character can be chosen for a play.");
        foreach (var listed in characters)
        {
            var index = (TableManager._GetCharacterData(listed.index) ?? listed).index;
            var button = CharSelectButton.Create(index, this, charSlotContents);
            if (button == null) continue;
            charButtonList.Add(button);
            // The list and dictionary entries must exist before the toggle is switched on below,
            // because selecting a character looks up its costume and checks the toggles in the
            // list.
            selectedCostumeIndex[index] = data.GetSelectedCostumeIndex(index);
            if (index == data.GetSelectedCharacterIndex() && !button.isLocked && button.button != null) button.button.IsOn = true;
            if (button.isLocked || data.DidConfirmCharacter(index)) continue;
            // Confirmation comes after Create has read the old state for the NEW mark. The save is
            // written once after the loop, and only if some character was newly confirmed.
            data.SetConfirmedCharacter(index);
            confirmed = true;
        }
        if (confirmed) data.SaveSaveData();
        ChooseTheOnlyCharacter(data);
    }

    // A saved choice the table lacks would leave the one owned character unchosen: it is chosen instead.
    private void ChooseTheOnlyCharacter(DataManager data)
    {
        var unlocked = charButtonList.Where(b => !b.isLocked).ToList();
        if (unlocked.Count != 1 || unlocked[0].button == null || unlocked[0].button!.IsOn) return;
        Log.Error($"The chosen character {data.GetSelectedCharacterIndex()} is not in the tables or not owned; character {unlocked[0].characterIndex} is chosen.");
        unlocked[0].button!.IsOn = true;
    }

    public void OnCharacterSelect(bool isOn, int characterIndex)
    {
        // Switching off is ignored, so moving from one character to another is handled once, by
        // the toggle that turns on.
        if (!isOn) return;
        var previous = selectedCharIndex;
        selectedCharIndex = characterIndex;
        // Choosing the same character again skips the refresh, so the name animation and the
        // picture slide do not restart.
        if (previous != characterIndex)
        {
            ActiveCharacterSelection(true);
            SetCharacterInfo();
            SetCostumeInfo();
        }
        CheckPlayButtonEnable();
    }

    public void EnablePlayButtons()
    {
        playButton?.GameObject.SetActive(mode == enMode.NORMAL);
        retryButton?.GameObject.SetActive(mode == enMode.RETRY);
    }

    public void ActiveCharacterSelection(bool active)
    {
        foreach (var obj in gameObjectsCharacter) obj.SetActive(active);
        txtSelectCharacter?.SetActive(!active);
        // The loop above activates every listed object; if a start button is among them, the one
        // that does not fit the mode has to be hidden again.
        if (active) EnablePlayButtons();
        else
        {
            // Forgetting the index makes the next choice count as a change, even for the same
            // character, so its details are filled again.
            selectedCharIndex = -1;
            toggleGroup?.SetAllTogglesOff(false);
        }
        // Unlocked toggles animate while the player still has to choose and rest once a character
        // is selected.
        foreach (var button in charButtonList)
            if (!button.isLocked) button.ActivePuyonAnim(!active);
    }

    public void CheckPlayButtonEnable() => SetPlayButton(charButtonList.Any(b => b.button is { IsOn: true }));

    public void SetPlayButton(bool flag)
    {
        // Only the button belonging to the mode is touched; its wobble runs exactly while it can
        // be pressed.
        var start = mode == enMode.RETRY ? retryButton : playButton;
        if (start == null) return;
        start.Interactable = flag;
        var wobble = start.GetComponent<MenuButtonAnimation>();
        if (flag) wobble?.StartAnimation(null);
        else wobble?.StopAnimation();
    }

    /// <summary>Every character toggle (a locked one stays off), the start buttons and the costume button.</summary>
    public void SetAllButtonEnable(bool flag)
    {
        foreach (var button in charButtonList)
            if (button.button != null) button.button.Interactable = flag && !button.isLocked;
        // The toggles are not consulted here: StartPlay gets this far only with a character
        // selected, so enabling the buttons again after the no-life popup fits that selection.
        if (playButton != null) playButton.Interactable = flag;
        if (retryButton != null) retryButton.Interactable = flag;
        if (costumeChangeButton != null) costumeChangeButton.Interactable = flag;
    }

    private void PlaceCostumeHolder(float x)
    {
        if (charImageBase == null) return;
        var rect = (RectTransform)charImageBase.Transform;
        // Only X changes, so the height set in the prefab is kept; the slide later brings X from
        // 600 to 0.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
