using Velqora.Data;
using Velqora.Play.Tutorial;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>The list of tutorials the options can replay (items, skills, costumes); a replay records nothing.</summary>
public class OptionTutorialMenu : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/Common/OptionTutorialMenu";

    public static OptionTutorialMenu? Create(Action? closeCallback) => Open<OptionTutorialMenu>(TEMPLATE_PATH, closeCallback);

    public void OnClick(int index)
    {
        if (!Enum.IsDefined(typeof(enTutorialType), index)) return;
        TutorialManager.GetInstance().ShowTutorialInOption((enTutorialType)index, null);
    }
}
