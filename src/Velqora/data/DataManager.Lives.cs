using Velqora.Engine.Timing;

namespace Velqora.Data;

/// <summary>Coins, lives with their recovery over time, and the stored bonus lives.</summary>
public partial class DataManager
{
    private static LifeDefine Rules => TableManager._GetLifeDefine();

    private LifeData Life => lifeData ??= new LifeData();

    public int GetCoin() => coin;

    public void AddCoin(int addAmount, enGetFrom getFrom, bool needSave)
    {
        coin += addAmount;
        if (needSave) SaveSaveData();
        if (getFrom != enGetFrom._CHEAT) Notices?.CoinGained(getFrom, addAmount);
    }

    /// <summary>Pays <paramref name="cost"/> coins; false, with nothing changed, when the balance is short.</summary>
    public bool PayCoin(int cost, enCoinUseTable use, bool needSave)
    {
        if (coin < cost) return false;
        coin -= cost;
        if (needSave) SaveSaveData();
        Notices?.CoinUsed(use, cost);
        return true;
    }

    public LifeData GetLifeData() => Life;

    public bool CheckLifeForPlay() => Life.lifeCount > 0;

    public bool IsLifeFull() => Life.lifeCount >= Rules.recoverMax;

    /// <summary>Takes the life of a play; a play from full lives starts the recovery period now.</summary>
    public void ReduceLifeForPlay(bool isNeedSave)
    {
        if (Life.lifeCount <= 0) return;
        if (Life.lifeCount == Rules.recoverMax) Life.recoveryStartTime = Time.Now;
        lifeBeforePlay = Life.lifeCount;
        Life.lifeCount--;
        if (isNeedSave) SaveSaveData();
    }

    /// <summary>Gives a cleared play's life back, capped at the maximum unless the count was above it before the play.</summary>
    public void RecoverLifeForClear(bool isNeedSave)
    {
        Life.lifeCount++;
        var max = Rules.recoverMax;
        if (lifeBeforePlay <= max && Life.lifeCount > max) Life.lifeCount = max;
        if (isNeedSave) SaveSaveData();
    }

    public void AddLife(int addAmount, bool isNeedSave)
    {
        Life.lifeCount += addAmount;
        if (isNeedSave) SaveSaveData();
    }

    /// <summary>When the next life comes back: the period's start while lives are full, else one recovery time after it.</summary>
    public DateTime GetTargetDateTimeForNextRecover() =>
        IsLifeFull() ? Life.recoveryStartTime : Life.recoveryStartTime.AddSeconds(Rules.recoverTime);

    /// <summary>One life back; the period moves on by one recovery time while lives are still missing.</summary>
    public void RecoverLife(bool isNeedSave)
    {
        if (IsLifeFull()) return;
        Life.lifeCount++;
        Life.recoveryStartTime = GetTargetDateTimeForNextRecover();
        if (isNeedSave) SaveSaveData();
    }

    /// <summary>
    /// Called each frame by the life displays: one life back when its time has come, saved. After the clock was set
    /// back the next life would lie more than one recovery time ahead; it is brought back to one recovery time from now.
    /// </summary>
    public void UpdateLife()
    {
        if (Life.lifeCount >= Rules.recoverMax) return;
        if (Life.recoveryStartTime > Time.Now)
        {
            Life.recoveryStartTime = Time.Now;
            SaveSaveData();
        }
        if (GetTargetDateTimeForNextRecover() <= Time.Now) RecoverLife(true);
    }

    /// <summary>Refills lives for coins when none is left; false, with nothing changed, otherwise or when coins are short.</summary>
    public bool BuyLifeFullRecovery(bool isNeedSave)
    {
        var price = TableManager._GetBuyFullLifeCost();
        if (Life.lifeCount > 0 || coin < price) return false;
        PayCoin(price, enCoinUseTable.LIFE_BUY, false);
        Life.lifeCount = Rules.recoverMax;
        Life.recoveryStartTime = GetTargetDateTimeForNextRecover();
        if (isNeedSave) SaveSaveData();
        return true;
    }

    public bool GetNeedToShowNoLifePopup() => needToShowNoLifePopup;
    public void SetNeedToShowNoLifePopup(bool flag) => needToShowNoLifePopup = flag;

    public List<BonusLife> GetBonusLifeList() => bonusLifeList;

    public int GetBonusLifeTotalAmount() => bonusLifeList.Where(b => b.type == BonusLife.enType.EXTRA_LIFE).Sum(b => b.amount);

    /// <summary>Spends one stored bonus life: its lives are added, the entry removed, and the state saved.</summary>
    public void AddLifeFromBonusLifeList(int bonusListIndex)
    {
        if (bonusListIndex < 0 || bonusListIndex >= bonusLifeList.Count) return;
        var bonus = bonusLifeList[bonusListIndex];
        AddLife(bonus.amount, false);
        bonusLifeList.RemoveAt(bonusListIndex);
        Notices?.ExtraLifeUsed(bonus.getFrom);
        SaveSaveData();
    }
}
