using Velqora.Engine.Timing;

namespace Velqora.Data;

/// <summary>Login-bonus days, tutorials shown, rewarded-video times, the policy agreement and the funnel step.</summary>
public partial class DataManager
{
    private const int LOGIN_BONUS_BOARD_DAYS = 7;

    public void CheckLoginBonusState() => loginBonusState = _CheckLoginBonusState();

    public enLoginBonusState GetLoginBonusState() => loginBonusState;

    /// <summary>A new board once the current one is a week old (by calendar date); a card when a day has begun since the last or turns are left.</summary>
    public enLoginBonusState _CheckLoginBonusState()
    {
        var now = Time.Now;
        if (now >= takeFirstLoginBonusTime.Date.AddDays(LOGIN_BONUS_BOARD_DAYS)) return enLoginBonusState.RESET_LOGIN_BONUS;
        if (now >= takeLoginBonusTime.Date.AddDays(1) || loginBonusCount > 0) return enLoginBonusState.HAS_LOGIN_BONUS;
        return enLoginBonusState.NO_LOGIN_BONUS;
    }

    /// <summary>Brings the card turns up to date by the stored state and saves; nothing when there is no bonus.</summary>
    public void CalculateLoginBonusCount()
    {
        if (loginBonusState == enLoginBonusState.NO_LOGIN_BONUS) return;
        var now = Time.Now;
        if (loginBonusState == enLoginBonusState.RESET_LOGIN_BONUS) loginBonusCount = 1;
        else if (loginBonusCount == 0 && calcLoginBonusCountTime == DateTime.MinValue) loginBonusCount = 1;
        else
        {
            var days = (now.Date - calcLoginBonusCountTime.Date).Days;
            loginBonusCount = days >= 0 ? loginBonusCount + days : 0;
        }
        calcLoginBonusCountTime = now;
        SaveSaveData();
    }

    /// <summary>Records a card turn (a new board begins when one was due) and saves.</summary>
    public void SetNewCardTime()
    {
        var now = Time.Now;
        loginBonusState = _CheckLoginBonusState();
        if (loginBonusState == enLoginBonusState.RESET_LOGIN_BONUS) takeFirstLoginBonusTime = now;
        calcLoginBonusCountTime = now;
        takeLoginBonusTime = now;
        loginBonusCount = Math.Max(0, loginBonusCount - 1);
        SaveSaveData();
    }

    public DateTime GetFirstLoginBonusTime() => takeFirstLoginBonusTime;
    public DateTime GetLoginBonusTime() => takeLoginBonusTime;
    public int GetLoginBonusCount() => loginBonusCount;
    public DateTime GetCalcLoginBonusCountTime() => calcLoginBonusCountTime;

    public bool HasTutorialShown(enTutorialType tutorialType) => tutorialIndexList.Contains((int)tutorialType);
    public void SetShownTutorialIndex(enTutorialType tutorialType) => AddOnce(tutorialIndexList, (int)tutorialType);
    public List<int> GetTutorialIndexList() => tutorialIndexList;

    /// <summary>The last watch of a kind of rewarded video; never when unwatched (or for a kind outside the list).</summary>
    public DateTime GetLastAdWatchedTime(enAdType adType)
    {
        if ((int)adType >= lastAdWatchedTimeList.Count) MakeInitDataForLastAdWatchedTime();
        var at = (int)adType;
        return at >= 0 && at < lastAdWatchedTimeList.Count ? lastAdWatchedTimeList[at] : DateTime.MinValue;
    }

    public void SetLastAdWatchedTime(enAdType adType, DateTime value, bool needSave)
    {
        if ((int)adType >= lastAdWatchedTimeList.Count) MakeInitDataForLastAdWatchedTime();
        var at = (int)adType;
        if (at >= 0 && at < lastAdWatchedTimeList.Count) lastAdWatchedTimeList[at] = value;
        if (needSave) SaveSaveData();
    }

    public void MakeInitDataForLastAdWatchedTime()
    {
        while (lastAdWatchedTimeList.Count < AD_TIME_COUNT) lastAdWatchedTimeList.Add(DateTime.MinValue);
    }

    public bool GetPolicyAgree() => policyAgree;
    public void SetPolicyAgree() => policyAgree = true;

    public enFlowFunnerStep GetSentFlowFunnelStep() => (enFlowFunnerStep)sentFlowFunnelStep;
    public void SetSentFlowFunnelStep(enFlowFunnerStep step) => sentFlowFunnelStep = (int)step;
}
