namespace Velqora.Engine.Core;

/// <summary>Scenes are builders registered by name; a load takes effect at the end of the current frame.</summary>
public static class Scenes
{
    /// <summary>Registers (or replaces) the builder of a scene; it makes the scene's objects when the scene loads.</summary>
    public static void Register(string name, Action builder) => Runtime.Current.Scenes.Register(name, builder);

    /// <summary>
    /// Registers work a scene's first frame needs that can be done ahead of it (painting its large pictures into the
    /// asset cache). A host may run it while the game starts, before the start scene is built; nothing else does.
    /// </summary>
    public static void RegisterPreparation(string name, Action prepare) => Runtime.Current.Scenes.RegisterPreparation(name, prepare);

    /// <summary>Asks for a scene; at the end of the frame every object not kept across loads is destroyed, then the builder runs.</summary>
    public static void Load(string name) => Runtime.Current.Scenes.Load(name);

    /// <summary>The name of the scene built last.</summary>
    public static string ActiveName => Runtime.Current.Scenes.ActiveName;

    /// <summary>Whether a scene of that name is registered.</summary>
    public static bool Exists(string name) => Runtime.Current.Scenes.Exists(name);

    /// <summary>The registered scene names.</summary>
    public static IEnumerable<string> Names => Runtime.Current.Scenes.Names;
}
