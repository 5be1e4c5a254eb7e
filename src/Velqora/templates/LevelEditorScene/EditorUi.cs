/*
 * Makes the level editor's widgets on top of UiBuild. The methods create an object under the given
 * parent, placed from its centre, set it up and return the component or rect for the caller to
 * keep. Callbacks are attached here, so callers need not add listeners themselves. Panel returns a
 * container that can serve as the parent of further widgets.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Templates.Common;

namespace Velqora.Templates.LevelEditorScene;

/// <summary>The editor's plain widgets: labelled buttons, number fields, a toggle and panels, all built in code.</summary>
public static class EditorUi
{
    public static readonly Color PANEL = Color.FromBytes(24, 34, 80);
    public static readonly Color FIELD = Color.FromBytes(236, 240, 255);
    public static readonly Color FIELD_INK = Color.FromBytes(30, 40, 80);

    /// <summary>
    /// The colour tints the blue button sprite and does not replace it; null means white, which
    /// leaves the sprite as painted.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Action onClick, Color? color = null)
    {
        var image = UiBuild.Image(parent, name, position, size, UiSprites.BUTTON_BLUE, color ?? Color.White);
        // The font follows the button's height up to a cap: a height of 40 gives 18, and from
        // about 67 upwards it stays at 30.
        var text = UiBuild.FillLabel(image.Transform, "Label", Math.Min(30f, size.Y * 0.45f), Color.White, true);
        text.Value = label;
        var button = UiBuild.Button(image);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Being a UiBuild label, it takes no taps, so it can lie over a widget without blocking it.
    /// </summary>
    public static Text Caption(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize = 26f)
    {
        var label = UiBuild.Label(parent, name, position, size, fontSize, Color.White);
        label.Value = text;
        return label;
    }

    /// <summary>A field for whole numbers; <paramref name="onChanged"/> hears every change typed.</summary>
    public static InputField NumberField(Transform parent, string name, Vector2 position, Vector2 size, Action<string>? onChanged = null)
    {
        var box = UiBuild.Image(parent, name, position, size, UiSprites.BAR, FIELD);
        var field = box.GameObject.AddComponent<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        // Nine characters hold at most 999999999, which fits in an int, so a longer number cannot
        // overflow when parsed. The callback receives the raw text, which may be empty after the
        // field is cleared.
        field.CharacterLimit = 9;
        field.TargetGraphic = box;
        var text = UiBuild.FillLabel(box.Transform, "Text", 28f, FIELD_INK, true);
        field.TextComponent = text;
        // Without a callback the field reports nothing, and the caller reads its text from the
        // returned field.
        if (onChanged != null) field.OnValueChanged.AddListener(onChanged);
        return field;
    }

    public static Toggle Toggle(Transform parent, string name, string label, Vector2 position, Action<bool> onChanged)
    {
        var box = UiBuild.Image(parent, name, position, new Vector2(48f, 48f), UiSprites.BAR, FIELD);
        var mark = UiBuild.Image(box.Transform, "Checkmark", Vector2.Zero, new Vector2(30f, 30f), UiSprites.CIRCLE, Color.FromBytes(70, 200, 110));
        // The mark lies on top of the box, so it must let taps through to it.
        mark.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = mark;
        // Set after Graphic, so the mark is known when the off state is applied, and before the
        // listener is added, so building the toggle never calls onChanged.
        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.AddListener(onChanged);
        // Starts 30 right of the box's centre (90 - 60), 6 clear of its edge. It takes no taps, so
        // only the box switches the toggle.
        Caption(box.Transform, "Label", label, new Vector2(90f, 0f), new Vector2(120f, 44f));
        return toggle;
    }

    /// <summary>A switched-off panel that catches the pointer over its area.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 position, Vector2 size, string title)
    {
        var panel = UiBuild.Image(parent, name, position, size, UiSprites.PANEL, PANEL).RectTransform;
        // The title's centre is 34 below the top edge: on a panel 400 high it sits at y 166 and
        // leaves 12 above it. The width keeps 20 free on either side.
        Caption(panel, "Title", title, new Vector2(0f, size.Y / 2f - 34f), new Vector2(size.X - 40f, 44f), 28f).Bold = true;
        // The panel starts hidden, and the caller has to activate its object to show it. Widgets
        // can be added to it before that.
        panel.GameObject.SetActive(false);
        return panel;
    }
}
