using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play;
using Velqora.Templates.Common;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>The in-game popups: white rounded panels with a coloured header band, a bold title and their buttons.</summary>
public static class InGamePopupTemplates
{
    public static readonly Vector2 PANEL_SIZE = new(580f, 340f);
    public const float HEADER_HEIGHT = 96f;
    public static readonly Color START_BLUE = Color.FromBytes(64, 140, 255);
    public static readonly Color WARNING_RED = Color.FromBytes(235, 60, 70);
    public static readonly Color PAUSE_PURPLE = Color.FromBytes(120, 90, 230);

    public static void Register()
    {
        Assets.RegisterTemplate(StartPopup.PREFAB_PATH, () => SelfClosing<StartPopup>("StartPopup", START_BLUE, "", "StartPopupDesc"));
        Assets.RegisterTemplate(BossWarningPopup.PREFAB_PATH, () => SelfClosing<BossWarningPopup>("BossWarningPopup", WARNING_RED, "BossWarningTitle", "BossWarningDesc"));
        Assets.RegisterTemplate(PausePopup.PREFAB_PATH, BuildPause);
    }

    /// <summary>A popup root with its panel, header band, title and body line.</summary>
    public static (RectTransform root, CanvasGroup group, Image panel, Text title) Panel(string name, Color header, string titleKey, string bodyKey, Vector2 size, bool dim)
    {
        var (root, group) = UiBuild.PopupRoot(name);
        if (dim) UiBuild.Dim(root, 0.55f);
        var panel = UiBuild.Image(root, "Panel", Vector2.Zero, size, UiSprites.PANEL, Color.White);
        var headerY = size.Y / 2f - HEADER_HEIGHT / 2f;
        UiBuild.Image(panel.Transform, "Header", new Vector2(0f, headerY), new Vector2(size.X, HEADER_HEIGHT), UiSprites.HEADER, header);
        var title = UiBuild.Label(panel.Transform, "Title", new Vector2(0f, headerY), new Vector2(size.X - 40f, HEADER_HEIGHT), 48f, Color.White, true);
        if (titleKey.Length > 0) title.Value = TableManager.GetText(titleKey);
        if (bodyKey.Length > 0)
            UiBuild.Label(panel.Transform, "Body", new Vector2(0f, -HEADER_HEIGHT / 2f + 10f), new Vector2(size.X - 60f, 120f), 38f, UiSprites.INK).Value = TableManager.GetText(bodyKey);
        return (root, group, panel, title);
    }

    private static GameObject SelfClosing<T>(string name, Color header, string titleKey, string bodyKey) where T : SelfClosingPopup, new()
    {
        var (root, group, panel, title) = Panel(name, header, titleKey, bodyKey, PANEL_SIZE, false);
        var popup = root.GameObject.AddComponent<T>();
        popup.canvasGroup = group;
        popup.panel = panel.GameObject;
        popup.titleText = title;
        return root.GameObject;
    }

    private static GameObject BuildPause()
    {
        var (root, group, panel, _) = Panel("PausePopup", PAUSE_PURPLE, "PauseTitle", "", new Vector2(580f, 420f), true);
        var popup = root.GameObject.AddComponent<PausePopup>();
        popup.canvasGroup = group;
        popup.popupPanel = panel.GameObject;
        var resume = UiBuild.Image(panel.Transform, "ContinueButton", new Vector2(0f, -110f), new Vector2(300f, 96f), UiSprites.BUTTON_BLUE, Color.White);
        UiBuild.FillLabel(resume.Transform, "Label", 38f, Color.White, true).Value = TableManager.GetText("PauseContinueButton");
        UiBuild.Button(resume).OnClick.AddListener(popup.OnContinueButton);
        return root.GameObject;
    }
}
