using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The bottom panel under the field (item buttons while aiming, the skip panel during a volley). Not drawn yet.</summary>
public class BottomMenu : Behaviour
{
    public void SetMenu() { }

    public void ShowMenu(bool flag) { }
}
