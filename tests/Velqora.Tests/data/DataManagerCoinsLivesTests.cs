/*
 * Checks coins, lives, timed life recovery and bonus lives of DataManager against a SaveTestWorld,
 * which supplies the clock, the save file and a count of saves. Tests boot the world, put the life
 * data or coins into a starting state, move world.Now where time matters, and then call one
 * operation. Results are read from memory and, in several tests, from the save file or the save
 * count too. The expected times rest on a recovery time of 30 minutes and a maximum of 5 lives.
 */
using Velqora.Data;

namespace Velqora.Tests.Data;

public class DataManagerCoinsLivesTests
{
    private static readonly DateTime TEN = SaveTestWorld.START;

    /// <summary>
    /// A balance equal to the cost is enough: 150 pays 150 and leaves 0, while 100 stays untouched.
    /// </summary>
    [Theory]
    [InlineData(100, 150, false, 100)]
    [InlineData(150, 150, true, 0)]
    [InlineData(200, 150, true, 50)]
    public void CoinsArePaidOnlyWhenTheBalanceCoversTheCost(int balance, int cost, bool paid, int after)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.AddCoin(balance, enGetFrom._CHEAT, false);
        // Counted after the coins are granted, so only a save made by PayCoin shows in the
        // difference.
        var saves = world.SaveCount();

