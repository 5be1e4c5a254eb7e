/*
 * Turns a resource path and a requested type into an object, trying code before disk: a builder or
 * painter registered for the exact path, then one for its folder, then a file. Load is the entry;
 * it answers from the cache or hands over to LoadUncached, and caches only results that are not
 * null. File-backed types go through ReadFile, which keeps paths inside the resource folder.
 * Failures end as null plus a log line, so callers must check the result.
 */
using Velqora.Engine.Audio;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Assets;

/// <summary>
/// Resources by path without extension: templates and painted sprites registered in code, and files under the
/// resource folder (PNG sprites, WAV or OGG clips, JSON or text assets). Loaded assets are cached until
/// <see cref="UnloadUnused"/>; a missing path gives null and is logged once.
/// </summary>
internal sealed class AssetStore
{
    private readonly Runtime _runtime;
    private readonly string _root;
    private readonly Dictionary<string, Func<GameObject>> _templateBuilders = new();
    private readonly Dictionary<string, Func<Sprite>> _spritePainters = new();
    private readonly Dictionary<string, Func<string, GameObject?>> _templateFolders = new();
    private readonly Dictionary<string, Func<string, Sprite?>> _spriteFolders = new();
    /// <summary>
    /// The type is part of the key because one path can hold several assets: "UI/Star" as a Sprite
    /// and as a Texture are separate entries.
    /// </summary>
    private readonly Dictionary<(Type, string), object> _cache = new();
    /// <summary>
    /// Holds both "Type:path" entries from Load and "refused:" entries from ReadFile. Nothing
    /// removes them, so a repeated miss stays silent for the life of the store.
    /// </summary>
    private readonly HashSet<string> _reportedMissing = new();

    public AssetStore(Runtime runtime, string root)
    {
        _runtime = runtime;
        _root = root;
    }

    public string Root => _root;

    public void RegisterTemplate(string path, Func<GameObject> builder)
    {
        _templateBuilders[path] = builder;
        // Drops what an earlier builder made, so the next Load runs the new one; objects already
        // handed out are unaffected.
        _cache.Remove((typeof(GameObject), path));
    }

    public void RegisterSprite(string path, Func<Sprite> painter)
    {
        _spritePainters[path] = painter;
        _cache.Remove((typeof(Sprite), path));
    }

    /// <summary>
    /// The trailing slash is cut because FromFolder looks folders up without it: "UI/Icons/" is
    /// stored as "UI/Icons".
    /// </summary>
    public void RegisterTemplateFolder(string folder, Func<string, GameObject?> builder) => _templateFolders[folder.TrimEnd('/')] = builder;

    public void RegisterSpriteFolder(string folder, Func<string, Sprite?> painter) => _spriteFolders[folder.TrimEnd('/')] = painter;

    public bool HasTemplate(string path) => _templateBuilders.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => _templateBuilders.Keys;

