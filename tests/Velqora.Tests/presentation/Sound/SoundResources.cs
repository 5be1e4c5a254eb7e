using Velqora.Engine.Audio;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation.Sound;

/// <summary>
/// A resource folder of long silent clips for every sound id (effects 10 s, music 20 s), so a channel stays busy for as
/// long as a test needs; the file of <see cref="MISSING"/> is left out.
/// </summary>
public sealed class SoundResources : IDisposable
{
    public const ACIndex MISSING = ACIndex.SE_STAR;
    public const float EFFECT_SECONDS = 10f;
    public const float MUSIC_SECONDS = 20f;
    private const int RATE = 1000;

    public SoundResources()
    {
        Folder = Path.Combine(Path.GetTempPath(), "velqora-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "Sound", "BGM"));
        foreach (var entry in ACIndexTable.entries.Where(e => e.id != MISSING))
            File.WriteAllBytes(Path.Combine(Folder, entry.ResourcePath + ".wav"), SilentWav(entry.IsMusic ? MUSIC_SECONDS : EFFECT_SECONDS));
    }

    public string Folder { get; }

    public void Dispose() => Directory.Delete(Folder, true);

    private static byte[] SilentWav(float seconds) => WavEncoder.Encode(new short[(int)(seconds * RATE)], RATE);
}
