using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Editor;

/// <summary>
/// The level editor: loads a stage file onto an 11-column board, paints cells from a palette of 14 buttons, shows
/// a cell's placement record, adds and removes rows at the top, saves the stage as a formatted stage file and starts
/// a test play of the stored file. A plain component driven by mouse and keyboard, without fades or popups.
/// </summary>
public partial class LevelEditorController : Behaviour
{
    public enum PopupType { nothing = 0, load = 1, save = 2, objectParameters = 3, objects = 4 }

    public const string SCENE_NAME = DataManager.LEVEL_EDITOR_SCENE;
    public const string PLAY_SCENE_NAME = "PlayScene";
    public const int PALETTE_SIZE = 14;
    /// <summary>Logged when the editor has started (scripted runs wait for it).</summary>
    public const string READY_LINE = "Level editor ready";
    public static readonly Color SELECTED_TINT = new(0.678673f, 1f, 0f, 1f);
    public static readonly Color UNSELECTED_TINT = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color ERROR_COLOR = Color.FromBytes(255, 110, 110);
    public static readonly Color NOTICE_COLOR = Color.FromBytes(150, 230, 150);

    public JsonReaderWriter? jsonReaderWriter;
    public int actualStage;
    public int wishedStage;
    public int saveNameStage;
    public Text? txtActualStage;
    public Text? txtObjParametersValue;
    /// <summary>Where the editor says what went wrong (or what it did), in words a designer can act on.</summary>
    public Text? txtMessage;
    public GameObject? btnAddPrefab;
    public Transform? btnAddGridPosition;
    /// <summary>The palette buttons' records, in palette order; the scene's content.</summary>
    public List<StageObjectData> paletteData = new();
    public LevelEditorCamera? levelEditorCamera;
    public Image? btnObjectInfo;
    public GameObject? loadPopup;
    public GameObject? savePopup;
    public GameObject? objectParametersPopup;
    public GameObject? objectsPopup;
    public ObjectParametersPopup? parameterPopup;
    public InputField? txtLoadField;
    public InputField? txtSaveField;
    public InputField? txtStartField;
    public InputField? txtBallsField;
    public PopupType actualPopup;
    [NonSerialized] public StageObjectData? selectedData;
    [NonSerialized] public List<GameObject> allAddButtons = new();
    [NonSerialized] public bool levelLoaded;

    public static LevelEditorController? GetInstance() => GameObject.FindObjectOfType<LevelEditorController>();

    protected override void OnStart() => Init();

    public void Init()
    {
        var data = DataManager.GetInstance();
        // A test play spends and saves a life, so the player's own files are read first, never written over unread.
        Velqora.Menus.SaveFiles.LoadOrCreate(data, false);
        data.mainSceneName = SCENE_NAME;
        SetSceneTitle();
        AddNewAddButton();
        Log.Info(READY_LINE);
    }

    public void SetSceneTitle()
    {
        if (txtActualStage != null) txtActualStage.Value = actualStage == 0 ? "Load Stage" : "Stage " + actualStage;
    }

    private void AddNewAddButton()
    {
        if (btnAddPrefab == null || btnAddGridPosition == null) return;
        for (var i = 0; i < PALETTE_SIZE; i++)
        {
            var made = GameObject.Instantiate(btnAddPrefab, btnAddGridPosition);
            made.Name = "BtnAdd" + i;
            var button = made.GetComponent<BtnAddBehavior>()!;
            if (i < paletteData.Count) button.data = paletteData[i];
            button.isEmptyBtn = i == 0;
            button.Init(this);
            allAddButtons.Add(made);
        }
    }

    /// <summary>Paints with this button's record from now on: its image tinted, every other one gray.</summary>
    public void SelectAddButton(BtnAddBehavior button)
    {
        foreach (var other in allAddButtons)
            if (other.GetComponent<BtnAddBehavior>()?.btnBackground is { } image) image.Color = UNSELECTED_TINT;
        if (button.btnBackground != null) button.btnBackground.Color = SELECTED_TINT;
        selectedData = button.data;
    }

    public void SetWishedStage(string inputStage)
    {
        if (StageNumbers.TryParse(inputStage, out var number)) wishedStage = number;
    }

    public void SetSaveNameStage(string inputSaveNameStage)
    {
        if (StageNumbers.TryParse(inputSaveNameStage, out var number)) saveNameStage = number;
    }

    public void BoardLookInformation()
    {
        isLookingInformation = !isLookingInformation;
        if (btnObjectInfo != null) btnObjectInfo.Color = isLookingInformation ? Color.Green : Color.Gray;
    }

    public void OpenLoadPopup() => OpenPopup(PopupType.load);

    public void OpenSavePopup() => OpenPopup(PopupType.save);

    public void OpenPopup(PopupType type, BtnAddBehavior? btn = null, StageObjectData? data = null)
    {
        switch (type)
        {
            case PopupType.load:
                loadPopup?.SetActive(true);
                // The field's change reaches the stored number as a typed one would.
                if (txtLoadField != null) SetWishedStage(txtLoadField.Value = actualStage.ToString());
                break;
            case PopupType.save:
                savePopup?.SetActive(true);
                if (txtSaveField != null) SetSaveNameStage(txtSaveField.Value = actualStage.ToString());
                break;
            case PopupType.objectParameters:
                parameterPopup?.Init(this, btn, data);
                objectParametersPopup?.SetActive(true);
                break;
            case PopupType.objects:
                objectsPopup?.GetComponent<ObjectsPopup>()?.Init(this);
                objectsPopup?.SetActive(true);
                break;
        }
        actualPopup = type;
    }

    public void CloseAllPopup()
    {
        loadPopup?.SetActive(false);
        savePopup?.SetActive(false);
        objectParametersPopup?.SetActive(false);
        objectsPopup?.SetActive(false);
        actualPopup = PopupType.nothing;
    }

    /// <summary>The test play: the stored file of the loaded stage is played, and the play comes back here.</summary>
    public void PlayScene()
    {
        if (!levelLoaded) return;
        Settings.SetInt(Velqora.Play.PlayScene.EDITOR_LEVEL_KEY, actualStage);
        Scenes.Load(PLAY_SCENE_NAME);
    }

    /// <summary>Shows a line to the designer and logs it; errors in red.</summary>
    public void ShowMessage(string text, bool isError)
    {
        if (isError) Log.Error("Level editor: " + text);
        else Log.Info("Level editor: " + text);
        if (txtMessage == null) return;
        txtMessage.Value = text;
        txtMessage.Color = isError ? ERROR_COLOR : NOTICE_COLOR;
    }
}
