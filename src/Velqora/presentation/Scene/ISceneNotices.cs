namespace Velqora.Presentation;

/// <summary>What a scene controller reports to the analytics; the game's set-up connects it, and with nothing connected nobody listens.</summary>
public interface ISceneNotices
{
    /// <summary>A scene controller was made: the scene's name and the controller's object name.</summary>
    void ScreenShown(string screenName, string screenClass);

    void SceneEntered(string sceneName);

    /// <summary>The application went to the background or came back while a scene ran.</summary>
    void ApplicationPaused();
}
