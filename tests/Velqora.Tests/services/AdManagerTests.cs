using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Presentation;
using Velqora.Services;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Services;

public class AdManagerTests
{
    private static AdButton MakeButton(enAdType kind, Action? rewarded = null)
    {
        var button = new GameObject("AdButton").AddComponent<AdButton>();
        button.adType = kind;
        button.SetRewardedCallback(rewarded);
        return button;
    }

    private static void CloseRewardMessage(PresentationWorld world)
    {
        var message = GameObject.FindObjectOfType<CommonPopup>()!;
        Assert.Equal(TableManager.GetText("RewardReceived"), message.messageText!.Value);
        world.Host.RunFor(0.4f);
        message.ClosePopup();
        world.Host.RunFor(0.3f);
    }

    [Fact]
    public void AButtonShowsOnceTheMenuStartsTheAdsAndItsVideoContinuesWhenTheRewardMessageCloses()
    {
        using var world = PresentationWorld.Open();
        var continued = 0;
        var button = MakeButton(enAdType.ContinuePopup_RewardVideo, () => continued++);
        var manager = AdManager.GetInstance(false)!;
        world.Host.Step(3);
        Assert.False(button.GameObject.ActiveSelf);

        manager.SetStartManage();
        world.Host.Step(2);
        Assert.True(button.GameObject.ActiveSelf);

        var watched = world.Host.Clock.Now;
        button.OnClick();
        Assert.Equal(0, continued);
        CloseRewardMessage(world);
        Assert.Equal(1, continued);
        Assert.Equal(watched, DataManager.GetInstance().GetLastAdWatchedTime(enAdType.ContinuePopup_RewardVideo));
    }

    [Fact]
    public void AWatchedKindWaitsOutItsCoolTimeWhileTheOtherKindsStayOffered()
    {
        using var world = PresentationWorld.Open();
        var continueButton = MakeButton(enAdType.ContinuePopup_RewardVideo);
        var questButton = MakeButton(enAdType.Quest_RewardVideo);
        AdManager.GetInstance(false)!.SetStartManage();
        world.Host.Step(2);
        var coins = DataManager.GetInstance().GetCoin();

        questButton.OnClick();
        CloseRewardMessage(world);

        Assert.InRange(DataManager.GetInstance().GetCoin() - coins, 40, 50);
        Assert.False(questButton.GameObject.ActiveSelf);
        Assert.True(continueButton.GameObject.ActiveSelf);
        world.Host.Clock.Now += TimeSpan.FromSeconds(TableManager._GetAdCoolTime(enAdType.Quest_RewardVideo));
        world.Host.Step(2);
        Assert.True(questButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void AShowWithoutCallbackKeepsTheEarlierOneAndAnUnsetKindShowsNothing()
    {
        using var world = PresentationWorld.Open();
        var manager = AdManager.GetInstance(true)!;
        var earlier = 0;
        manager.ShowRewardVideoAd(enAdType.NoLifePopup_RewardVideo, () => earlier++);
        CloseRewardMessage(world);
        manager.ShowRewardVideoAd(enAdType.Quest_RewardVideo, null);
        CloseRewardMessage(world);
        Assert.Equal(2, earlier);

        manager.ShowRewardVideoAd(enAdType._NONE, () => earlier++);
        world.Host.Step();
        Assert.Null(GameObject.FindObjectOfType<CommonPopup>());
        Assert.Equal(enRewardVideoState.NONE, manager.GetCurRewardVideoState());
    }
}
