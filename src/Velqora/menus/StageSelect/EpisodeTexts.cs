using Velqora.Data;

namespace Velqora.Menus.StageSelect;

/// <summary>An episode's name and story from the text table, and what a locked episode shows in their place.</summary>
public static class EpisodeTexts
{
    public const string LOCKED_NAME = "?????";
    public const string LOCKED_STORY = "???????????????";

    public static string Name(int episodeNumber, bool isLocked) =>
        isLocked ? LOCKED_NAME : TableManager.GetText(string.Format("EpisodeName{0:0000}", episodeNumber));

    public static string Story(int episodeNumber, bool isLocked) =>
        isLocked ? LOCKED_STORY : TableManager.GetText(string.Format("EpisodeStory{0:0000}", episodeNumber));
}
