using Velqora.Engine.Audio;
using Velqora.Engine.Hosting;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation.Sound;

/// <summary>A headless host with the game's templates, the sound manager and every sound loaded; steps of a quarter second.</summary>
public sealed class SoundHost : IDisposable
{
    public SoundHost(SoundResources resources, bool loadAll = true)
    {
        Host = new HeadlessHost(resourceFolder: resources.Folder) { FrameDelta = 0.25f };
        GameSetup.Register();
        Manager = SoundManager.GetInstance();
        if (loadAll) Manager.LoadAllClips();
    }

    public HeadlessHost Host { get; }
    public SoundManager Manager { get; }

    /// <summary>Every voice started for an id, oldest first.</summary>
    public List<RecordingAudioOutput.Voice> Voices(ACIndex id)
    {
        var name = Path.GetFileName(ACIndexTable.Find(id)!.file);
        return Host.Audio.Voices.Where(v => v.Clip.Name == name).ToList();
    }

    public RecordingAudioOutput.Voice Music => Host.Audio.Voices.Last(v => v.Clip.Name.StartsWith("bgm_", StringComparison.Ordinal));

    public int Sounding => Host.Audio.Voices.Count(v => Host.Audio.IsPlaying(v));

    /// <summary>Runs frames for the given seconds (whole quarter seconds are exact).</summary>
    public void Run(float seconds) => Host.RunFor(seconds);

    public void Dispose() => Host.Dispose();
}
