using Velqora.Engine.Core;

namespace Velqora.Menus.Title;

/// <summary>Present (kept across scene loads) only when the program was started with the developer option: the boot then shows its developer buttons.</summary>
public class DeveloperMode : Behaviour
{
    public static void Enable()
    {
        if (IsOn) return;
        var holder = new GameObject("DeveloperMode");
        GameObject.KeepAcrossSceneLoads(holder);
        holder.AddComponent<DeveloperMode>();
    }

    public static bool IsOn => GameObject.FindObjectOfType<DeveloperMode>(true) != null;
}
