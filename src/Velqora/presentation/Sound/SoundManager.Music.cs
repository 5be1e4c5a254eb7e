using Velqora.Engine.Audio;
using Velqora.Engine.Timing;

namespace Velqora.Presentation;

public sealed partial class SoundManager
{
    public const float FADE_IN_DURATION = 1.0f;
    public const float FADE_OUT_DURATION = 1.0f;
    public const float POPUP_BGM_VOLUME = 0.35f;

    private VolumeRamp? musicFade;
    private Action? musicFadeDone;
    private long musicFadeFrame;
    private List<Action?>? stopCallbacks;

    /// <summary>Whether the music sounds now (a paused track does not).</summary>
    public bool IsBGMPlaying => bgmASource is { IsPlaying: true, IsPaused: false };

    /// <summary>Whether a stop's fade-out is under way.</summary>
    public bool IsBGMStopping => stopCallbacks != null;

    /// <summary>
    /// Plays a track (<see cref="ACIndex._NONE"/>: the last one). Another track playing fades out first, over
    /// <see cref="FADE_OUT_DURATION"/>; the same track playing goes on unchanged.
    /// </summary>
    public void PlayBGM(ACIndex bgmIndex, bool loop, bool fadeIn)
    {
        var id = bgmIndex == ACIndex._NONE ? curBGMIndex : bgmIndex;
        if (!IsBGMPlaying) _PlayBGM(id, loop, fadeIn);
        else if (curBGMIndex != id) StopBGM(() => _PlayBGM(id, loop, fadeIn));
    }

    /// <summary>Starts a track from its beginning, from silence up to the music volume when fading in.</summary>
    public void _PlayBGM(ACIndex bgmIndex, bool loop, bool fadeIn)
    {
        var source = bgmASource;
        var clip = PickClip(bgmIndex);
        if (source == null) return;
        if (clip == null)
        {
            ReportMissing(bgmIndex);
            return;
        }
        // A track started over a stop still fading out ends that stop first, so its callbacks are never lost.
        if (IsBGMStopping) FinishStop();
        source.Clip = clip;
        curBGMIndex = bgmIndex;
        source.Loop = loop;
        ClearMusicFade();
        source.Volume = fadeIn ? 0f : bgmVolume;
        source.Play();
        if (fadeIn) StartMusicFade(() => bgmVolume, FADE_IN_DURATION, false, null);
    }

    /// <summary>
    /// Fades the playing music out over <see cref="FADE_OUT_DURATION"/>, stops it, then runs the callback (at once when
    /// none plays). A stop asked for during the fade joins it; every callback runs, in order.
    /// </summary>
    public void StopBGM(Action? callback = null)
    {
        if (stopCallbacks != null)
        {
            stopCallbacks.Add(callback);
            return;
        }
        if (!IsBGMPlaying)
        {
            callback?.Invoke();
            return;
        }
        stopCallbacks = new List<Action?> { callback };
        StartMusicFade(() => 0f, FADE_OUT_DURATION, true, FinishStop);
    }

    private void FinishStop()
    {
        bgmASource?.Stop();
        var callbacks = stopCallbacks ?? new List<Action?>();
        stopCallbacks = null;
        foreach (var callback in callbacks) callback?.Invoke();
    }

    public void PauseBGM()
    {
        if (IsBGMPlaying) bgmASource!.Pause();
    }

    public void UnPauseBGM()
    {
        if (!IsBGMPlaying) bgmASource?.Resume();
    }

    /// <summary>Plays the held or stopped music again from its start.</summary>
    public void ResetBGM()
    {
        if (IsBGMPlaying || bgmASource == null) return;
        bgmASource.Stop();
        bgmASource.Play();
    }

    /// <summary>Ducks the playing music to <paramref name="scale"/> of the music volume over <paramref name="delay"/> seconds.</summary>
    public void CalmDownBGM(float scale, float delay)
    {
        if (IsBGMPlaying && !IsBGMStopping) StartMusicFade(() => bgmVolume * scale, delay, true, null);
    }

    /// <summary>Brings the playing music back to the music volume over <paramref name="delay"/> seconds.</summary>
    public void RestoreBGMVolume(float delay)
    {
        if (IsBGMPlaying && !IsBGMStopping) StartMusicFade(() => bgmVolume, delay, true, null);
    }

    /// <summary>Sets the music volume (0-1) on the music source.</summary>
    public void SetBGMVolume(float newVolume)
    {
        newVolume = Math.Clamp(newVolume, 0f, 1f);
        if (newVolume == bgmVolume) return;
        if (bgmASource != null) bgmASource.Volume = newVolume;
        bgmVolume = newVolume;
    }

    // One fade at a time: a new one starts from the volume now and replaces the old one.
    private void StartMusicFade(Func<float> target, float duration, bool easeOut, Action? done)
    {
        if (bgmASource == null) return;
        musicFade = new VolumeRamp(bgmASource.Volume, target, duration, easeOut);
        musicFadeDone = done;
        musicFadeFrame = Time.FrameCount;
        if (duration <= 0f) StepMusicFade(true);
    }

    // A fade takes its first step on the frame after it began, so its length is exactly its duration.
    private void StepMusicFade(bool now = false)
    {
        if (musicFade == null || bgmASource == null || (!now && musicFadeFrame == Time.FrameCount)) return;
        bgmASource.Volume = musicFade.Step(Time.Delta);
        if (!musicFade.IsDone) return;
        var done = musicFadeDone;
        ClearMusicFade();
        done?.Invoke();
    }

    private void ClearMusicFade()
    {
        musicFade = null;
        musicFadeDone = null;
    }
}
