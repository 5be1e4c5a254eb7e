using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Services;

/// <summary>A button that offers a rewarded video of its kind; the ad manager shows it only while a video of that kind can be watched.</summary>
public class AdButton : Behaviour
{
    public enAdType adType = enAdType._NONE;
    public Button? button;
    [NonSerialized] public Action? rewardedCallback;

    protected override void OnCreated()
    {
        GameObject.SetActive(false);
        AdManager.GetInstance(true)!.AddAdButton(this);
        button?.OnClick.AddListener(OnClick);
    }

    /// <summary>Shows the button when its kind is ready and a video is loaded; hides it once no video is loaded.</summary>
    public void CheckForActive()
    {
        var manager = AdManager.GetInstance(true)!;
        var loaded = manager.GetCurRewardVideoState() == enRewardVideoState.LOADED;
        if (GameObject.ActiveSelf) GameObject.SetActive(loaded);
        else if (loaded && manager.CheckCoolTime(adType)) GameObject.SetActive(true);
    }

    /// <summary>Shows the video; its follow-up runs only while this button's screen is still there.</summary>
    public void OnClick()
    {
        var followUp = rewardedCallback;
        AdManager.GetInstance(true)!.ShowRewardVideoAd(adType, followUp == null ? null : () =>
        {
            if (this.IsAlive()) followUp();
        });
    }

    public void SetRewardedCallback(Action? callback) => rewardedCallback = callback;

    protected override void OnDestroyed() => AdManager.GetInstance(false)?.RemoveAdButton(this);
}
