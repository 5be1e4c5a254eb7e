/*
 * Builds and runs one character toggle for the stage popup. Create clones the prefab and passes it
 * to Init, which joins the popup's toggle group, attaches the change listener and settles the
 * locked or owned look. From then on a toggle change travels through OnValueChanged to the popup,
 * which owns the selection and calls back to swap the icon or start and stop the button animation.
 * The NEW mark's visibility is itself the state that decides whether OnFrame flashes the toggle.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;

namespace Velqora.Menus.StageInfo;

/// <summary>
/// One character's toggle in the stage information popup: locked while the player owns none of its costumes,
/// otherwise the chosen costume's icon, flashing with a NEW mark until the character is first chosen.
/// </summary>
public class CharSelectButton : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/Common/StageInfoPopup/CharSelectButton";
    public static readonly Color DEFAULT_COLOR = new(0.5f, 0.5f, 0.5f, 1f);
    public const float FLASH_SPEED = 0.5f;

    public Toggle? button;
    public GameObject? gainedSlot;
    public GameObject? lockedSlot;
    public Image? charIconImage;
    public Image? newIconImage;
    public MenuButtonAnimation? buttonAnim;
    [NonSerialized] public int characterIndex;
    [NonSerialized] public bool isLocked;
    [NonSerialized] public StageInfoPopup? infoPopup;
    [NonSerialized] public float currentValue = 0.5f;
    [NonSerialized] public float valueDirection = 1f;

    /// <summary>
    /// Returns null when the prefab is missing or lacks this component, so the caller has to skip
    /// that character.
    /// </summary>
    public static CharSelectButton? Create(int charIndex, StageInfoPopup popup, GameObject? parent)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        var created = template == null ? null : GameObject.Instantiate(template, parent?.Transform).GetComponent<CharSelectButton>();
        if (created == null) return null;
        created.Init(charIndex, popup);
        return created;
    }

    private void Init(int charIndex, StageInfoPopup popup)
    {
        characterIndex = charIndex;
        infoPopup = popup;
        Transform.LocalScale = System.Numerics.Vector3.One;
        SetToggleColor(DEFAULT_COLOR);
        currentValue = 0.5f;
        if (button != null)
        {
            button.Group = popup.toggleGroup;
            button.OnValueChanged.AddListener(OnValueChanged);
        }
        var data = DataManager.GetInstance();
        var selected = data.GetSelectedCostumeIndex(charIndex);
        // A selected costume of 0 counts as having none, so the character is locked even if
        // HaveCharacter says otherwise.
        SetLocked(!data.HaveCharacter(charIndex) || selected == 0);
        if (isLocked) return;
        ShowIcon(selected);
        // Must follow SetLocked, which hides the mark. The popup confirms the character only after
        // this read, so the mark appears on this opening and not on the next.
        newIconImage?.GameObject.SetActive(!data.DidConfirmCharacter(charIndex));
    }

    public int GetCharacterIndex() => characterIndex;

    public void SetLocked(bool locked)
    {
        isLocked = locked;
        lockedSlot?.SetActive(locked);
        gainedSlot?.SetActive(!locked);
        if (button != null) button.Interactable = !locked;
        newIconImage?.GameObject.SetActive(false);
    }

    private bool IsNewMarkShown => newIconImage != null && newIconImage.GameObject.ActiveSelf;

    protected override void OnFrame()
    {
        if (!IsNewMarkShown) return;
        // Brightness bounces between 0.5 and 1 at half a unit per unit of Time.Delta. It may
        // overshoot slightly: at 1.004 the direction turns and this frame's step already brings it
        // back down.
        if (currentValue <= 0.5f) valueDirection = 1f;
        else if (currentValue >= 1f) valueDirection = -1f;
        currentValue += Time.Delta * FLASH_SPEED * valueDirection;
        SetToggleColor(new Color(currentValue, currentValue, currentValue, 1f));
    }

    public void OnValueChanged(bool flag)
    {
        infoPopup?.OnCharacterSelect(flag, characterIndex);
        if (!flag || !IsNewMarkShown) return;
        newIconImage!.GameObject.SetActive(false);
        // OnFrame stops once the mark is hidden, so without this the toggle would keep whatever
        // brightness the flash had reached.
        SetToggleColor(DEFAULT_COLOR);
    }

    public void ActivePuyonAnim(bool active)
    {
        if (buttonAnim == null) return;
        if (active) buttonAnim.StartAnimation(null);
        else
        {
            buttonAnim.StopAnimation();
            buttonAnim.ResetBaseScale();
        }
    }

    public void ChangeCostumeIcon(int target)
    {
        if (isLocked) return;
        var costume = TableManager._GetCostumeData(target);
        // A costume of another character is refused, so this toggle keeps its own character's
        // picture.
        if (costume == null || costume.characterIndex != characterIndex) return;
        ShowIcon(target);
    }

    private void ShowIcon(int costumeIndex)
    {
        if (charIconImage == null) return;
        charIconImage.Sprite = TableManager._GetCostumeData(costumeIndex)?.iconSprite?.Load();
        charIconImage.GetComponent<UiImagePivot>()?.ApplyPivot();
    }

    private void SetToggleColor(Color color)
    {
        if (button?.TargetGraphic is Graphic graphic) graphic.Color = color;
    }
}
