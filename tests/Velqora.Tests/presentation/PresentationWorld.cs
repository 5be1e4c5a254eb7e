using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation;

/// <summary>
/// A headless host with the game registered and small test scenes: each has a camera, a popup canvas and a plain
/// scene controller. <see cref="Dispose"/> disposes the host.
/// </summary>
public sealed class PresentationWorld : IDisposable
{
    public const string SCENE_A = "SceneA";
    public const string SCENE_B = "SceneB";
    public const string BARE_SCENE = "BareScene";

    public PresentationWorld()
    {
        Host = new HeadlessHost();
        GameSetup.Register();
        Scenes.Register(SCENE_A, () => BuildScene(SCENE_A));
        Scenes.Register(SCENE_B, () => BuildScene(SCENE_B));
        Scenes.Register(BARE_SCENE, () => new GameObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>());
    }

    public HeadlessHost Host { get; }

    /// <summary>A world on a test scene; with <paramref name="settle"/> the scene's fade-in has ended (the fade panel takes taps).</summary>
    public static PresentationWorld Open(string scene = SCENE_A, bool settle = true)
    {
        var world = new PresentationWorld();
        world.Load(scene);
        if (settle) world.Host.RunFor(0.6f);
        return world;
    }

    /// <summary>The number of times each scene was built.</summary>
    public Dictionary<string, int> Builds { get; } = new();

    public SceneManager Controller => GameObject.FindObjectOfType<SceneManager>()!;

    /// <summary>Loads a scene and runs the frame that builds it.</summary>
    public void Load(string name)
    {
        Scenes.Load(name);
        Host.Step();
    }

    private void BuildScene(string name)
    {
        Builds[name] = Builds.GetValueOrDefault(name) + 1;
        new GameObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var controller = new GameObject(name + "Controller").AddComponent<SceneManager>();
        controller.sceneName = name;
        controller.popupCanvas = PopupCanvasFactory.Create("PopupCanvas");
    }

    /// <summary>The screen point of a UI element's centre.</summary>
    public static Vector2 ScreenPointOf(RectTransform rect)
    {
        var centre = rect.TransformPoint(new Vector3(rect.Rect.X + rect.Rect.Width / 2f, rect.Rect.Y + rect.Rect.Height / 2f, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>Clicks the centre of a UI element.</summary>
    public void Click(Component target) => Host.Click(ScreenPointOf((RectTransform)target.Transform));

    /// <summary>How many times a sound id has started.</summary>
    public int Played(ACIndex id)
    {
        var name = Path.GetFileName(ACIndexTable.Find(id)!.file);
        return Host.Audio.Voices.Count(v => v.Clip.Name == name);
    }

    public void Dispose() => Host.Dispose();
}
