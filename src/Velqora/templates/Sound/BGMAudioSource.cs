using Velqora.Presentation;

namespace Velqora.Templates.Sound;

/// <summary>Music: one track at a time, looping unless told otherwise.</summary>
public static class BGMAudioSource
{
    public static void Register() => SoundTemplates.RegisterSource(SoundManager.BGM_SOURCE_PATH, "BGMAudioSource", true);
}
