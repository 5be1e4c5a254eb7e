using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Audio;
using Velqora.Engine.Core;

namespace Velqora.Presentation;

/// <summary>
/// The persistent owner of all audio: one music source, one looping effect source and the one-shot effect channels,
/// with the loaded sounds by id. Made on first use and kept for the whole run. Main thread only.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    public const string BGM_SOURCE_PATH = "Prefabs/Sound/BGMAudioSource";
    public const string LOOPING_SOURCE_PATH = "Prefabs/Sound/LoopingAudioSource";
    public const string SE_SOURCE_PATH = "Prefabs/Sound/SEAudioSource";
    public const int DEFAULT_CHANNEL_NUMBER = 15;

    public int channelNumber = DEFAULT_CHANNEL_NUMBER;
    public AudioSource? bgmASource;
    public AudioSource? loopSeASource;
    public List<SEChannel> seChannelList = new();
    public Dictionary<ACIndex, ClipData> clipList = new();
    public bool didLoadAllClips;
    public ACIndex curBGMIndex = ACIndex._NONE;
    public ACIndex curLoopSEIndex = ACIndex._NONE;
    public float bgmVolume = 1f;
    public float seVolume = 1f;

    private readonly HashSet<ACIndex> reportedMissing = new();

    /// <summary>The one manager: the recorded one, else a new one on an object kept across loads; set up before it is handed out.</summary>
    public static SoundManager GetInstance()
    {
        var manager = PersistentSingleton.GetOrCreate<SoundManager>("SoundManager");
        if (manager.bgmASource == null) manager.InitiateManager(0);
        return manager;
    }

    /// <summary>Makes the music source, the looping source and the one-shot channels afresh (a non-zero argument sets their number).</summary>
    public void InitiateManager(int newChannelNumber)
    {
        DeleteAll();
        if (newChannelNumber != 0) channelNumber = newChannelNumber;
        bgmASource = MakeSource(BGM_SOURCE_PATH, "BGMAudioSource", true, bgmVolume);
        loopSeASource = MakeSource(LOOPING_SOURCE_PATH, "LoopingAudioSource", true, seVolume);
        for (var i = 0; i < channelNumber; i++)
            seChannelList.Add(new SEChannel(MakeSource(SE_SOURCE_PATH, $"SEAudioSource{i}", false, seVolume)));
    }

    /// <summary>Destroys every source at once and forgets them.</summary>
    public void DeleteAll()
    {
        DestroySource(bgmASource);
        DestroySource(loopSeASource);
        foreach (var channel in seChannelList) DestroySource(channel.aSource);
        bgmASource = null;
        loopSeASource = null;
        seChannelList = new List<SEChannel>();
        ClearMusicFade();
        stopCallbacks = null;
    }

    protected override void OnFrame() => StepMusicFade();

    protected override void OnDestroyed()
    {
        DeleteAll();
    }

    private AudioSource MakeSource(string templatePath, string fallbackName, bool loop, float volume)
    {
        var template = Assets.Load<GameObject>(templatePath);
        var obj = template != null ? GameObject.Instantiate(template, Transform) : MakeBareSource(fallbackName);
        var source = obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    // Without its template (already logged by the asset store) a source is still made, so sound keeps working.
    private GameObject MakeBareSource(string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(Transform, false);
        return obj;
    }

    private static void DestroySource(AudioSource? source)
    {
        if (source == null) return;
        source.Stop();
        GameObject.Destroy(source.GameObject);
    }

    /// <summary>Logs, once per id in a run, that a sound has no clip to play.</summary>
    private void ReportMissing(ACIndex id)
    {
        if (reportedMissing.Add(id)) Log.Error($"The sound {id} has no clip loaded; it plays nothing.");
    }
}
