/*
 * Checks what the static Assets class returns for files on disk and for registered sprites and
 * templates, and how often it calls their makers. Each test first opens a HeadlessHost on a
 * temporary resource folder, which the loads and registrations then work against, and the host is
 * disposed when the test ends. The folder holds one JSON table and one generated sound.
 */
using Velqora.Engine.Assets;
using Res = Velqora.Engine.Assets.Assets;
using Velqora.Engine.Audio;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Tests.Assets;

public sealed class AssetLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share this folder.
    /// </summary>
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "velqora-res-" + Guid.NewGuid().ToString("N"));

    public AssetLoadingTests()
    {
        Directory.CreateDirectory(Path.Combine(_resources, "Table"));
        Directory.CreateDirectory(Path.Combine(_resources, "Sound"));
        File.WriteAllText(Path.Combine(_resources, "Table", "MasterTable.json"), "{\"a\":1}");
        File.WriteAllBytes(Path.Combine(_resources, "Sound", "click.wav"), Wav(800));
    }

    public void Dispose() => Directory.Delete(_resources, true);

    [Fact]
    public void FilesLoadByPathWithoutExtension()
    {
        using var host = new HeadlessHost(resourceFolder: _resources);
        Assert.Equal("{\"a\":1}", Res.Load<TextAsset>("Table/MasterTable")!.Text);
        var clip = Res.Load<AudioClip>("Sound/click")!;
        Assert.Equal(800, clip.Samples.Length);
        // 800 samples at the 8000 per second written in the header last 0.1 seconds.
        Assert.Equal(0.1f, clip.Length, 3);
    }

    [Fact]
    public void AFolderPainterMakesTheSpritesAndTemplatesWithoutTheirOwnOnceByNameAndItsNullIsMissing()
    {
        using var host = new HeadlessHost(resourceFolder: _resources);
        var painted = new List<string>();
        // Records the names the painter is asked for, so the test can tell a painter that returned
        // null from one that wasn't called.
        Res.RegisterSpriteFolder("Art/Icons", name =>
        {
            painted.Add(name);
            return name.StartsWith("Star", StringComparison.Ordinal) ? new TexturePainter(4, 4).ToSprite(name) : null;
        });
        // Lies inside the painted folder, but its own registration wins: "Own" is missing from the
        // painted names below.
        Res.RegisterSprite("Art/Icons/Own", () => new TexturePainter(2, 2).ToSprite("own"));
        Res.RegisterTemplateFolder("Prefabs/Ships", name => GameObject.CreateTemplate(name));

        Assert.Same(Res.Load<Sprite>("Art/Icons/Star1"), Res.Load<Sprite>("Art/Icons/Star1"));
        Assert.Equal("own", Res.Load<Sprite>("Art/Icons/Own")!.Name);
        Assert.Null(Res.Load<Sprite>("Art/Icons/Moon"));
        Assert.Null(Res.Load<Sprite>("Art/Icons/Deeper/Star2"));
        // Star1 stands here once despite two loads, and Moon was asked for and refused. Nothing
        // from Deeper appears, so the painter serves direct children of its folder and not nested
        // paths.
        Assert.Equal(new[] { "Star1", "Moon" }, painted);
        Assert.Equal("Ship0100", Res.Load<GameObject>("Prefabs/Ships/Ship0100")!.Name);
    }

    [Fact]
    public void AMissingPathGivesNullAndIsLoggedOnce()
    {
        using var host = new HeadlessHost(resourceFolder: _resources);
        Assert.Null(Res.Load<TextAsset>("Table/Nothing"));
        Assert.Null(Res.Load<TextAsset>("Table/Nothing"));
        Assert.Null(Res.Load<TextAsset>("../outside"));
        // Counts the lines naming this path, so the refused "../outside" doesn't disturb the
        // result.
        Assert.Single(Log.History, l => l.Contains("Table/Nothing"));
    }

    [Fact]
    public void TemplatesAreBuiltOnceOnFirstLoadAndTheirComponentsReadWithoutACopy()
    {
        using var host = new HeadlessHost(resourceFolder: _resources);
        var builds = 0;
        Res.RegisterTemplate("Prefabs/Thing", () =>
        {
            builds++;
            var t = GameObject.CreateTemplate("Thing");
            t.AddComponent<SpriteRenderer>().SortingOrder = 5;
            return t;
        });
        // Registering must not build yet; the first load below does.
        Assert.Equal(0, builds);
        Assert.Equal(5, Res.LoadComponent<SpriteRenderer>("Prefabs/Thing")!.SortingOrder);
        Assert.Same(Res.Load<GameObject>("Prefabs/Thing"), Res.Load<GameObject>("Prefabs/Thing"));
        Assert.Equal(1, builds);
        // The template's renderer must not turn up among the scene's objects, although the
        // template has been built and read.
        Assert.Empty(GameObject.FindObjectsOfType<SpriteRenderer>(true));
    }

    /// <summary>
    /// Builds a 16-bit mono WAV at 8000 Hz, so a second takes 16000 bytes. The size after RIFF
    /// counts what follows it: 36 header bytes plus the data, 1636 for 800 samples.
    /// </summary>
    private static byte[] Wav(int samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray()); w.Write(36 + samples * 2); w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(samples * 2);
        for (var i = 0; i < samples; i++) w.Write((short)(i % 100));
        return ms.ToArray();
    }
}
