/*
 * Registers the level editor scene with the templates and pictures it needs, and builds its object
 * tree in code. Build makes the camera and the controller first and links them to each other,
 * because the later steps bind buttons to their methods and store widgets in the controller's
 * fields. BuildTop, BuildTools and LevelEditorPanels.Build then fill one canvas. Coordinates are
 * measured from the centre of a view 750 wide and 1334 high, so y runs from 667 down to -667.
 */
using System.Numerics;
using Velqora.Editor;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.CustomOject;

namespace Velqora.Templates.LevelEditorScene;

/// <summary>
/// The scene "LevelEditor" for a designer at a desktop: the board in the upper half of the view, the tools in the
/// lower half (commands, palette, start and ball fields, view buttons, the read-out) and the panels over them.
/// </summary>
public static class LevelEditorSceneTemplate
{
    public static readonly Color BACKGROUND = Color.FromBytes(14, 26, 78);
    public static readonly Color BAND = Color.FromBytes(8, 14, 44, 200);
    public static readonly Color HINT = Color.FromBytes(170, 180, 220);

    public static void Register()
    {
        // LevelEditorPictures falls back to the DummyTemplate sprite when a type has no usable
        // template, so that sprite must be registered before a picture is painted.
        DummyTemplate.Register();
        LevelEditorButtonTemplates.Register();
        LevelEditorPictures.Register();
        Scenes.Register(LevelEditorController.SCENE_NAME, Build);
    }

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cameraObject.AddComponent<Camera>().Background = BACKGROUND;
        cameraObject.Transform.LocalPosition = LevelEditorCamera.HOME;
        var camera = cameraObject.AddComponent<LevelEditorCamera>();
        var controller = new GameObject("LevelEditorController").AddComponent<LevelEditorController>();
        // Camera and controller refer to each other. BuildTools passes levelEditorCamera on to
        // BuildView, so this link has to be made before it runs.
        controller.levelEditorCamera = camera;
        camera.lec = controller;
        var canvas = Ui.CreateObject("EditorCanvas");
        canvas.GameObject.AddComponent<Canvas>().SortingLayer = "UI";
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        BuildTop(canvas, controller);
        BuildTools(canvas, controller);
        // The panels come after the tools because they cover the same lower half and must lie over
        // it.
        LevelEditorPanels.Build(canvas, controller);
    }

    private static void BuildTop(RectTransform canvas, LevelEditorController lec)
    {
        // The band covers y 553 to 667, which leaves 0 to 553 clear for the board above the tools.
        UiBuild.Image(canvas, "TopBand", new Vector2(0f, 610f), new Vector2(750f, 114f), null, BAND);
        lec.txtActualStage = UiBuild.Label(canvas, "Title", new Vector2(0f, 632f), new Vector2(700f, 56f), 40f, Color.White, true);
        lec.txtMessage = UiBuild.Label(canvas, "Message", new Vector2(0f, 584f), new Vector2(730f, 40f), 20f, Color.White).Fitting(12f);
    }

    private static void BuildTools(RectTransform canvas, LevelEditorController lec)
    {
        // The tools panel covers y -667 to 0. Its children are placed from its own centre, so a
        // child at y 288 sits at -45.5 on the canvas.
        var tools = UiBuild.Image(canvas, "Tools", new Vector2(0f, -333.5f), new Vector2(750f, 667f), null, EditorUi.PANEL).RectTransform;
        string[] labels = { "Load", "Save", "+ Row", "- Row", "Info", "Play" };
        // Labels and actions are paired by index, so an entry added to or moved in one array needs
        // the same change in the other.
        Action[] actions = { lec.OpenLoadPopup, lec.OpenSavePopup, lec.BoardAddLine, lec.BoardRemoveLine, lec.BoardLookInformation, lec.PlayScene };
        for (var k = 0; k < labels.Length; k++)
        {
            // Six steps of 125 share the width of 750: centres run from -312.5 to 312.5, and a
            // width of 112 leaves gaps of 13.
            var button = EditorUi.Button(tools, "Btn" + labels[k].Replace(" ", ""), labels[k], new Vector2(-312.5f + k * 125f, 288f), new Vector2(112f, 62f), actions[k]);
            // The match is on the visible text. If "Info" is reworded here, btnObjectInfo is not
            // set by this loop and the colour assignment below it has no image to work on.
            if (labels[k] == "Info") lec.btnObjectInfo = (Image)button.TargetGraphic!;
        }
        lec.btnObjectInfo!.Color = Color.Gray;
        BuildPalette(tools, lec);
        BuildFields(tools, lec);
        BuildView(tools, lec.levelEditorCamera!);
        lec.txtObjParametersValue = UiBuild.Label(tools, "Readout", new Vector2(-180f, -160f), new Vector2(360f, 190f), 24f, Color.White);
        lec.txtObjParametersValue.Alignment = TextAnchor.UpperLeft;
        var hint = UiBuild.Label(tools, "Hint", new Vector2(190f, -160f), new Vector2(340f, 190f), 18f, HINT);
        hint.Alignment = TextAnchor.UpperLeft;
        hint.Value = "Left click: paint with the chosen button\nRight click: read a cell\nArrows and wheel: move and zoom\nHold or right-click a palette button\nto edit it";
    }

    private static void BuildPalette(RectTransform tools, LevelEditorController lec)
    {
        var palette = Ui.CreateObject("Palette", tools, UiBuild.CENTRE, new Vector2(0f, 158f), new Vector2(700f, 194f));
        var grid = palette.GameObject.AddComponent<GridLayoutGroup>();
        // Seven columns put the fourteen starting records in two rows, and 2 x 92 + 10 = 194 is
        // the holder's height. More records would need a third row and more room.
        grid.Columns = 7;
        grid.CellSize = new Vector2(92f, 92f);
        grid.Spacing = new Vector2(9.6f, 10f);
        lec.btnAddGridPosition = palette;
        lec.btnAddPrefab = Assets.Load<GameObject>(LevelEditorButtonTemplates.BTN_ADD);
        // Make returns a new list of new records on each call, so palette edits do not carry over
        // into the next build of the scene.
        lec.paletteData = LevelEditorPalette.Make();
    }

    private static void BuildFields(RectTransform tools, LevelEditorController lec)
    {
        EditorUi.Caption(tools, "StartCaption", "Start", new Vector2(-315f, 24f), new Vector2(90f, 50f));
        // No change callback is passed for either field, unlike in the panels; the controller gets
        // the fields themselves to work with.
        lec.txtStartField = EditorUi.NumberField(tools, "StartField", new Vector2(-215f, 24f), new Vector2(100f, 54f));
        EditorUi.Caption(tools, "BallsCaption", "Balls", new Vector2(-115f, 24f), new Vector2(90f, 50f));
        lec.txtBallsField = EditorUi.NumberField(tools, "BallsField", new Vector2(-15f, 24f), new Vector2(100f, 54f));
    }

    private static void BuildView(RectTransform tools, LevelEditorCamera camera)
    {
        // The escapes are an up triangle, a down triangle and a minus sign, paired by index with
        // the camera moves below.
        string[] labels = { "\u25b2", "\u25bc", "+", "\u2212" };
        Action[] actions = { camera.MoveUp, camera.MoveDown, camera.ZoomUp, camera.ZoomDown };
        for (var k = 0; k < labels.Length; k++)
            EditorUi.Button(tools, "View" + k, labels[k], new Vector2(105f + k * 72f, 24f), new Vector2(62f, 54f), actions[k], Color.FromBytes(200, 210, 255));
    }
}
