namespace Velqora.Engine.Audio;

/// <summary>An output for tests: it keeps every voice and what was done to it; a one-shot ends when its clip's time has passed.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly Func<double> _now;

    public RecordingAudioOutput(Func<double> now) => _now = now;

    /// <summary>Every voice started, in order.</summary>
    public List<Voice> Voices { get; } = new();

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip, volume, loop, _now());
        Voices.Add(voice);
        return voice;
    }

    public void SetVolume(object voice, float volume) => ((Voice)voice).Volume = volume;
    public void SetPaused(object voice, bool paused) => ((Voice)voice).Paused = paused;
    public void Stop(object voice) => ((Voice)voice).Stopped = true;

    public bool IsPlaying(object voice)
    {
        var v = (Voice)voice;
        return !v.Stopped && (v.Loop || v.Paused || _now() - v.StartedAt < v.Clip.Length);
    }

    /// <summary>One started voice.</summary>
    public sealed class Voice
    {
        public Voice(AudioClip clip, float volume, bool loop, double startedAt)
        {
            Clip = clip;
            Volume = volume;
            Loop = loop;
            StartedAt = startedAt;
        }

        public AudioClip Clip { get; }
        public float Volume { get; set; }
        public bool Loop { get; }
        public double StartedAt { get; }
        public bool Paused { get; set; }
        public bool Stopped { get; set; }
    }
}
