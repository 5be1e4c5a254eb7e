/*
 * Checks toggles, a slider and an input field by playing clicks, drags and keys through the
 * headless host. Listeners collect the reported changes in lists, so a test can compare both the
 * widget's final state and the events and their order. Pointer moves and the raw press and release
 * are followed by Step to be processed, while Click and Press are followed directly by the checks.
 */
using System.Numerics;
using Velqora.Engine.Hosting;
using Velqora.Engine.Input;
using Velqora.Engine.UI;

namespace Velqora.Engine.Tests.UI;

public class WidgetTests
{
    private static Toggle AddToggle(UiScene ui, float x, ToggleGroup group)
    {
        var image = ui.AddImage("t" + x, new Vector2(x, 0f), new Vector2(80f, 80f));
        var toggle = image.GameObject.AddComponent<Toggle>();
        // The check mark is a child of the box, and the toggle enables or disables it as it goes
        // on or off.
        toggle.Graphic = ui.AddImage("check", Vector2.Zero, new Vector2(40f, 40f), image.Transform);
        toggle.Group = group;
        return toggle;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ToggleGroupKeepsOneOnAndMayAllowAllOff(bool allowOff)
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowOff;
        var a = AddToggle(ui, -100f, group);
        var b = AddToggle(ui, 100f, group);
        var changes = new List<bool>();
        a.OnValueChanged.AddListener(changes.Add);
        // Turns the toggle on without raising OnValueChanged, so that the list holds just what the
        // later clicks cause.
        a.SetIsOnWithoutNotify(true);
        host.Step();
        Assert.Empty(changes);
        Assert.True(a.Graphic!.Enabled);
        host.Click(UiScene.Screen(new Vector2(100f, 0f)));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        Assert.False(a.Graphic.Enabled);
        // Turning b on makes the group turn a off, and a's listener hears that single change.
        Assert.Equal(new[] { false }, changes);
        host.Click(UiScene.Screen(new Vector2(100f, 0f)));
        // A second click on the toggle that is on turns it off if the group allows none on;
        // otherwise it stays on.
        Assert.Equal(!allowOff, b.IsOn);
        Assert.Equal(!allowOff, group.AnyTogglesOn());
    }

    [Fact]
    public void SliderTakesItsValueFromPressAndDrag()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var track = ui.AddImage("track", Vector2.Zero, new Vector2(400f, 40f));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        var fill = Ui.CreateObject("fill", track.Transform);
        fill.Stretch();
        fill.GameObject.AddComponent<Image>();
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.Step();
        host.PointerDown(UiScene.Screen(new Vector2(-100f, 0f)));
        host.Step();
        // The track spans -200 to 200, so a press at -100 is a quarter of the way along: 0.25 * 10
        // = 2.5.
        Assert.Equal(2.5f, slider.Value, 0.01f);
        host.PointerMove(UiScene.Screen(new Vector2(100f, 5f)));
        // A frame between the two moves lets the value at 100 be reported before the pointer goes
        // on.
        host.Step();
        host.PointerMove(UiScene.Screen(new Vector2(300f, 5f)));
        host.Step();
        host.PointerUp(UiScene.Screen(new Vector2(300f, 5f)));
        host.Step();
        // The pointer ended at 300, beyond the track's end at 200, so the value is held at the
        // maximum.
        Assert.Equal(10f, slider.Value);
        // The fill shows the value through its anchors, with 1 as the full width.
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
        Assert.Equal(2.5f, values[0], 0.01f);
        Assert.Equal(7.5f, values[1], 0.01f);
    }

    [Fact]
    public void IntegerInputFieldTakesDigitsOnlyAndReportsSubmitAndEndEdit()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var box = ui.AddImage("field", Vector2.Zero, new Vector2(300f, 60f));
        var field = box.GameObject.AddComponent<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        var label = Ui.CreateObject("text", box.Transform);
        label.Stretch();
        field.TextComponent = label.GameObject.AddComponent<Text>();
        var log = new List<string>();
        field.OnSubmit.AddListener(v => log.Add("submit " + v));
        field.OnEndEdit.AddListener(v => log.Add("end " + v));
        host.Step();
        host.Click(UiScene.Screen(Vector2.Zero));
        Assert.True(field.IsFocused);
        host.Type("-1a2.b3");
        host.Step();
        // The letters and the point are dropped, and the minus is kept because it comes first.
        Assert.Equal("-123", field.Value);
        host.Press(Key.Backspace);
        Assert.Equal("-12", field.Value);
        host.Type("-4");
        host.Press(Key.Enter);
        // This time the minus comes after digits and is dropped, so only the 4 is added to -12.
        Assert.Equal("-124", field.Value);
        // Enter reports the submit before the end of the edit, and gives up the focus.
        Assert.Equal(new[] { "submit -124", "end -124" }, log);
        Assert.False(field.IsFocused);
        host.Click(UiScene.Screen(Vector2.Zero));
        // A click at y 400 is well above the field, whose top is at 30, and takes the focus away
        // without Enter.
        host.Click(UiScene.Screen(new Vector2(0f, 400f)));
        Assert.False(field.IsFocused);
        Assert.Equal("end -124", log[^1]);
    }
}
