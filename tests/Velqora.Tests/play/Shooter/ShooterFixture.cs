using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Templates.PlayScene;

namespace Velqora.Tests.Play.Shooter;

using Velqora.Play;
using Velqora.Play.Ball;
using Velqora.Play.Field;
using Velqora.Play.Shooter;
using Velqora.Play.States;

/// <summary>
/// A play scene with a field box, the ship of a costume under it and a main camera, on the headless host: solid
/// side and top walls (with "Wall" areas), the "DownWall" exit below the ship, and optionally a floor that closes the box.
/// </summary>
internal sealed class ShooterFixture
{
    public const float FIELD_Y = 0.5f;
    public const float HALF_WIDTH = 3.685f;
    public const float TOP = 4.69f;
    public const float EXIT_Y = -6.2f;

    public ShooterFixture(int ballCount = 3, bool closedBox = false, float cameraHalfHeight = 6.67f, int costume = 100, bool withWalls = true,
        Shooter.enGuideType guideType = Shooter.enGuideType.SIMULATE)
    {
        ShooterTemplates.Register();
        Engine.Assets.Assets.LoadComponent<Shooter>(string.Format(Shooter.PREFAB_PATH_FORMAT, costume))!.guideType = guideType;
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainTag };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.HalfHeight = cameraHalfHeight;
        var sceneObject = new GameObject("PlayScene");
        Scene = sceneObject.AddComponent<BarePlayScene>();
        var fieldObject = new GameObject("PlayField");
        fieldObject.Transform.Position = new Vector3(0f, FIELD_Y, 0f);
        Field = fieldObject.AddComponent<PlayField>();
        // Stage rows are left, so an empty field is no clear that would recall the volley.
        Field.nextLine = 5;
        if (withWalls) BuildWalls(fieldObject, closedBox);
        Scene.playField = Field;
        Field.scene = Scene;
        Shooter = Shooter.Create(costume, ballCount, fieldObject)!;
        Scene.shooter = Shooter;
    }

    public PlayScene Scene { get; }
    public PlayField Field { get; }
    public Shooter Shooter { get; }
    public Camera Camera { get; }

    public Ball Ball(int index) => Shooter.ballList[index];

    /// <summary>Puts the play and the ship into the aim phase (the turn states' AIM entry does this in the play).</summary>
    public void EnterAim()
    {
        Scene.FSM.SetInitState(new AimStateStub(Scene));
        Shooter.SetState(Shooter.enState.AIM);
    }

    /// <summary>Starts a volley at the ship's current angle, as a release does (taking effect on the next frame).</summary>
    public SHOOTState StartVolley(Engine.Hosting.HeadlessHost host)
    {
        Scene.ChangeSHOOTState();
        host.Step();
        return (SHOOTState)Scene.FSM.GetCurStateClass()!;
    }

    private void BuildWalls(GameObject field, bool closedBox)
    {
        Field.walls[(int)PlayField.enWall.LEFT] = Wall(field, "LeftWall", new Vector2(-HALF_WIDTH, 0f), new Vector2(1f, 20f), new Vector2(-0.5f, 0f));
        Field.walls[(int)PlayField.enWall.RIGHT] = Wall(field, "RightWall", new Vector2(HALF_WIDTH, 0f), new Vector2(1f, 20f), new Vector2(0.5f, 0f));
        Field.walls[(int)PlayField.enWall.TOP] = Wall(field, "TopWall", new Vector2(0f, TOP), new Vector2(10f, 1f), new Vector2(0f, 0.5f));
        Field.walls[(int)PlayField.enWall.DOWN] = Exit(field);
        if (closedBox) Wall(field, "Floor", new Vector2(0f, EXIT_Y - 0.3f), new Vector2(10f, 1f), new Vector2(0f, -0.5f));
        Field.TakeWallPositions();
    }

    private static GameObject Wall(GameObject field, string name, Vector2 innerEdge, Vector2 size, Vector2 offset)
    {
        var wall = GameObject.CreateChild(field.Transform, name);
        wall.Tag = Velqora.Play.Ball.Ball.WALL_TAG;
        wall.Layer = PhysicsLayers.IndexOf(PlayPhysicsLayers.WALL);
        wall.Transform.LocalPosition = new Vector3(innerEdge, 0f);
        var solid = wall.AddComponent<BoxCollider2D>();
        solid.Size = size;
        solid.Offset = offset;
        var area = wall.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = size;
        area.Offset = offset * 0.9f;
        return wall;
    }

    private static GameObject Exit(GameObject field)
    {
        var exit = GameObject.CreateChild(field.Transform, "DownWall");
        exit.Tag = Velqora.Play.Ball.Ball.DOWN_WALL_TAG;
        exit.Layer = PhysicsLayers.IndexOf(PlayPhysicsLayers.WALL);
        exit.Transform.LocalPosition = new Vector3(0f, EXIT_Y, 0f);
        var area = exit.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = new Vector2(10f, 0.2f);
        return exit;
    }

    /// <summary>A solid static box on the field, for a ball to bounce off; with a probe that records what touches it.</summary>
    public ContactProbe AddBlock(Vector2 worldCentre, Vector2 size)
    {
        var block = new GameObject("Block") { Layer = PhysicsLayers.IndexOf(PlayPhysicsLayers.BLOCK) };
        block.Transform.Position = new Vector3(worldCentre, 0f);
        block.AddComponent<BoxCollider2D>().Size = size;
        return block.AddComponent<ContactProbe>();
    }
}

/// <summary>A play scene that builds no play of its own on its first frame: the fixture gives it its field and ship.</summary>
internal sealed class BarePlayScene : PlayScene
{
    protected override void OnStart() { }
}

/// <summary>Stands in for the play's AIM state: the ship and the control bar handle the pointer each frame.</summary>
internal sealed class AimStateStub : BaseState<PlayScene.enState>
{
    private readonly PlayScene owner;

    public AimStateStub(PlayScene owner) : base(PlayScene.enState.AIM) => this.owner = owner;

    public override void EnterState() { }

    public override void ExitState() => owner.virtualControlBar?.SetEnable(false);

    public override void UpdateState()
    {
        owner.shooter?.UpdateAim();
        owner.virtualControlBar?.UpdateAim();
    }
}

/// <summary>Records the objects whose contacts reach it, as a field object's contact handling would see them.</summary>
internal sealed class ContactProbe : Behaviour
{
    public readonly List<string> contacts = new();

    protected override void OnContactEnter2D(Contact2D contact) => contacts.Add(contact.Other.GameObject.Tag);
}

/// <summary>Samples a value at every physics step (before the world moves), so entry k holds the state after k − 1 steps.</summary>
internal sealed class StepRecorder<T> : Behaviour
{
    public Func<T>? sample;
    public readonly List<T> samples = new();

    protected override void OnPhysicsStep()
    {
        if (sample != null) samples.Add(sample());
    }
}
