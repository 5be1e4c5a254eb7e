using Velqora.Engine.Assets;
using Velqora.Engine.Audio;
using Velqora.Engine.Core;

namespace Velqora.Templates.Sound;

/// <summary>Registers the audio-source templates that the sound manager instantiates.</summary>
public static class SoundTemplates
{
    public static void Register()
    {
        BGMAudioSource.Register();
        LoopingAudioSource.Register();
        SEAudioSource.Register();
    }

    /// <summary>An object with one audio source; the sources play flat, straight to the output.</summary>
    internal static void RegisterSource(string path, string name, bool loop) => Assets.RegisterTemplate(path, () =>
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<AudioSource>().Loop = loop;
        return template;
    });
}
