using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Editor;

/// <summary>
/// One palette button with its own placement record. A short press selects it for painting (and defines a button
/// that has no type yet); a press held for <see cref="holdTime"/> or a right click opens its parameters. The first
/// button is the eraser, which paints empty cells and cannot be edited.
/// </summary>
public class BtnAddBehavior : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const string THUMBNAIL_PATH = "Sprites/LevelEditorScene/";
    public const string ERASER_LABEL = "<size=66>x</size>";
    public const string UNDEFINED_LABEL = "<size=66>+</size>";

    public Text? txtPlus;
    public Image? btnBackground;
    public Image? thumbnail;
    public StageObjectData data = new();
    public float holdTime = 1f;
    public LevelEditorController? lec;
    [NonSerialized] public bool held;
    /// <summary>A left press is going on over the button; leaving the button ends it without a click.</summary>
    [NonSerialized] private bool pressing;
    public UiEvent onClick = new();
    /// <summary>Declared for the template's bindings; a long press calls <see cref="OnLongPress"/> itself.</summary>
    public UiEvent onLongPress = new();
    public bool isEmptyBtn;

    public void Init(LevelEditorController l)
    {
        if (isEmptyBtn) data.type = 0;
        ChangeText();
        ChangeThumbnail();
        if (btnBackground != null) btnBackground.Color = LevelEditorController.UNSELECTED_TINT;
        lec = l;
    }

    public void ChangeText()
    {
        if (txtPlus == null) return;
        txtPlus.Value = isEmptyBtn ? ERASER_LABEL : data.type == 0 ? UNDEFINED_LABEL : "";
    }

    public void ChangeThumbnail()
    {
        if (thumbnail == null) return;
        var shown = !isEmptyBtn && data.type != 0;
        thumbnail.Sprite = shown ? Assets.Load<Sprite>(THUMBNAIL_PATH + data.type) : null;
        thumbnail.Enabled = shown;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Right)
        {
            OnLongPress();
            return;
        }
        held = false;
        pressing = true;
        CallLater(nameof(OnLongPress), holdTime);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        CancelCall(nameof(OnLongPress));
        if (eventData.Button != PointerButton.Left) return;
        if (pressing && !held) onClick.Invoke();
        pressing = false;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        CancelCall(nameof(OnLongPress));
        pressing = false;
    }

    public void OnLongPress()
    {
        held = true;
        if (isEmptyBtn || lec == null) return;
        lec.SelectAddButton(this);
        lec.OpenPopup(LevelEditorController.PopupType.objectParameters, this, data);
    }

    public void OnShortPress()
    {
        if (lec == null) return;
        lec.SelectAddButton(this);
        if (isEmptyBtn) return;
        if (data.type == 0 || lec.isLookingInformation) lec.OpenPopup(LevelEditorController.PopupType.objectParameters, this, data);
    }

    public void SetNewData(StageObjectData d)
    {
        data = d;
        ChangeText();
        ChangeThumbnail();
    }
}
