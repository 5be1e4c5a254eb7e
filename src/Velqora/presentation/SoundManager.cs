using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Presentation;

/// <summary>The persistent owner of all audio. For now it keeps the two volumes it is given; playing comes with the audio work.</summary>
public class SoundManager : Behaviour
{
    public float bgmVolume = 1.0f;
    public float seVolume = 1.0f;

    public static SoundManager GetInstance() => PersistentSingleton.GetOrCreate<SoundManager>("SoundManager");

    public static void _PlaySE(ACIndex clipIndex, float delay, bool playOnlyOne) => GetInstance().PlaySE(clipIndex, delay, playOnlyOne);

    public void PlaySE(ACIndex clipIndex, float delay, bool playOnlyOne) { }

    public void SetBGMVolume(float newVolume)
    {
        if (newVolume != bgmVolume) bgmVolume = newVolume;
    }

    public void SetSEVolume(float newVolume)
    {
        if (newVolume != seVolume) seVolume = newVolume;
    }
}
