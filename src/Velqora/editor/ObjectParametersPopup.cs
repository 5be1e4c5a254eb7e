/*
 * Edits the placement record behind one palette button and shows its values. Init takes the
 * controller, the button and the record; SetPopup then copies the record into the widgets and
 * hands it back to the button. The setters work the other way: they write one field of actualData
 * and call SetPopup, so panel and button are refreshed from the record. Until a record has been
 * given, the setters and SetPopup do nothing.
 */
using System.Globalization;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Editor;

/// <summary>
/// The parameter panel: edits one palette button's record in place (type, hit points, state, shield, ice hit
/// points), so every cell painted from that button follows. A type that no field object has is refused.
/// </summary>
public class ObjectParametersPopup : Behaviour
{
    public const string UNDEFINED_TYPE = "?";

    public Image? ImgBtnObjectType;
    public Text? txtBtnObjectType;
    public Text? txtType;
    public InputField? txtValue;
    public InputField? txtState;
    public Toggle? toggleShield;
    public LevelEditorController? lec;
    [NonSerialized] public StageObjectData? actualData;
    [NonSerialized] public BtnAddBehavior? btn;
    public Transform? btnObjectType;

    public void Init(LevelEditorController l, BtnAddBehavior? b, StageObjectData? data)
    {
        lec = l;
        btn = b;
        // A null record leaves the one already held in place.
        if (data != null) actualData = data;
        SetPopup();
    }

    public void SetPopup()
    {
        if (actualData == null) return;
        ShowType(actualData.type);
        if (txtValue != null) txtValue.Value = actualData.value.ToString(CultureInfo.InvariantCulture);
        if (txtState != null) txtState.Value = actualData.state.ToString(CultureInfo.InvariantCulture);
        // Set without notifying, since a change event wired to SetShield would call SetPopup again
        // from inside SetPopup.
        toggleShield?.SetIsOnWithoutNotify(actualData.shield != 0);
        btn?.SetNewData(actualData);
    }

    private void ShowType(int type)
    {
        var name = type == 0 ? UNDEFINED_TYPE : ((enObjectType)type).ToString();
        if (ImgBtnObjectType != null)
        {
            ImgBtnObjectType.Sprite = type == 0 ? null : Assets.Load<Sprite>(BtnAddBehavior.THUMBNAIL_PATH + type);
            ImgBtnObjectType.Enabled = type != 0;
        }
        if (txtBtnObjectType != null) txtBtnObjectType.Value = name;
        if (txtType != null) txtType.Value = name;
    }

    public void SetType(int t)
    {
        if (actualData == null) return;
        // Type 0 stands for undefined and passes without a template; any other type needs a
        // template path.
        if (t != 0 && LevelEditorController.TemplatePathOf(t) == null)
        {
            lec?.ShowMessage($"Type {t} is no field object; the button keeps type {actualData.type}.", true);
            return;
        }
        actualData.type = t;
        SetPopup();
    }

    public void SetValue(string inputValue) => SetNumber(inputValue, n => actualData!.value = n);

    public void SetState(string inputState) => SetNumber(inputState, n => actualData!.state = n);

    public void SetIceHP(string inputIceHP) => SetNumber(inputIceHP, n => actualData!.icehp = n);

    public void SetShield(bool inputShield)
    {
        if (actualData == null) return;
        actualData.shield = inputShield ? 1 : 0;
        SetPopup();
    }

    /// <summary>An empty text is ignored; a text that is no whole number leaves the record as it was.</summary>
    private void SetNumber(string text, Action<int> set)
    {
        // The null test also covers the setters' lambdas, which use actualData without a test of
        // their own. Parsing takes trimmed integers with an optional leading sign: " -3 " gives
        // -3, while "2.5" or a number beyond the int range is ignored.
        if (actualData == null || string.IsNullOrEmpty(text) || !StageNumbers.TryParse(text, out var number)) return;
        set(number);
        SetPopup();
    }

    public void CloseObjectPopup() => lec?.CloseAllPopup();

    public void OpenObjectsPopup() => lec?.OpenPopup(LevelEditorController.PopupType.objects);
}
