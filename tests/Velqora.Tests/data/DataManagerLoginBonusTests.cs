/*
 * Checks the login bonus calendar of DataManager, along with the advertisement times, tutorials,
 * policy consent and funnel step it keeps. CheckAt moves the clock of the SaveTestWorld, has the
 * state and then the count worked out, and returns both. SetNewCardTime records the moment a card
 * is turned, and later checks count from there. Days are calendar days, so midnight matters and
 * not the passing of 24 hours.
 */
using Velqora.Data;

namespace Velqora.Tests.Data;

public class DataManagerLoginBonusTests
{
    /// <summary>
    /// Local time is stated explicitly, because the day boundaries under test are local midnights.
    /// </summary>
    private static DateTime May(int day, int hour, int minute = 0) => new(2026, 5, day, hour, minute, 0, DateTimeKind.Local);

    private static (enLoginBonusState, int) CheckAt(SaveTestWorld world, DataManager data, DateTime at)
    {
        world.Now = at;
        data.CheckLoginBonusState();
        data.CalculateLoginBonusCount();
        return (data.GetLoginBonusState(), data.GetLoginBonusCount());
    }

    /// <summary>
    /// The board starts on 3 May and lasts through 9 May.
    /// </summary>
    [Fact]
    public void ABoardGivesOneCardTurnPerCalendarDayForAWeek()
    {
        using var world = new SaveTestWorld(May(3, 20));
        var data = world.Boot();

        Assert.Equal((enLoginBonusState.RESET_LOGIN_BONUS, 1), CheckAt(world, data, May(3, 20)));
        world.Now = May(3, 20, 5);
        data.SetNewCardTime();
        Assert.Equal((May(3, 20, 5), May(3, 20, 5), 0), (data.GetFirstLoginBonusTime(), data.GetLoginBonusTime(), data.GetLoginBonusCount()));

        // Still the day of the last card, so nothing is due even one minute before midnight.
        Assert.Equal((enLoginBonusState.NO_LOGIN_BONUS, 0), CheckAt(world, data, May(3, 23, 59)));
        // Three midnights have passed since 3 May, giving 3 turns; on 9 May it is 9 - 3 = 6.
        Assert.Equal((enLoginBonusState.HAS_LOGIN_BONUS, 3), CheckAt(world, data, May(6, 9)));
        Assert.Equal((enLoginBonusState.HAS_LOGIN_BONUS, 6), CheckAt(world, data, May(9, 23, 59)));
        // The seventh midnight ends the board, and a new one starts with 1 turn.
        Assert.Equal((enLoginBonusState.RESET_LOGIN_BONUS, 1), CheckAt(world, data, May(10, 0)));
        Assert.Equal(1, world.ReadSaveFile().loginBonusCount);
    }

    [Fact]
    public void AClockSetBackTakesTheCardTurnsAway()
    {
        using var world = new SaveTestWorld(May(3, 20));
        var data = world.Boot();
        CheckAt(world, data, May(3, 20));
        world.Now = May(3, 20, 5);
        data.SetNewCardTime();
        CheckAt(world, data, May(5, 9));
        // 4 May is one day after the turned card, yet once 5 May has been checked the count falls
        // to 0 while the state still reports a bonus.
        Assert.Equal((enLoginBonusState.HAS_LOGIN_BONUS, 0), CheckAt(world, data, May(4, 9)));
    }

    [Fact]
    public void NoBonusCountsNothingAndSavesNothing()
    {
        using var world = new SaveTestWorld(May(3, 20));
        var data = world.Boot();
        CheckAt(world, data, May(3, 20));
        data.SetNewCardTime();
        var saves = world.SaveCount();
        // One hour later on the same day: no turn is added and the save count stays as it was.
        Assert.Equal((enLoginBonusState.NO_LOGIN_BONUS, 0), CheckAt(world, data, May(3, 21)));
        Assert.Equal(saves, world.SaveCount());
    }

    [Fact]
    public void AShortAdTimeListIsPaddedToFourWhenRead()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        // This kind of advertisement uses position 2, just past the two entries, so the read has
        // to lengthen the list to four first.
        data.lastAdWatchedTimeList = new List<DateTime> { May(1, 1), May(2, 2) };
        Assert.Equal(DateTime.MinValue, data.GetLastAdWatchedTime(enAdType.Quest_RewardVideo));
        Assert.Equal(4, data.lastAdWatchedTimeList.Count);

        data.SetLastAdWatchedTime(enAdType.Quest_RewardVideo, May(3, 12), true);
        Assert.Equal(May(3, 12), world.ReadSaveFile().lastAdWatchedTimeList[2]);
        // _NONE has no position in the list and reads as never watched.
        Assert.Equal(DateTime.MinValue, data.GetLastAdWatchedTime(enAdType._NONE));
    }

    [Fact]
    public void TutorialsPolicyAndFunnelStepAreKept()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.SetShownTutorialIndex(enTutorialType.Skill);
        // The repeated call must not add a second entry, which the last assertion checks after the
        // restart.
        data.SetShownTutorialIndex(enTutorialType.Skill);
        data.SetPolicyAgree();
        data.SetSentFlowFunnelStep(enFlowFunnerStep.ENTER_MENU);
        data.SaveSaveData();
        world.Restart();
        data = world.Boot();
        Assert.Equal((true, false, true, enFlowFunnerStep.ENTER_MENU),
            (data.HasTutorialShown(enTutorialType.Skill), data.HasTutorialShown(enTutorialType.Item), data.GetPolicyAgree(), data.GetSentFlowFunnelStep()));
        Assert.Single(data.GetTutorialIndexList());
    }
}
