using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>The start, boss-warning and pause popups' templates.</summary>
public static class InGamePopupTemplates
{
    public static void Register()
    {
        Assets.RegisterTemplate(StartPopup.PREFAB_PATH, () => Build<StartPopup>("StartPopup", Color.FromBytes(64, 140, 255), "", TableManager.GetText("StartPopupDesc")));
        Assets.RegisterTemplate(BossWarningPopup.PREFAB_PATH, () => Build<BossWarningPopup>("BossWarningPopup", Color.FromBytes(235, 60, 70), TableManager.GetText("BossWarningTitle"), TableManager.GetText("BossWarningDesc")));
        Assets.RegisterTemplate(PausePopup.PREFAB_PATH, BuildPause);
    }

    private static GameObject Build<T>(string name, Color header, string title, string body) where T : SelfClosingPopup, new()
    {
        var (root, panel, text) = InGamePopupArt.Build(name, header, title, body);
        var popup = root.AddComponent<T>();
        popup.panel = panel;
        popup.titleText = text;
        return root;
    }

    private static GameObject BuildPause()
    {
        var (root, _, _) = InGamePopupArt.Build("PausePopup", Color.FromBytes(120, 90, 230), TableManager.GetText("PauseTitle"));
        root.AddComponent<PausePopup>();
        return root;
    }
}
