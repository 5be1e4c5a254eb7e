/*
 * Registers a template whose audio source has looping switched on, through
 * SoundTemplates.RegisterSource.
 */
using Velqora.Presentation;

namespace Velqora.Templates.Sound;

/// <summary>The single looping sound effect.</summary>
public static class LoopingAudioSource
{
    public static void Register() => SoundTemplates.RegisterSource(SoundManager.LOOPING_SOURCE_PATH, "LoopingAudioSource", true);
}
