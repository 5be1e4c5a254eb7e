/*
 * Drives the level editor's palette buttons and the panels they open, in the real editor scene
 * that EditorFixture loads. Most tests send pointer events to a button's centre and step the host
 * so that the editor handles them, then compare the button's data with the editor's selection and
 * open popup. The last test calls the parameter panel's setters directly. Button 0 is the eraser,
 * low numbers such as 1 to 3 are defined, and 12 and 13 are still undefined.
 */
using System.Numerics;
using Velqora.Editor;
using Velqora.Engine.Input;
using Velqora.Engine.UI;

namespace Velqora.Tests.Editor;

public class BtnAddBehaviorTests
{
    private static BtnAddBehavior Button(EditorFixture f, int index) => f.Editor.allAddButtons[index].GetComponent<BtnAddBehavior>()!;

    /// <summary>The centre of a palette button in screen pixels (the editor's canvas lies over the screen).</summary>
    private static Vector2 Centre(BtnAddBehavior button)
    {
        // Corners 0 and 2 lie diagonally opposite each other, so their average is the centre.
        var corners = ((RectTransform)button.Transform).WorldCorners();
        return (corners[0] + corners[2]) / 2f;
    }

    [Fact]
    public void ThePaletteHasTheEraserFirstAndLabelsItsButtonsByTheirTypes()
    {
        using var f = new EditorFixture();

        Assert.Equal(LevelEditorController.PALETTE_SIZE, f.Editor.allAddButtons.Count);
        // The eraser shows its label and no picture, a defined button shows its picture and an
        // empty label, and an undefined one shows a different label and no picture.
        Assert.Equal((0, BtnAddBehavior.ERASER_LABEL, false), (Button(f, 0).data.type, Button(f, 0).txtPlus!.Value, Button(f, 0).thumbnail!.Enabled));
        Assert.Equal(("", true, "Sprites/LevelEditorScene/1001"), (Button(f, 1).txtPlus!.Value, Button(f, 1).thumbnail!.Enabled, Button(f, 1).thumbnail!.Sprite!.Name));
        Assert.Equal((BtnAddBehavior.UNDEFINED_LABEL, false), (Button(f, 13).txtPlus!.Value, Button(f, 13).thumbnail!.Enabled));
    }

    [Theory]
    // Held past one second: the panel opens once, and the release that follows is no click.
    [InlineData(1.05f, false, true, false)]
    // Released earlier: a click, which selects the defined button and opens nothing.
    [InlineData(0.5f, false, false, true)]
    // Slid off before one second: neither.
    [InlineData(0.5f, true, false, false)]
    public void APressIsLongAfterOneSecondShortBeforeAndNothingWhenThePointerLeaves(float holdSeconds, bool slideOff, bool opens, bool selects)
    {
        using var f = new EditorFixture();
        var button = Button(f, 2);
        var at = Centre(button);
        var opened = 0;
        // The panel is hidden first so that seeing it active later can be blamed on this press.
        f.Editor.objectParametersPopup!.SetActive(false);
        f.host.PointerDown(at);
        f.host.Step();
        if (slideOff)
        {
            f.host.PointerMove(at + new Vector2(0f, 400f));
            f.host.Step();
        }
        // Time is counted in host frames, not real time. The flag is set the first time the panel
        // is seen active, so it records that the panel opened during the hold, even if it closed
        // again before the release.
        for (var t = 0f; t < holdSeconds; t += f.host.FrameDelta)
        {
            f.host.Step();
            if (f.Editor.objectParametersPopup.ActiveSelf && opened == 0) opened++;
        }
        f.host.PointerUp(slideOff ? at + new Vector2(0f, 400f) : at);
        f.host.Step();
        // Running on past another full second lets a late long press or a delayed click show up in
        // the checks below.
        f.host.RunFor(1.5f);

        Assert.Equal(opens ? 1 : 0, opened);
        Assert.Equal(opens, f.Editor.actualPopup == LevelEditorController.PopupType.objectParameters);
        // A long press and a click both make the button's record the selected one; they differ in
        // whether the panel opens. Sliding off does neither.
        Assert.Equal(opens || selects, ReferenceEquals(f.Editor.selectedData, button.data));
    }