        Assert.Equal(paid, data.PayCoin(cost, enCoinUseTable.CONTINUE, true));
        Assert.Equal(after, data.GetCoin());
        Assert.Equal(saves + (paid ? 1 : 0), world.SaveCount());
    }

    /// <summary>
    /// Only 5 to 4 crosses from full to not full. At 3 lives the count was already below the
    /// maximum, 7 to 6 is still above it, and 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(5, 4, true)]
    [InlineData(3, 2, false)]
    [InlineData(7, 6, false)]
    [InlineData(0, 0, false)]
    public void APlayTakesALifeAndOnlyAPlayFromFullStartsTheRecovery(int lives, int after, bool startsRecovery)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.GetLifeData().lifeCount = lives;
        // Seven minutes later than the start, so a recorded recovery time can be told apart from
        // TEN.
        world.Now = TEN.AddMinutes(7);

        data.ReduceLifeForPlay(true);

        Assert.Equal(after, data.GetLifeData().lifeCount);
        Assert.Equal(startsRecovery ? TEN.AddMinutes(7) : DateTime.MinValue, data.GetLifeData().recoveryStartTime);
        if (lives > 0) Assert.Equal(after, world.ReadSaveFile().lifeData!.lifeCount);
    }

    /// <summary>
    /// From 5 lives a play leaves 4, and with 2 video lives the clear still ends at 5, not 7. A
    /// count that began at 7 drops to 6 and returns to 7, since the cap must not take away lives
    /// held above the maximum.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5)]
    [InlineData(7, 0, 7)]
    [InlineData(5, 2, 5)]
    [InlineData(2, 0, 2)]
    public void AClearGivesTheLifeBackCappedUnlessTheCountWasAboveTheMaximum(int lives, int videoLives, int afterClear)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.GetLifeData().lifeCount = lives;
        data.ReduceLifeForPlay(false);
        data.AddLife(videoLives, false);
        data.RecoverLifeForClear(false);
        Assert.Equal(afterClear, data.GetLifeData().lifeCount);
    }

    [Fact]
    public void LivesMissedWhileClosedComeBackOnePerFrameAcrossARestart()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.GetLifeData().lifeCount = 2;
        data.GetLifeData().recoveryStartTime = TEN;
        // Adds no coins; the call is here for its save, which puts the life data set directly
        // above into the file before the restart.
        data.AddCoin(0, enGetFrom._CHEAT, true);
        world.Restart(TEN.AddMinutes(100));
        data = world.Boot();
        var saves = world.SaveCount();

        var seen = new List<(int, DateTime)>();
        for (var frame = 0; frame < 4; frame++)
        {
            data.UpdateLife();
            seen.Add((data.GetLifeData().lifeCount, data.GetLifeData().recoveryStartTime));
        }

        // The 100 minutes cover three recoveries of 30. Each call returns one life and moves the
        // start on by 30 minutes, except the one that fills the count, which leaves it at minute
        // 60.
        Assert.Equal(new[] { (3, TEN.AddMinutes(30)), (4, TEN.AddMinutes(60)), (5, TEN.AddMinutes(60)), (5, TEN.AddMinutes(60)) }, seen);
        // The fourth frame finds the lives full and must not save.
        Assert.Equal(saves + 3, world.SaveCount());
        world.Restart();
        Assert.Equal(5, world.Boot().GetLifeData().lifeCount);
    }

    [Theory]
    [InlineData(29, 4)]
    [InlineData(30, 5)]
    [InlineData(90, 5)]
    public void TheLastMissingLifeReturnsAfterOneRecoveryTimeAndTheStartStays(int minutes, int lives)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.GetLifeData().lifeCount = 4;
        data.GetLifeData().recoveryStartTime = TEN;
        world.Now = TEN.AddMinutes(minutes);
        data.UpdateLife();
        // The second call shows that a count already handled does not change again, even after 90
        // minutes.
        data.UpdateLife();
        Assert.Equal((lives, TEN), (data.GetLifeData().lifeCount, data.GetLifeData().recoveryStartTime));
    }

    /// <summary>
    /// A clock at -180 minutes lies before the recorded start, so the wait is counted from the
    /// clock: -180 + 30 = -150. At +10 the start is in the past and the target stays at 30.
    /// </summary>
    [Theory]
    [InlineData(-180, -150)]
    [InlineData(-10, 20)]
    [InlineData(0, 30)]
    [InlineData(10, 30)]
    public void AfterTheClockIsSetBackTheNextLifeIsAtMostOneRecoveryTimeAway(int clockMinutes, int nextLifeMinutes)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.GetLifeData().lifeCount = 3;
        data.GetLifeData().recoveryStartTime = TEN;
        world.Now = TEN.AddMinutes(clockMinutes);
        data.UpdateLife();
        Assert.Equal((3, TEN.AddMinutes(nextLifeMinutes)), (data.GetLifeData().lifeCount, data.GetTargetDateTimeForNextRecover()));

        world.Now = TEN.AddMinutes(nextLifeMinutes);
        data.UpdateLife();
        Assert.Equal(4, data.GetLifeData().lifeCount);
        Assert.Equal(4, world.ReadSaveFile().lifeData!.lifeCount);
    }

    /// <summary>
    /// The refill costs 100 coins: 120 leaves 20 and 5 lives, 90 is too little, and one remaining
    /// life blocks the purchase.
    /// </summary>
    [Theory]
    [InlineData(0, 120, true, 20, 5)]
    [InlineData(1, 120, false, 120, 1)]
    [InlineData(0, 90, false, 90, 0)]
    public void LivesAreRefilledForCoinsOnlyWhenNoneIsLeft(int lives, int coins, bool bought, int coinsAfter, int livesAfter)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.GetLifeData().lifeCount = lives;
        data.AddCoin(coins, enGetFrom._CHEAT, false);

        Assert.Equal(bought, data.BuyLifeFullRecovery(true));
        Assert.Equal((coinsAfter, livesAfter), (data.GetCoin(), data.GetLifeData().lifeCount));
    }

    [Fact]
    public void BonusLivesFromAChestAreStoredOneByOneAndSpentWithASave()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.GetChestRewardFromRewardList(new[] { new ChestReward(enRewardType.LIFE, 0, 2) }, enChestType.STAR_CHEST);
        // One reward of 2 lives becomes two entries of 1, so each can be spent separately.
        Assert.Equal(new[] { (enGetFrom.STAR_CHEST, 1), (enGetFrom.STAR_CHEST, 1) }, data.GetBonusLifeList().Select(b => (b.getFrom, b.amount)));
        Assert.Equal(2, data.GetBonusLifeTotalAmount());

        var saves = world.SaveCount();
        // Position 5 lies outside the two entries, so nothing is spent or saved; position 0 then
        // adds a life to the full 5 and gives 6.
        data.AddLifeFromBonusLifeList(5);
        Assert.Equal(saves, world.SaveCount());
        data.AddLifeFromBonusLifeList(0);

        Assert.Equal(6, data.GetLifeData().lifeCount);
        Assert.Single(data.GetBonusLifeList());
        Assert.Equal(saves + 1, world.SaveCount());
        Assert.Single(world.ReadSaveFile().bonusLifeList);
    }
}
