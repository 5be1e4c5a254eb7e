using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>Build constants, and the name of the active scene.</summary>
public static class GameDefine
{
    public static readonly Vector2 SCREEN_SIZE = new(750, 1334);
    public const int PLAYSCENE_TARGET_FPS = 60;
    public const int NORMAL_TARGET_FPS = 30;
    public const int DEFAULT_CHARACTER_INDEX = 1;

    public const bool IS_DEV_VERSION = false;
    public const bool IS_SHOW_DEV_BUTTONS = false;
    public const bool IS_CHEAT_ENABLED = false;
    public const bool IS_TESTMODE_FOR_SERVICES = false;
    public const bool IS_AD_USE_TESTID = false;
    public const bool IS_AD_USE_TESTDEVICEID = false;

    public static string GetCurrentSceneManagerName() => Scenes.ActiveName;

    /// <summary>
    /// The controller of the active scene, or null where the scene has none (the level editor). Every scene
    /// controller derives from the scene base <typeparamref name="T"/> and lives exactly as long as its scene, so the
    /// one loaded is the active scene's, whatever the scene's name. (The base sits above the data, so callers name it.)
    /// </summary>
    public static T? GetCurrentSceneManager<T>() where T : Behaviour =>
        string.IsNullOrEmpty(Scenes.ActiveName) ? null : GameObject.FindObjectOfType<T>();
}
