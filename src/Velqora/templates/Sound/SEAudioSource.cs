/*
 * Registers a template whose audio source plays without looping, through
 * SoundTemplates.RegisterSource.
 */
using Velqora.Presentation;

namespace Velqora.Templates.Sound;

/// <summary>One one-shot effect channel.</summary>
public static class SEAudioSource
{
    public static void Register() => SoundTemplates.RegisterSource(SoundManager.SE_SOURCE_PATH, "SEAudioSource", false);
}
