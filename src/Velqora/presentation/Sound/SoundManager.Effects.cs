using Velqora.Engine.Audio;
using Velqora.Engine.Timing;

namespace Velqora.Presentation;

public sealed partial class SoundManager
{
    /// <summary>Plays a sound effect through the one manager.</summary>
    public static void _PlaySE(ACIndex clipIndex, float delay, bool playOnlyOne) => GetInstance().PlaySE(clipIndex, delay, playOnlyOne);

    /// <summary>
    /// Starts a one-shot effect on a free channel, or on the longest-running channel of a less important sound when all
    /// are busy. Dropped within the id's repeat gap, when <paramref name="playOnlyOne"/> finds it playing, or with no channel.
    /// </summary>
    public void PlaySE(ACIndex clipIndex, float delay, bool playOnlyOne)
    {
        if (clipIndex == ACIndex._NONE) return;
        var clip = PickClip(clipIndex);
        if (clip == null)
        {
            ReportMissing(clipIndex);
            return;
        }
        var data = clipList[clipIndex];
        var now = Time.Monotonic;
        if (data.IsWithinGap(now)) return;
        if (playOnlyOne && seChannelList.Any(c => c.IsPlaying && c.clipIndex == clipIndex)) return;
        var channel = ChooseChannel(data.priority);
        if (channel == null) return;
        channel.Start(data, clip, delay);
        seChannelList.Remove(channel);
        seChannelList.Add(channel);
        data.lastPlayTime = now;
    }

    /// <summary>The first idle channel, else the first whose sound is less important; equal priorities never take over.</summary>
    private SEChannel? ChooseChannel(int priority) =>
        seChannelList.FirstOrDefault(c => !c.IsPlaying) ?? seChannelList.FirstOrDefault(c => c.priority > priority);

    /// <summary>Loops an effect on the looping source; the same id already looping goes on undisturbed.</summary>
    public void PlayLoopingSE(ACIndex clipIndex)
    {
        var source = loopSeASource;
        if (source == null) return;
        if (source.IsPlaying && curLoopSEIndex == clipIndex) return;
        if (source.IsPlaying) source.Stop();
        var clip = PickClip(clipIndex);
        if (clip == null)
        {
            ReportMissing(clipIndex);
            return;
        }
        source.Clip = clip;
        curLoopSEIndex = clipIndex;
        source.Play();
    }

    public void StopLoopingSE()
    {
        if (loopSeASource is { IsPlaying: true } source) source.Stop();
        curLoopSEIndex = ACIndex._NONE;
    }

    /// <summary>Sets the effect volume (0-1) on the looping source and every channel.</summary>
    public void SetSEVolume(float newVolume)
    {
        newVolume = Math.Clamp(newVolume, 0f, 1f);
        if (newVolume == seVolume) return;
        if (loopSeASource != null) loopSeASource.Volume = newVolume;
        foreach (var channel in seChannelList) channel.aSource.Volume = newVolume;
        seVolume = newVolume;
    }
}
