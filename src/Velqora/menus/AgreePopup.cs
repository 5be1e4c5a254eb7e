using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus;

/// <summary>
/// The first start's agreement to the terms and the privacy policy. It offers no refusal and the back key does not
/// close it; agreeing is saved at once, so a later start goes straight on.
/// </summary>
public class AgreePopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/TitleScene/AgreePopup";
    public const string SHOWN_LINE = "The terms and privacy agreement is asked for.";

    // The addresses of the build; they never come from live or remote data.
    public const string POLICY_EN_LINK = "https://velqora.example/legal/privacy-en.html";
    public const string POLICY_KO_LINK = "https://velqora.example/legal/privacy-ko.html";
    public const string EULA_EN_LINK = "https://velqora.example/legal/terms-en.html";
    public const string EULA_KO_LINK = "https://velqora.example/legal/terms-ko.html";

    public static AgreePopup? Create(Action? closeCallback)
    {
        Log.Info(SHOWN_LINE);
        return Open<AgreePopup>(TEMPLATE_PATH, closeCallback, popup => popup.isBackKeyTarget = false);
    }

    private static bool IsKorean() => DataManager.GetInstance().GetLanguageType() == enLanguageType.KO;

    public static string GetEulaLink() => IsKorean() ? EULA_KO_LINK : EULA_EN_LINK;

    public static string GetPolicyLink() => IsKorean() ? POLICY_KO_LINK : POLICY_EN_LINK;

    public void OnEulaButton() => Application.OpenUrl(GetEulaLink());

    public void OnPlivacyPolicyButton() => Application.OpenUrl(GetPolicyLink());

    public void OnAgreeButton()
    {
        if (close) return;
        var data = DataManager.GetInstance();
        data.SetPolicyAgree();
        data.SaveSaveData();
        FBManager.GetInstance().SendLog_Funnel(enFlowFunnerStep.AGREE_POLICY);
        ClosePopup();
    }
}