    [Fact]
    public void ARightClickEditsAButtonAtOnceButOnTheEraserOnlyMarksThePressLong()
    {
        using var f = new EditorFixture();
        void RightClick(BtnAddBehavior b)
        {
            f.host.PointerDown(Centre(b), PointerButton.Right);
            f.host.Step();
            f.host.PointerUp(Centre(b), PointerButton.Right);
            f.host.Step();
        }

        // The eraser has nothing to edit, so the press is marked as held, but no record is
        // selected and no popup opens.
        RightClick(Button(f, 0));
        Assert.True(Button(f, 0).held);
        Assert.Null(f.Editor.selectedData);
        Assert.Equal(LevelEditorController.PopupType.nothing, f.Editor.actualPopup);

        RightClick(Button(f, 3));
        Assert.Same(Button(f, 3).data, f.Editor.parameterPopup!.actualData);
        Assert.True(f.Editor.objectParametersPopup!.ActiveSelf);
    }

    [Fact]
    public void AShortPressDefinesAnUndefinedButtonAndChoosing1005SetsItsTypeAndPicture()
    {
        using var f = new EditorFixture();
        var button = Button(f, 12);
        // On an undefined button a short press opens the parameter panel, with "?" as its type,
        // where a defined button would just be selected.
        f.host.Click(Centre(button));
        Assert.True(f.Editor.objectParametersPopup!.ActiveSelf);
        Assert.Equal("?", f.Editor.parameterPopup!.txtType!.Value);

        f.Editor.parameterPopup.OpenObjectsPopup();
        var list = f.Editor.objectsPopup!.GetComponent<ObjectsPopup>()!;
        // The object list has one entry per known type. The count is checked while the list is
        // open, because closing it empties the list.
        Assert.Equal(Velqora.Play.Field.CustomObject.AllTypeIndex.Length, list.allBtnObjectPrefab.Count);
        Assert.Equal(61, list.allBtnObjectPrefab.Count);
        // Entries are named "Type" plus their number, and Single fails if a type is listed twice
        // or not at all.
        list.SelectObject(1005, list.allBtnObjectPrefab.Single(b => b.Name == "Type1005"));
        list.CloseObjectsPopup();
        f.host.Step();

        Assert.Equal(1005, button.data.type);
        Assert.Equal("Sprites/LevelEditorScene/1005", button.thumbnail!.Sprite!.Name);
        Assert.Equal(("", "1005"), (button.txtPlus!.Value, f.Editor.parameterPopup.txtType.Value));
        Assert.Empty(list.allBtnObjectPrefab);
        Assert.False(f.Editor.objectsPopup.ActiveSelf);
    }

    [Fact]
    public void TheParameterFieldsEditTheRecordInPlaceAndIgnoreWhatIsNoNumber()
    {
        using var f = new EditorFixture();
        var button = Button(f, 1);
        // The panel receives the button's own record, so each setter below changes button.data at
        // once and no confirming step is needed.
        f.Editor.OpenPopup(LevelEditorController.PopupType.objectParameters, button, button.data);
        var panel = f.Editor.parameterPopup!;
        panel.SetValue("12");
        // An empty text and a lone minus sign occur while a number is being typed. Neither parses,
        // so the 12 set before must remain.
        panel.SetValue("");
        panel.SetValue("-");
        panel.SetState("2");
        panel.SetIceHP("3");
        panel.SetShield(true);

        // The shield toggle is a bool on the panel but is stored in the record as the number 1.
        Assert.Equal((12, 2, 3, 1), (button.data.value, button.data.state, button.data.icehp, button.data.shield));
        Assert.Equal("_CUSTOM_START", panel.txtBtnObjectType!.Value);
        Assert.True(panel.toggleShield!.IsOn);
    }
}