    public T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), path);
        if (_cache.TryGetValue(key, out var cached)) return (T)cached;
        var loaded = LoadUncached(typeof(T), path);
        // A miss is not cached, so each later Load looks again and finds an asset registered or
        // added since.
        if (loaded == null)
        {
            if (_reportedMissing.Add($"{typeof(T).Name}:{path}")) _runtime.Log.Error($"Missing resource {typeof(T).Name} \"{path}\".");
            return null;
        }
        _cache[key] = loaded;
        return (T)loaded;
    }

    /// <summary>
    /// Types are compared exactly, so a base class or interface as T falls through to null. Each
    /// branch returns an instance of the type it tested, which the casts in Load rely on.
    /// </summary>
    private object? LoadUncached(Type type, string path)
    {
        if (type == typeof(GameObject))
        {
            if (_templateBuilders.TryGetValue(path, out var build)) return BuildTemplate(path, build);
            // The builder may return null despite the "!"; BuildTemplate checks for it.
            return FromFolder(_templateFolders, path) is { } builder ? BuildTemplate(path, () => builder(Name(path))!) : null;
        }
        if (type == typeof(Sprite))
        {
            if (_spritePainters.TryGetValue(path, out var paint)) return paint();
            // A registered folder decides alone: when its painter returns null, no PNG is tried.
            return FromFolder(_spriteFolders, path) is { } painter ? painter(Name(path)) : LoadPngSprite(path);
        }
        if (type == typeof(Texture)) return ReadFile(path, ".png") is { } png ? Texture.FromImageBytes(png, path) : null;
        if (type == typeof(AudioClip)) return LoadClip(path);
        if (type == typeof(TextAsset)) return LoadText(path);
        return null;
    }

    /// <summary>
    /// Matches the direct parent only. "UI/Icons/Star" looks up "UI/Icons", never "UI"; a path with
    /// no slash, or only a leading one, has no folder.
    /// </summary>
    private static Func<string, T?>? FromFolder<T>(Dictionary<string, Func<string, T?>> folders, string path) where T : class
    {
        var slash = path.LastIndexOf('/');
        return slash > 0 && folders.TryGetValue(path[..slash], out var maker) ? maker : null;
    }

    private static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];

    private GameObject? BuildTemplate(string path, Func<GameObject?> build)
    {
        var template = build();
        if (template == null) return null;
        if (template.IsTemplate) return template;
        _runtime.Log.Error($"The builder of \"{path}\" made a live object; templates must start from GameObject.CreateTemplate.");
        return null;
    }

    private Sprite? LoadPngSprite(string path) =>
        ReadFile(path, ".png") is { } bytes ? Sprite.FromTexture(Texture.FromImageBytes(bytes, path), path) : null;

    private AudioClip? LoadClip(string path)
    {
        // Ogg wins when both files exist; the WAV is read only if the Ogg gives no bytes, not if
        // it fails to decode.
        var bytes = ReadFile(path, ".ogg") ?? ReadFile(path, ".wav");
        if (bytes == null) return null;
        var clip = AudioDecoder.Decode(Path.GetFileName(path), bytes);
        if (clip == null) _runtime.Log.Error($"The sound \"{path}\" cannot be decoded.");
        return clip;
    }

    private TextAsset? LoadText(string path)
    {
        // The bare path comes first, so a name that already carries its extension works too.
        var bytes = ReadFile(path, "") ?? ReadFile(path, ".json") ?? ReadFile(path, ".txt") ?? ReadFile(path, ".bytes");
        return bytes == null ? null : new TextAsset(Path.GetFileName(path), bytes);
    }

    /// <summary>Reads a file under the resource folder; paths that leave it (through links too) or hold a NUL are refused, logged once.</summary>
    private byte[]? ReadFile(string path, string extension)
    {
        if (path.Length == 0) return null;
        var (full, refusal) = ResourcePath.Resolve(_root, path + extension);
        if (full == null)
        {
            if (_reportedMissing.Add($"refused:{path}{extension}")) _runtime.Log.Error($"The resource path \"{path.Replace("\0", "\\0")}{extension}\" is refused: {refusal}.");
            return null;
        }
        // Silent, because callers probe several extensions in turn; Load reports the miss once all
        // have failed.
        if (!File.Exists(full)) return null;
        try { return File.ReadAllBytes(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Error($"The resource \"{path}{extension}\" cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Templates and painted sprites stay cached, so their builders and painters do not run again.
    /// Other assets are read anew as new objects, while holders of the old ones keep them.
    /// </summary>
    public void UnloadUnused()
    {
        foreach (var key in _cache.Keys.Where(k => k.Item1 != typeof(GameObject) && !IsPainted(k.Item2)).ToList())
            _cache.Remove(key);
    }

    private bool IsPainted(string path) => _spritePainters.ContainsKey(path) || FromFolder(_spriteFolders, path) != null;
}
