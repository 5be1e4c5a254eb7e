using Velqora.Engine.Assets;
using Velqora.Engine.Audio;

namespace Velqora.Presentation;

public sealed partial class SoundManager
{
    private static readonly ACIndex[] playMusic =
    {
        ACIndex.BGM_INGAME_01, ACIndex.BGM_INGAME_02, ACIndex.BGM_INGAME_03, ACIndex.BGM_INGAME_04, ACIndex.BGM_BOSSBATTLE,
    };

    /// <summary>Group 1 starts a new map of loaded sounds.</summary>
    public void LoadAudioClip1()
    {
        clipList = new Dictionary<ACIndex, ClipData>();
        LoadGroup(1);
    }

    public void LoadAudioClip2() => LoadGroup(2);
    public void LoadAudioClip3() => LoadGroup(3);
    public void LoadAudioClip4() => LoadGroup(4);
    public void LoadAudioClip5() => LoadGroup(5);
    public void LoadAudioClip6() => LoadGroup(6);
    public void LoadAudioClip7() => LoadGroup(7);
    public void LoadAudioClip8() => LoadGroup(8);
    public void LoadAudioClip9() => LoadGroup(9);

    /// <summary>The menu music; the last step of the boot loading, so it marks every clip as loaded.</summary>
    public void LoadAudioClip_OutGameBGM()
    {
        Load(ACIndex.BGM_OUTGAME);
        didLoadAllClips = true;
    }

    public void LoadAudioClip_AllBGM() => LoadGroup(SoundEntry.MUSIC_GROUP);

    /// <summary>Every effect and all music, once per run (scenes entered without the boot scene call it).</summary>
    public void LoadAllClips()
    {
        if (didLoadAllClips) return;
        LoadAudioClip1();
        for (var group = 2; group <= 9; group++) LoadGroup(group);
        LoadAudioClip_AllBGM();
        didLoadAllClips = true;
    }

    public bool ShouldLoadAudioClip() => !didLoadAllClips;

    /// <summary>Loads one play music (the four patterns or the boss track) when it is not loaded yet; other ids do nothing.</summary>
    public void LoadBGM(ACIndex bgmIndex)
    {
        if (Array.IndexOf(playMusic, bgmIndex) < 0 || clipList.ContainsKey(bgmIndex)) return;
        Load(bgmIndex);
    }

    private void LoadGroup(int group)
    {
        foreach (var entry in ACIndexTable.Group(group)) clipList[entry.id] = LoadClipData(entry);
    }

    private void Load(ACIndex id) => clipList[id] = LoadClipData(ACIndexTable.Find(id)!);

    // A missing file loads as an empty sound that plays nothing.
    private static ClipData LoadClipData(SoundEntry entry)
    {
        var clips = new List<AudioClip>();
        if (Assets.Load<AudioClip>(entry.ResourcePath) is { } clip) clips.Add(clip);
        return new ClipData(entry, clips);
    }

    /// <summary>A clip of the id (picked uniformly when it has several), or null when none is loaded.</summary>
    private AudioClip? PickClip(ACIndex id)
    {
        if (!clipList.TryGetValue(id, out var data) || data.clipList.Count == 0) return null;
        var clips = data.clipList;
        return clips.Count == 1 ? clips[0] : clips[Velqora.Engine.Core.SharedRandom.Range(0, clips.Count)];
    }
}
