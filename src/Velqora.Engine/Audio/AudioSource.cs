using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the host's output: volume (0-1), loop, play, play after a delay in real seconds,
/// stop, pause and resume. The sound stops when the source is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    [NonSerialized] private object? _voice;
    [NonSerialized] private double _startAt = -1;
    [NonSerialized] private bool _paused;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Volume from 0 to 1; applies to the playing sound at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != null) Output.SetVolume(_voice, _volume);
        }
    }

    /// <summary>Playing, waiting for a delayed start, or paused mid-sound.</summary>
    public bool IsPlaying => _startAt >= 0 || (_voice != null && !_paused && Output.IsPlaying(_voice));

    /// <summary>Paused mid-sound.</summary>
    public bool IsPaused => _paused;

    private static IAudioOutput Output => Runtime.Current.Services.Audio;

    /// <summary>Starts the clip from its beginning (stopping what played).</summary>
    public void Play()
    {
        StopVoice();
        if (Clip == null || !IsActiveAndEnabled) return;
        _voice = Output.Play(Clip, _volume, Loop);
    }

    /// <summary>Starts the clip after <paramref name="delay"/> real seconds.</summary>
    public void PlayDelayed(float delay)
    {
        StopVoice();
        _startAt = Time.UnscaledElapsed + delay;
    }

    /// <summary>Stops the sound and any delayed start.</summary>
    public void Stop() => StopVoice();

    /// <summary>Holds the sound where it is.</summary>
    public void Pause()
    {
        if (_voice == null || _paused) return;
        _paused = true;
        Output.SetPaused(_voice, true);
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void Resume()
    {
        if (_voice == null || !_paused) return;
        _paused = false;
        Output.SetPaused(_voice, false);
    }

    protected override void OnFrame()
    {
        if (_startAt < 0 || Time.UnscaledElapsed < _startAt) return;
        _startAt = -1;
        Play();
    }

    internal override void EngineDisabled() => StopVoice();

    private void StopVoice()
    {
        _startAt = -1;
        _paused = false;
        if (_voice == null) return;
        Output.Stop(_voice);
        _voice = null;
    }
}
