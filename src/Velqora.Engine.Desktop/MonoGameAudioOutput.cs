/*
 * Plays audio clips as sound effect instances, which callers hold as opaque voices and hand back
 * to change volume, pause or stop. The converted sound is cached on the clip itself, so repeated
 * plays share one effect and differ only in their instance. Play returns null when no voice could
 * be started, and the other methods cast without checking, so a null must not reach them.
 */
using Microsoft.Xna.Framework.Audio;
using Velqora.Engine.Audio;
using Velqora.Engine.Core;

namespace Velqora.Engine.Desktop;

/// <summary>Plays clips through the window library's sound output; with no sound device it goes silent and says so once.</summary>
internal sealed class MonoGameAudioOutput : IAudioOutput
{
    /// <summary>
    /// Once set it stays set, and Play then returns before touching the sound library.
    /// </summary>
    private bool _silent;

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        if (_silent) return null;
        try
        {
            var instance = Effect(clip).CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.IsLooped = loop;
            instance.Play();
            return instance;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or TypeInitializationException or DllNotFoundException)
        {
            // Too many voices at once is a passing state, so only this sound is dropped and later
            // ones are still tried.
            if (e is InstancePlayLimitException) return null;
            _silent = true;
            Log.Error($"No sound device could be used ({e.GetType().Name}: {e.Message}); the game goes on without sound.");
            return null;
        }
    }

    private static SoundEffect Effect(AudioClip clip)
    {
        if (clip.BackendHandle is SoundEffect cached) return cached;
        // Each sample takes two bytes and BlockCopy counts in bytes: 1000 samples fill 2000.
        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        var effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        clip.BackendHandle = effect;
        return effect;
    }

    public void SetVolume(object voice, float volume) => ((SoundEffectInstance)voice).Volume = Math.Clamp(volume, 0f, 1f);

    public void SetPaused(object voice, bool paused)
    {
        var instance = (SoundEffectInstance)voice;
        if (paused) instance.Pause();
        else instance.Resume();
    }

    /// <summary>
    /// Disposing ends the voice's use; afterwards only IsPlaying still has an answer for it, false.
    /// </summary>
    public void Stop(object voice)
    {
        var instance = (SoundEffectInstance)voice;
        instance.Stop();
        instance.Dispose();
    }

    /// <summary>
    /// A paused voice counts as playing, since only Stopped is ruled out.
    /// </summary>
    public bool IsPlaying(object voice)
    {
        var instance = (SoundEffectInstance)voice;
        return !instance.IsDisposed && instance.State != SoundState.Stopped;
    }
}
