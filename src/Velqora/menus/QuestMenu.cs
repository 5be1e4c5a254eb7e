using Velqora.Menus.MainMenu;

namespace Velqora.Menus;

/// <summary>The daily-quest page of the main menu. Its rows come with the quest screens; until then it shows its title only.</summary>
public class QuestMenu : MenuPage
{
    public void ResetQuestSlots() { }

    public void StartNewQuestAnim() { }

    public void HideNewQuestMark() { }
}
