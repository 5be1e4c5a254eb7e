/*
 * Builds the editor's popups on the scene canvas and wires them to the controller. Build fills the
 * controller's popup and field references, so it needs a live LevelEditorController and runs once
 * per canvas. Load and save share NumberPanel, while the parameter and type panels each get a
 * popup component whose methods serve as the callbacks. Typed text and presses travel from the
 * widgets through those callbacks to the controller or the popup.
 */
using System.Numerics;
using Velqora.Editor;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Templates.Common;

namespace Velqora.Templates.LevelEditorScene;

/// <summary>The editor's four panels: load, save, a palette button's parameters, and the list of types.</summary>
public static class LevelEditorPanels
{
    public static void Build(RectTransform canvas, LevelEditorController lec)
    {
        lec.loadPopup = NumberPanel(canvas, "LoadPopup", "Load stage", "Load", lec.SetWishedStage, lec.LoadStage, lec, out var load);
        lec.txtLoadField = load;
        lec.savePopup = NumberPanel(canvas, "SavePopup", "Save as stage", "Save", lec.SetSaveNameStage, lec.SaveStage, lec, out var save);
        lec.txtSaveField = save;
        BuildParameters(canvas, lec);
        BuildObjects(canvas, lec);
    }

    /// <summary>
    /// Makes a one-number dialog whose text goes to onChanged as it is edited and whose verb button
    /// runs act. The verb also names the button object, so "Load" gives "BtnLoad". The field comes
    /// back through the out parameter because the caller must store it beside the panel.
    /// </summary>
    private static GameObject NumberPanel(RectTransform canvas, string name, string title, string verb, Action<string> onChanged, Action act,
        LevelEditorController lec, out InputField field)
    {
        var panel = EditorUi.Panel(canvas, name, new Vector2(0f, -560f), new Vector2(700f, 190f), title);
        field = EditorUi.NumberField(panel, "Field", new Vector2(-120f, -20f), new Vector2(220f, 60f), onChanged);
        EditorUi.Button(panel, "Btn" + verb, verb, new Vector2(100f, -20f), new Vector2(150f, 60f), () =>
        {
            // Closing comes first, so that anything act opens or shows afterwards is not closed
            // again.
            lec.CloseAllPopup();
            act();
        });
        EditorUi.Button(panel, "BtnClose", "x", new Vector2(270f, -20f), new Vector2(70f, 60f), lec.CloseAllPopup, Color.FromBytes(255, 150, 150));
        return panel.GameObject;
    }

    private static void BuildParameters(RectTransform canvas, LevelEditorController lec)
    {
        var panel = EditorUi.Panel(canvas, "ObjectParametersPopup", new Vector2(0f, -333.5f), new Vector2(730f, 640f), "Palette button");
        // The component must exist before the widgets, since their callbacks are bound to this
        // instance. Its fields may be filled later, as the callbacks run only on input.
        var popup = panel.GameObject.AddComponent<ObjectParametersPopup>();
        var typeButton = EditorUi.Button(panel, "BtnObjectType", "", new Vector2(-220f, 150f), new Vector2(170f, 190f), popup.OpenObjectsPopup, Color.White);
        var typeRect = typeButton.Transform;
        popup.btnObjectType = typeRect;
        popup.ImgBtnObjectType = UiBuild.Image(typeRect, "Picture", new Vector2(0f, 16f), new Vector2(120f, 120f), null, Color.White);
        popup.ImgBtnObjectType.RaycastTarget = false;
        // This relies on EditorUi.Button naming its caption child "Label" and giving it a Text; a
        // rename there would make the lookup fail here.
        popup.txtBtnObjectType = typeRect.Find("Label")!.GameObject.GetComponent<Text>();
        // The caption becomes a strip 36 high along the bottom edge. In a button 190 high it spans
        // y -87 to -51, just clear of the picture, which ends at -44.
        popup.txtBtnObjectType!.RectTransform.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(0f, 36f));
        popup.txtBtnObjectType.FontSize = 22f;
        EditorUi.Caption(panel, "TypeCaption", "Type", new Vector2(30f, 210f), new Vector2(120f, 44f));
        popup.txtType = EditorUi.Caption(panel, "TypeValue", "?", new Vector2(190f, 210f), new Vector2(220f, 44f));
        popup.txtValue = Row(panel, "Value", 140f, popup.SetValue);
        popup.txtState = Row(panel, "State", 70f, popup.SetState);
        Row(panel, "Ice HP", 0f, popup.SetIceHP);
        popup.toggleShield = EditorUi.Toggle(panel, "ShieldToggle", "Shield", new Vector2(-260f, -80f), popup.SetShield);
        EditorUi.Caption(panel, "TypeHint", "Press the picture to choose the type", new Vector2(0f, -160f), new Vector2(680f, 40f), 20f).Color = LevelEditorSceneTemplate.HINT;
        EditorUi.Button(panel, "BtnDone", "Done", new Vector2(0f, -250f), new Vector2(200f, 64f), popup.CloseObjectPopup);
        lec.objectParametersPopup = panel.GameObject;
        lec.parameterPopup = popup;
    }

    private static InputField Row(RectTransform panel, string caption, float y, Action<string> onChanged)
    {
        EditorUi.Caption(panel, caption + "Caption", caption, new Vector2(30f, y), new Vector2(120f, 44f));
        // Spaces are dropped from the field's object name only: "Ice HP" gives "IceHPField" but
        // "Ice HPCaption".
        return EditorUi.NumberField(panel, caption.Replace(" ", "") + "Field", new Vector2(190f, y), new Vector2(200f, 54f), onChanged);
    }

    private static void BuildObjects(RectTransform canvas, LevelEditorController lec)
    {
        var panel = EditorUi.Panel(canvas, "ObjectsPopup", new Vector2(0f, -333.5f), new Vector2(730f, 660f), "Field-object types");
        var popup = panel.GameObject.AddComponent<ObjectsPopup>();
        var grid = Ui.CreateObject("Grid", panel, UiBuild.CENTRE, new Vector2(0f, 2f), new Vector2(700f, 514f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Nine cells fill the width exactly: 9 x 70 + 8 x 8.75 = 700. Seven rows fill the height:
        // 7 x 70 + 6 x 4 = 514. Changing the cell size or spacing means redoing both sums.
        layout.Columns = 9;
        layout.CellSize = new Vector2(70f, 70f);
        layout.Spacing = new Vector2(8.75f, 4f);
        popup.objectsGridPosition = grid;
        // The path must already be registered by LevelEditorButtonTemplates.Register.
        popup.btnObjectPrefab = Assets.Load<GameObject>(LevelEditorButtonTemplates.BTN_OBJECT);
        popup.lec = lec;
        EditorUi.Button(panel, "BtnOk", "OK", new Vector2(0f, -292f), new Vector2(180f, 56f), popup.CloseObjectsPopup);
        lec.objectsPopup = panel.GameObject;
    }
}
