namespace Velqora.Engine.Audio;

/// <summary>The host's sound output: one voice per playing source. Called on the main thread.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice; returns a handle, or null when the clip cannot play (no device).</summary>
    object? Play(AudioClip clip, float volume, bool loop);

    /// <summary>Changes a voice's volume (0-1).</summary>
    void SetVolume(object voice, float volume);

    /// <summary>Pauses or resumes a voice.</summary>
    void SetPaused(object voice, bool paused);

    /// <summary>Stops and frees a voice.</summary>
    void Stop(object voice);

    /// <summary>Whether a voice is still sounding (a one-shot ends by itself).</summary>
    bool IsPlaying(object voice);
}
