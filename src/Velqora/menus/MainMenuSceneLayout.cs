/*
 * Builds the developer menu's objects in code, in two steps. Build is registered as the scene's
 * builder and makes the camera, canvas, title, empty grid and controller. The controller's OnStart
 * later calls ShowStages, which finds the grid by its name and fills it from the saved progress.
 * The two steps share nothing but GRID_NAME, and without a grid of that name no buttons are made.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Templates.Common;

namespace Velqora.Menus;

/// <summary>The developer main menu's look: a title and a grid of stage buttons, each with its number and best stars.</summary>
public static class MainMenuSceneLayout
{
    public const string CANVAS_NAME = "MenuCanvas";
    public const string GRID_NAME = "StageGrid";
    public const string STAR_SPRITE = "PlayScene/Star";
    public static readonly Vector2 BUTTON_SIZE = new(120f, 120f);
    /// <summary>
    /// The distance from one button's centre to the next, not the space between them: with buttons
    /// 120 wide, 16 units stay free.
    /// </summary>
    public const float BUTTON_GAP = 136f;
    public static readonly Color LOCKED = Color.FromBytes(70, 80, 120);

    public static void Build()
    {
        new GameObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>().Background = Color.FromBytes(14, 26, 78);
        var canvas = Ui.CreateObject(CANVAS_NAME);
        var ui = canvas.GameObject.AddComponent<Canvas>();
        ui.SortingLayer = "UI";
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var title = UiBuild.Label(canvas, "Title", new Vector2(0f, 560f), new Vector2(700f, 90f), 56f, Color.White, true);
        title.Value = "VELQORA";
        Ui.CreateObject(GRID_NAME, canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 440f), new Vector2(700f, 10f));
        var controller = new GameObject("MainMenuScene").AddComponent<MainMenuScene>();
        controller.sceneName = MainMenuScene.SCENE_NAME;
        controller.popupCanvas = PopupCanvasFactory.Create("PopupCanvas");
    }

    /// <summary>One button per stage of the tables, in rows of five; the opened ones start a play.</summary>
    public static void ShowStages(MainMenuScene scene, DataManager data)
    {
        var grid = GameObject.Find(GRID_NAME)?.Transform;
        if (grid == null) return;
        var opened = data.GetOpenedTotalStageNumber();
        // The larger of the two, so an opened stage beyond the table's amount still gets a button.
        var count = Math.Max(opened, TableManager.GetStageAmount());
        // Buttons are added without clearing earlier ones, so this is meant to run once for a
        // built scene.
        for (var stage = 1; stage <= count; stage++) StageButton(grid, scene, stage, stage <= opened, data.GetStageStar(stage));
    }

    private static void StageButton(Transform grid, MainMenuScene scene, int stage, bool open, int stars)
    {
        // Stages count from 1, rows and columns from 0: stage 7 lands in row 1, column 1.
        int row = (stage - 1) / MainMenuScene.COLUMNS, column = (stage - 1) % MainMenuScene.COLUMNS;
        // Centres the five columns on the grid: column 0 is at X = -272, column 2 at 0 and column
        // 4 at 272. Rows go downwards, so stage 7 is at (-136, -136).
        var position = new Vector2((column - (MainMenuScene.COLUMNS - 1) / 2f) * BUTTON_GAP, -row * BUTTON_GAP);
        var image = UiBuild.Image(grid, "Stage" + stage, position, BUTTON_SIZE, UiSprites.BUTTON_BLUE, open ? Color.White : LOCKED);
        var rect = image.RectTransform;
        var number = UiBuild.Label(rect, "Number", new Vector2(0f, 14f), new Vector2(110f, 60f), 44f, Color.White, true);
        number.Value = stage.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < Math.Max(0, stars); i++) Star(rect, i);
        // A locked stage keeps its picture, number and stars but gets no Button, so it has no
        // click handler.
        if (!open) return;
        // The handler captures this call's own stage parameter, so each button keeps its own
        // number.
        UiBuild.Button(image).OnClick.AddListener(() => scene.OnStageButton(stage));
    }

    private static void Star(Transform button, int index)
    {
        // Stars 0, 1 and 2 sit at X = -34, 0 and 34, so a full set of three is centred. They take
        // no raycasts, so a tap on a star is left to the button.
        UiBuild.Image(button, "Star" + index, new Vector2((index - 1) * 34f, -34f), new Vector2(32f, 32f), STAR_SPRITE, Color.White).RaycastTarget = false;
    }
}
