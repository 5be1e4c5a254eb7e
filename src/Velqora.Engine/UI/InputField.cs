using Velqora.Engine.Core;
using Velqora.Engine.Input;

namespace Velqora.Engine.UI;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with a minus sign only first.</summary>
    IntegerNumber,
}

/// <summary>
/// A single-line text entry: a press selects it for editing; typed characters are added at the end (filtered by
/// <see cref="ContentType"/> and <see cref="CharacterLimit"/>), Backspace removes the last; Enter submits and ends the
/// edit, Escape or a press elsewhere ends it without submitting.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private string _value = "";
    [NonSerialized] private bool _focused;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>What the field accepts.</summary>
    public InputContentType ContentType { get; set; }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Called with the text after each change made by typing.</summary>
    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Called with the text when an edit ends (Enter, Escape or a press elsewhere).</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Called with the text when Enter is pressed.</summary>
    public UiEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>Whether the field is being edited.</summary>
    public bool IsFocused => _focused;

    /// <summary>The text; setting it filters it like typing, without notifying.</summary>
    public string Value
    {
        get => _value;
        set { _value = Filter("", value ?? ""); Show(); }
    }

    /// <summary>Starts editing.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        _focused = true;
        Show();
    }

    /// <summary>Ends editing and reports the text.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        Show();
        OnEndEdit.Invoke(_value);
    }

    /// <inheritdoc />
    public void OnSelect(PointerEventData eventData) => ActivateInputField();

    /// <inheritdoc />
    public void OnDeselect(PointerEventData eventData) => DeactivateInputField();

    protected override void OnEnabled() => Show();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _focused = false;
    }

    protected override void OnFrame()
    {
        if (!_focused) return;
        var before = _value;
        foreach (var c in Velqora.Engine.Input.Input.TypedText)
        {
            if (c == '\b') RemoveLast();
            else if (c is '\n' or '\r') { Submit(); return; }
            else _value = Filter(_value, c.ToString());
        }
        if (Velqora.Engine.Input.Input.KeyPressed(Key.Backspace)) RemoveLast();
        if (_value != before) { Show(); OnValueChanged.Invoke(_value); }
        if (Velqora.Engine.Input.Input.KeyPressed(Key.Enter)) Submit();
        else if (Velqora.Engine.Input.Input.KeyPressed(Key.Escape)) EventSystem.Current.ClearSelection();
    }

    private void Submit()
    {
        OnSubmit.Invoke(_value);
        EventSystem.Current.ClearSelection();
        DeactivateInputField();
    }

    private void RemoveLast()
    {
        if (_value.Length > 0) _value = _value[..^1];
    }

    private string Filter(string current, string added)
    {
        var result = new System.Text.StringBuilder(current);
        foreach (var c in added)
        {
            if (CharacterLimit > 0 && result.Length >= CharacterLimit) break;
            if (char.IsControl(c)) continue;
            if (ContentType == InputContentType.IntegerNumber && !char.IsAsciiDigit(c) && !(c == '-' && result.Length == 0)) continue;
            result.Append(c);
        }
        return result.ToString();
    }

    private void Show()
    {
        if (TextComponent != null) TextComponent.Value = _focused ? _value + "|" : _value;
        if (Placeholder != null) Placeholder.Enabled = _value.Length == 0 && !_focused;
    }
}
