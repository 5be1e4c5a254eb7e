namespace Velqora.Presentation;

/// <summary>One row of the sound table: the id, its file under "Sound/", its load group, priority and repeat gap.</summary>
public sealed record SoundEntry(ACIndex id, string file, int group, int priority, float checkTimeGap)
{
    /// <summary>The load group of the music tracks.</summary>
    public const int MUSIC_GROUP = 0;

    public bool IsMusic => group == MUSIC_GROUP;

    /// <summary>The resource path the clip loads from.</summary>
    public string ResourcePath => "Sound/" + file;
}
