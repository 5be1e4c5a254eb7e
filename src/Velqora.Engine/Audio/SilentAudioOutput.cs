namespace Velqora.Engine.Audio;

/// <summary>An output that plays nothing; voices end at once. Used when no sound device exists.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public object? Play(AudioClip clip, float volume, bool loop) => null;
    public void SetVolume(object voice, float volume) { }
    public void SetPaused(object voice, bool paused) { }
    public void Stop(object voice) { }
    public bool IsPlaying(object voice) => false;
}
