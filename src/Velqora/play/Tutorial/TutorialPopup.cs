/*
 * Shows one tutorial page and, outside the options, records that it was shown and how long it
 * stayed open. Create and CreateInOption both go through Make, which fills in the type, callback
 * and mode before ShowPopup uses them. From then on isOption decides whether ShowPopup saves,
 * OnFrame counts time and ClosePopup sends the log.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Services;

namespace Velqora.Play.Tutorial;

/// <summary>
/// The tutorial popup: one page per tutorial type. Shown outside the options it marks its type shown (saved at once)
/// and, when closed, reports how long it stayed open; replayed from the options it records and sends nothing.
/// </summary>
public class TutorialPopup : Presentation.BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/Common/Tutorial/TutorialPopup";

    public GameObject?[] tutorialObjects = Array.Empty<GameObject?>();
    public enTutorialType tutorialIndex = enTutorialType.Item;
    public bool isOption;
    public float secondsTillCloseTimer;

    public static TutorialPopup? Create(enTutorialType type, Action? onClose) => Make(type, onClose, false);

    public static TutorialPopup? CreateInOption(enTutorialType type, Action? onClose) => Make(type, onClose, true);

    private static TutorialPopup? Make(enTutorialType type, Action? onClose, bool inOption)
    {
        var popup = Instantiate<TutorialPopup>(TEMPLATE_PATH);
        // When the template can't be made, the close callback still runs, so a caller that
        // continues from it is not left waiting.
        if (popup == null)
        {
            onClose?.Invoke();
            return null;
        }
        popup.tutorialIndex = type;
        popup.closeCallback = onClose;
        popup.isOption = inOption;
        popup.ShowPopup();
        return popup;
    }

    public override void ShowPopup()
    {
        // Pages count from 0 but type values from 1, so the type with value 1 shows page 0; a
        // value beyond the array leaves all pages off.
        for (var page = 0; page < tutorialObjects.Length; page++) tutorialObjects[page]?.SetActive(page + 1 == (int)tutorialIndex);
        if (!isOption)
        {
            var data = DataManager.GetInstance();
            // The type is marked when the popup opens, not when it closes, so quitting with it
            // open still counts as shown.
            data.SetShownTutorialIndex(tutorialIndex);
            data.SaveSaveData();
        }
        base.ShowPopup();
    }

    protected override void OnFrame()
    {
        // Counting stops once closing begins, which keeps the closing time out of the reported
        // seconds.
        if (!isOption && !IsClosing()) secondsTillCloseTimer += Time.Delta;
    }

    public override void ClosePopup()
    {
        // A repeated call while closing returns here, so the log is not sent a second time.
        if (IsClosing()) return;
        base.ClosePopup();
        if (!isOption) SendCloseLog();
    }

    private void SendCloseLog()
    {
        switch (tutorialIndex)
        {
            case enTutorialType.Item: FBManager.GetInstance().SendLog_SecondsTillTutorialClose_Item(secondsTillCloseTimer); break;
            case enTutorialType.Skill: FBManager.GetInstance().SendLog_SecondsTillTutorialClose_Skill(secondsTillCloseTimer); break;
            case enTutorialType.Costume: FBManager.GetInstance().SendLog_SecondsTillTutorialClose_Costume(secondsTillCloseTimer); break;
        }
    }
}
