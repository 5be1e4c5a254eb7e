using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Effects;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Data;
using Velqora.Play.Field;
using Velqora.Play.Hud;
using Velqora.Play.Items;
using Velqora.Play.Shooter;
using Velqora.Play.Skills;
using Velqora.Presentation;
using Velqora.Templates.PlayScene.Effect;
using Velqora.Templates.PlayScene.UI;

namespace Velqora.Templates.PlayScene;

/// <summary>
/// Builds the scene "PlayScene": the camera, the deep blue background, the field with its walls (the "Wall" sides
/// and top, the "DownWall" bottom area), the head-up display band, the bottom panel and the control-bar area, and
/// the controller with its managers.
/// </summary>
public static class PlaySceneTemplate
{
    public const float FIELD_Y = 0.45f;
    public const float WALL_THICKNESS = 0.4f;
    public static readonly Color CameraColor = Color.FromBytes(14, 26, 78);

    public static float FieldWidth => PlayField.GRID_SIZE.x * PlayField.BLOCK_SIZE.x * PlayField.UNIT_SCALE;
    public static float FieldHeight => PlayField.GRID_SIZE.y * PlayField.BLOCK_SIZE.y * PlayField.UNIT_SCALE;

    public static void Register()
    {
        PlaySceneArt.Register();
        Scenes.Register(Velqora.Play.PlayScene.SCENE_NAME, Build);
    }

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>().Background = CameraColor;
        // The bands and the field panel are painted into the one opaque backdrop; their objects only hold places.
        var background = PlaySceneArt.Sprite("Background", PlaySceneArt.Background(), Vector3.Zero, "Background", 0);
        background.Opaque = true;
        var hud = Place("PlayUI", PlaySceneArt.HUD_BAND_POSITION);
        var bottom = Place("BottomMenu", PlaySceneArt.BOTTOM_BAND_POSITION);
        var controlBar = PlaySceneArt.Sprite("VirtualControlBar", PlaySceneArt.ControlBar(), new Vector3(0f, -6.67f + 2.05f, 0f), "Background", 3).GameObject;
        var field = BuildField();
        BuildEffectPool();
        var controller = new GameObject("PlayScene");
        var scene = controller.AddComponent<Velqora.Play.PlayScene>();
        scene.sceneName = Velqora.Play.PlayScene.SCENE_NAME;
        scene.popupCanvas = PopupCanvasFactory.Create("PopupCanvas");
        scene.playField = field;
        scene.playFieldCanvas = PlayFieldCanvas();
        field.scene = scene;
        scene.background = background;
        scene.playUI = hud;
        scene.skillManager = controller.AddComponent<SkillManager>();
        scene.itemManager = controller.AddComponent<ItemManager>();
        scene.comboManager = controller.AddComponent<ComboManager>();
        scene.bottomMenu = bottom.AddComponent<BottomMenu>();
        scene.virtualControlBar = controlBar.AddComponent<VirtualControlBar>();
        scene.stageModeScoreDP = hud.AddComponent<ScoreDisplay>();
        scene.starGauge = hud.AddComponent<StarGauge>();
        PlayHudTemplate.Attach();
    }

    /// <summary>
    /// The canvas of the hit-point numbers: the reference screen laid over the world at the camera's centre (one
    /// canvas unit is one reference pixel), drawn in front of the field's objects.
    /// </summary>
    private static GameObject PlayFieldCanvas()
    {
        var rect = Ui.CreateObject("PlayFieldCanvas");
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayer = "PlayFieldObject";
        canvas.SortingOrder = 200;
        rect.SizeDelta = GameDefine.SCREEN_SIZE;
        rect.LocalScale = Vector3.One * 0.01f;
        return rect.GameObject;
    }

    /// <summary>
    /// The scene's "Particles" pool of the play's effects: a hit's sparks and a break's burst are taken from it and
    /// come back when they end, instead of being copied anew each time.
    /// </summary>
    private static void BuildEffectPool()
    {
        var pool = new GameObject(ParticleEffect.poolName).AddComponent<EffectPool>();
        pool.PoolName = ParticleEffect.poolName;
        pool.Templates = EffectTemplates.PooledTemplates();
    }

    private static GameObject Place(string name, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    private static PlayField BuildField()
    {
        var root = new GameObject("PlayField");
        root.Transform.LocalPosition = new Vector3(0f, FIELD_Y, 0f);
        var blocks = new GameObject("Blocks");
        blocks.Transform.SetParent(root.Transform, false);
        var loot = new GameObject("LootingInventory");
        loot.Transform.SetParent(root.Transform, false);
        loot.Transform.LocalPosition = new Vector3(FieldWidth / 2f - 0.4f, -FieldHeight / 2f - 0.5f, 0f);
        var walls = BuildWalls(root);
        var field = root.AddComponent<PlayField>();
        field.blocks = blocks;
        field.lootingInventory = loot;
        field.walls = walls;
        field.TakeWallPositions();
        return field;
    }

    /// <summary>The walls in the field's order: top, left, right (tagged "Wall"), and the "DownWall" area under the bottom row.</summary>
    private static GameObject?[] BuildWalls(GameObject field)
    {
        float w = FieldWidth, h = FieldHeight, t = WALL_THICKNESS;
        return new GameObject?[]
        {
            Wall(field, "TopWall", "Wall", new Vector2(0f, h / 2f + t / 2f), new Vector2(w + 2 * t, t), false),
            Wall(field, "LeftWall", "Wall", new Vector2(-w / 2f - t / 2f, 0f), new Vector2(t, h + 2 * t), false),
            Wall(field, "RightWall", "Wall", new Vector2(w / 2f + t / 2f, 0f), new Vector2(t, h + 2 * t), false),
            Wall(field, "DownWall", "DownWall", new Vector2(0f, -h / 2f - t / 2f), new Vector2(w, t), true),
        };
    }

    private static GameObject Wall(GameObject field, string name, string tag, Vector2 position, Vector2 size, bool trigger)
    {
        var wall = new GameObject(name) { Tag = tag, Layer = PhysicsLayers.IndexOf("Wall") };
        wall.Transform.SetParent(field.Transform, false);
        wall.Transform.LocalPosition = new Vector3(position, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return wall;
    }
}
