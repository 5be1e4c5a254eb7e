namespace Velqora.Menus.StageSelect;

/// <summary>What a locked episode shows in place of its name and story.</summary>
public static class EpisodeTexts
{
    public const string LOCKED_NAME = "?????";
    public const string LOCKED_STORY = "???????????????";
}
