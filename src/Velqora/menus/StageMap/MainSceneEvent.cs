namespace Velqora.Menus.StageMap;

/// <summary>An event of the stage map. The map posts none; processing one does nothing yet.</summary>
public class MainSceneEvent
{
    public enMainSceneEventType type;
    public List<object> argList = new();

    public static MainSceneEvent Create(enMainSceneEventType type, params object[] args) =>
        new() { type = type, argList = args.ToList() };

    public void ProcessEvent(Action? endCallback) { }
}
