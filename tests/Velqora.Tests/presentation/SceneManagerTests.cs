/*
 * Checks scene changes, the fade overlay that covers them, and what a scene controller sets up
 * when its scene starts. A change fades out for half a second, loads the named scene, and lets the
 * new scene's own overlay fade in. Tests that build the world by hand use Load, which runs just
 * the building frame, so they can watch the fade-in from its start. The fade times are checked
 * with short runs on either side of the half second.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation;

public class SceneManagerTests
{
    /// <summary>
    /// Looks the controller up on each call, so after a scene change it reads the new scene's
    /// overlay and not the old one.
    /// </summary>
    private static float FadeAlpha(PresentationWorld world) => world.Controller.fadeCanvas!.GetAlpha();

    [Fact]
    public void AChangeByNameFadesOutOverHalfASecondLoadsAndFadesTheNewSceneIn()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        Assert.Equal(1f, FadeAlpha(world));
        world.Host.RunFor(0.6f);
        Assert.Equal(0f, FadeAlpha(world));

        world.Controller.ChangeScene(PresentationWorld.SCENE_B);
        world.Host.RunFor(0.25f);
        Assert.Equal(PresentationWorld.SCENE_A, Scenes.ActiveName);
        Assert.InRange(FadeAlpha(world), 0.2f, 0.95f);
        // 0.25 s + 0.27 s = 0.52 s, just past the fade-out, so the new scene has loaded and its
        // fade-in has barely begun.
        world.Host.RunFor(0.27f);
        Assert.Equal(PresentationWorld.SCENE_B, Scenes.ActiveName);
        // The old scene's overlay must be gone, or it would keep covering the new scene.
        Assert.Single(GameObject.FindObjectsOfType<FadeCanvas>());

        world.Host.Step();
        Assert.InRange(FadeAlpha(world), 0.7f, 1f);
        world.Host.RunFor(0.5f);
        Assert.Equal(0f, FadeAlpha(world));
    }

    [Fact]
    public void ASecondChangeDuringTheFadeOutLoadsOnlyTheSceneNamedLast()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        world.Host.RunFor(0.6f);
        // Naming the scene that is already active makes an unwanted load visible: it would raise
        // the build count of SceneA from 1 to 2.
        world.Controller.ChangeScene(PresentationWorld.SCENE_A);
        world.Host.RunFor(0.4f);
        world.Controller.ChangeScene(PresentationWorld.SCENE_B);
        world.Host.Step();
        // The second change starts the fade over from clear, although the first was 0.4 s in.
        Assert.InRange(FadeAlpha(world), 0f, 0.1f);
        world.Host.RunFor(0.3f);
        // 0.7 s after the first change nothing has loaded, so the first request was dropped; the
        // second completes 0.5 s after its own start.
        Assert.Equal(PresentationWorld.SCENE_A, Scenes.ActiveName);
        world.Host.RunFor(0.3f);
        Assert.Equal(PresentationWorld.SCENE_B, Scenes.ActiveName);
        Assert.Equal(1, world.Builds[PresentationWorld.SCENE_A]);
    }

    [Fact]
    public void AChangeDuringTheFadeInDropsTheFadeInAndStartsFromClear()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        world.Host.RunFor(0.1f);
        var fade = world.Controller.fadeCanvas!;
        var fadeInDone = false;
        // Replaces the scene's own fade-in with one that reports its end, to show that a dropped
        // fade does not run its callback.
        fade.FadeIn(() => fadeInDone = true, 0.5f);
        world.Host.RunFor(0.2f);
        world.Controller.ChangeScene(PresentationWorld.SCENE_B);
        Assert.Equal(0f, fade.GetAlpha());
        world.Host.RunFor(0.55f);
        Assert.False(fadeInDone);
        Assert.Equal(PresentationWorld.SCENE_B, Scenes.ActiveName);
    }

    [Fact]
    public void WithTimeStoppedASceneChangeStillFadesAndLoads()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        world.Host.RunFor(0.6f);
        Time.Scale = 0f;
        world.Controller.ChangeScene(PresentationWorld.SCENE_B);
        world.Host.RunFor(0.55f);
        Assert.Equal(PresentationWorld.SCENE_B, Scenes.ActiveName);
        world.Host.Step(2);
        // The new scene puts the time scale back to 1, so a pause does not carry over into it.
        Assert.Equal(1f, Time.Scale);
    }

    [Theory]
    [InlineData(1080, 2340, 1.2181f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(750, 1334, 1f)]
    public void TallScreensWidenTheCameraSoTheDesignWidthStaysVisible(int width, int height, float factor)
    {
        using var world = new PresentationWorld();
        // The size has to be set before the load, so that the scene starts with it.
        world.Host.SetScreenSize(width, height);
        world.Load(PresentationWorld.SCENE_A);
        Assert.Equal(6.67f * factor, Camera.Main!.HalfHeight, 2);
        Assert.Equal(Easy.ResolutionModeOf(width, height), world.Controller.GetResolutionMode());
        Assert.Equal(new Rect(0, 0, width, height), world.Controller.GetSafeArea());
    }

    [Fact]
    public void TheActiveControllerIsFoundForAnyNameAndNullWhereTheSceneHasNone()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        Assert.Same(world.Controller, GameDefine.GetCurrentSceneManager<SceneManager>());
        world.Load(PresentationWorld.BARE_SCENE);
        Assert.Null(GameDefine.GetCurrentSceneManager<SceneManager>());
    }

    [Fact]
    public void AFadeOverlayGivenACameraSitsOnItAndOtherwiseOnTheMainCameraOnTheFadeLayer()
    {
        using var world = PresentationWorld.Open();
        var own = world.Controller.fadeCanvas!.GetComponent<Engine.UI.Canvas>()!;
        Assert.Null(own.Transform.Parent);
        Assert.Equal(FadeCanvas.SORTING_LAYER, own.SortingLayer);
        var camera = new GameObject("Other Camera").AddComponent<Camera>();
        var onCamera = FadeCanvas.Create(camera)!;
        Assert.Same(camera.Transform, onCamera.Transform.Parent);
        // Being a child of the camera is not enough; the canvas must also render through that
        // camera.
        Assert.Same(camera, onCamera.GetComponent<Engine.UI.Canvas>()!.WorldCamera);
        var faded = false;
        onCamera.FadeOut(() => faded = true, 0.2f);
        world.Host.RunFor(0.25f);
        Assert.True(faded);
        Assert.Equal(1f, onCamera.GetAlpha());
    }

    [Fact]
    public void ACreatedControllerEmptiesTheBackKeyStackAndAnEmptyNameSendsNoSceneEvent()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        var keys = BackKeyManager.GetInstance();
        // Leaves the shared manager in a used state, as a blocker or tap would. It outlives the
        // scene, so the next controller has to reset it.
        keys.SetBackKeyStatus(false);
        keys.tapped = true;
        world.Load(PresentationWorld.SCENE_B);
        Assert.True(keys.enable);
        Assert.False(keys.tapped);
        Assert.Empty(keys.popupList);

        // An empty name is reported in the log and does not throw.
        world.Controller.sceneName = "";
        world.Controller.SendLog_EnterToScene();
        Assert.Contains(Log.History, l => l.Contains("Failed to send log because sceneName is NULL or EMPTY"));
    }
}
