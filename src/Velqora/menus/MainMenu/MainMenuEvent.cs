namespace Velqora.Menus.MainMenu;

/// <summary>One entry event of the main menu: its kind and the numbers its popup needs.</summary>
public class MainMenuEvent
{
    public enMainMenuEventType type;
    public List<int> argList;

    public MainMenuEvent(enMainMenuEventType type, params int[] args)
    {
        this.type = type;
        argList = new List<int>(args);
    }

    public override string ToString() => argList.Count == 0 ? type.ToString() : $"{type} {string.Join(",", argList)}";
}
