using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Presentation;

/// <summary>
/// The base of the scene controllers. Fades are not drawn yet: a fade waits its time and then runs its callback,
/// and a scene change happens without one.
/// </summary>
public abstract class SceneManager : Behaviour
{
    public string sceneName = "";
    public GameObject? popupCanvas;

    /// <summary>The common set-up every controller runs when it is created.</summary>
    protected virtual void InitSceneManager() { }

    public virtual void StartPlayBGM(float delay, bool fadeIn) { }

    public void FadeIn(Action? callback, float fadeDuration) => StartRoutine(AfterFade(callback, fadeDuration));

    private static System.Collections.IEnumerator AfterFade(Action? callback, float fadeDuration)
    {
        yield return new WaitForSecondsUnscaled(fadeDuration);
        callback?.Invoke();
    }

    public void ChangeScene(string targetScene) => Scenes.Load(targetScene);

    public virtual void RestartScene()
    {
        Time.Scale = 1f;
        Log.Info("GetActiveSceneName : " + Scenes.ActiveName);
        ChangeScene(Scenes.ActiveName);
    }

    public void SendLog_EnterToScene() { }
}
