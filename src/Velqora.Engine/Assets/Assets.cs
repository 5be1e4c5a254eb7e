using Velqora.Engine.Core;

namespace Velqora.Engine.Assets;

/// <summary>
/// Loading by resource path without extension ("Prefabs/Common/CommonPopup", "Table/MasterTable"): templates (as
/// <see cref="GameObject"/>), sprites, textures, audio clips and text assets. Null when the path is missing (logged once).
/// </summary>
public static class Assets
{
    private static AssetStore Store => Runtime.Current.Assets;

    /// <summary>Loads (or returns the cached) asset of type T at the path, or null.</summary>
    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <summary>A component of a template without making a copy, or null.</summary>
    public static T? LoadComponent<T>(string templatePath) where T : class => Store.Load<GameObject>(templatePath)?.GetComponent<T>();

    /// <summary>Makes a copy of a template and gives its component of type T, or null when the template is missing.</summary>
    public static T? Instantiate<T>(string templatePath) where T : class
    {
        var template = Store.Load<GameObject>(templatePath);
        return template == null ? null : GameObject.Instantiate(template).GetComponent<T>();
    }

    /// <summary>Registers the builder of a template; it runs once, on the first load. Builders start from <c>GameObject.CreateTemplate</c>.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> builder) => Store.RegisterTemplate(path, builder);

    /// <summary>Registers a sprite painted in code; it is painted once, on the first load.</summary>
    public static void RegisterSprite(string path, Func<Rendering.Sprite> painter) => Store.RegisterSprite(path, painter);

    /// <summary>Builds, on first load, any template directly in <paramref name="folder"/> that has no builder of its own, from its name; null means there is none.</summary>
    public static void RegisterTemplateFolder(string folder, Func<string, GameObject?> builder) => Store.RegisterTemplateFolder(folder, builder);

    /// <summary>Paints, on first load, any sprite directly in <paramref name="folder"/> that has no painter of its own, from its name; null means there is none.</summary>
    public static void RegisterSpriteFolder(string folder, Func<string, Rendering.Sprite?> painter) => Store.RegisterSpriteFolder(folder, painter);

    /// <summary>Whether a template is registered under the path (by its own builder).</summary>
    public static bool HasTemplate(string path) => Store.HasTemplate(path);

    /// <summary>Every registered template path.</summary>
    public static IEnumerable<string> TemplatePaths => Store.TemplatePaths;

    /// <summary>The folder the shipped files are read from.</summary>
    public static string ResourceFolder => Store.Root;

    /// <summary>Drops cached file assets; they load again when next asked for.</summary>
    public static void UnloadUnused() => Store.UnloadUnused();
}
