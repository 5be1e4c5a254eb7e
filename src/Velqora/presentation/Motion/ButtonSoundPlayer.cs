/*
 * Plays sounds for the button or toggle on the same object. OnCreated finds the two components and
 * subscribes to their events, so the click sound follows their own notifications, while the press
 * sound comes from the pointer event directly.
 */
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>Gives the button or toggle on its object a press sound and a click sound (the click only when a toggle turns on).</summary>
public class ButtonSoundPlayer : Behaviour, IPointerDownHandler
{
    public ACIndex downSound = ACIndex._NONE;
    public ACIndex upSound = ACIndex.SE_BUTTON;
    [NonSerialized] private Button? button;
    [NonSerialized] private Toggle? toggle;

    protected override void OnCreated()
    {
        button = GetComponent<Button>();
        toggle = GetComponent<Toggle>();
        button?.OnClick.AddListener(OnClick);
        toggle?.OnValueChanged.AddListener(OnToggleClick);
    }

    public void OnClick()
    {
        // Setting a sound to _NONE silences it.
        if (upSound != ACIndex._NONE) SoundManager._PlaySE(upSound, 0f, false);
    }

    public void OnToggleClick(bool value)
    {
        if (value) OnClick();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (downSound == ACIndex._NONE || eventData.Button != Velqora.Engine.Input.PointerButton.Left) return;
        // The raw pointer event does not depend on the control's state, so a disabled button or
        // toggle is ruled out here.
        if (button != null && !button.IsInteractable()) return;
        if (toggle != null && !toggle.IsInteractable()) return;
        SoundManager._PlaySE(downSound, 0f, false);
    }
}
