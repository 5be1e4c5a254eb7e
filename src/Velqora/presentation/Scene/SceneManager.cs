using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>
/// The base of every scene controller: on creation it makes the fade overlay, classifies the screen and records its
/// safe area, widens the camera on tall screens, reports the screen and empties the back-key stack; on its first
/// frame it fades the scene in; it leaves the scene by name after a fade-out. Lives exactly as long as its scene.
/// </summary>
public class SceneManager : Behaviour
{
    public const float SCENE_FADE_DURATION = 0.5f;

    public string sceneName = "";
    public Canvas? popupCanvas;
    public FadeCanvas? fadeCanvas;
    public Easy.enResolutionMode resolutionMode = Easy.enResolutionMode.UNKNOWN;
    public Rect safeArea = new(0, 0, Screen.Width, Screen.Height);

    private static ISceneNotices? Notices => Connections.Find<ISceneNotices>();

    /// <summary>The creation step; derived controllers request their frame rate, then run this.</summary>
    protected override void OnCreated()
    {
        if (fadeCanvas == null) fadeCanvas = FadeCanvas.Create(null);
        resolutionMode = Easy.CheckResolutionMode();
        safeArea = Easy.GetSafeArea(resolutionMode);
        if (resolutionMode == Easy.enResolutionMode.IPHONE_X) WidenCamera();
        Notices?.ScreenShown(Scenes.ActiveName, GameObject.Name);
        BackKeyManager.GetInstance().Init();
    }

    /// <summary>The first-frame step: time runs again and the scene fades in.</summary>
    protected override void OnStart()
    {
        Time.Scale = 1f;
        fadeCanvas?.FadeIn(null, SCENE_FADE_DURATION);
    }

    /// <summary>Starts the scene's music after <paramref name="delay"/> seconds; the base scene has none.</summary>
    public virtual void StartPlayBGM(float delay, bool fadeIn) { }

    public void ChangeScene(string sceneName) => fadeCanvas?.FadeOutAndChangeScene(sceneName, SCENE_FADE_DURATION);

    public void RestartScene()
    {
        Time.Scale = 1f;
        Log.Info("GetActiveSceneName : " + Scenes.ActiveName);
        ChangeScene(Scenes.ActiveName);
    }

    public void SendLog_EnterToScene()
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Info("Failed to send log because sceneName is NULL or EMPTY");
            return;
        }
        Notices?.SceneEntered(sceneName);
    }

    public Easy.enResolutionMode GetResolutionMode() => resolutionMode;

    public Rect GetSafeArea() => safeArea;

    protected override void OnApplicationPause(bool paused) => Notices?.ApplicationPaused();

    protected override void OnDestroyed()
    {
        if (fadeCanvas.IsAlive()) GameObject.Destroy(fadeCanvas!.GameObject);
    }

    // The visible width stays the 750-unit design width; the extra height shows above and below.
    private static void WidenCamera()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var design = GameDefine.SCREEN_SIZE.X / GameDefine.SCREEN_SIZE.Y;
        var screen = (float)Screen.Width / Screen.Height;
        camera.HalfHeight *= design / screen;
    }
}
