using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Menus;

/// <summary>
/// The text under a life count: the time left to the next life while below the maximum, else "FULL". A recovery
/// time further away than one period (the clock was set back) shows one period, and is logged once per display.
/// </summary>
public class LifeCountdown
{
    public const string FULL_KEY = "FULL";

    private readonly bool showHour;
    private bool toldTooFarAhead;

    public LifeCountdown(bool showHour) => this.showHour = showHour;

    public string Text(DataManager data)
    {
        var rules = TableManager._GetLifeDefine();
        if (data.GetLifeData().lifeCount >= rules.recoverMax) return TableManager.GetText(FULL_KEY);
        var left = data.GetTargetDateTimeForNextRecover() - Time.Now;
        var period = TimeSpan.FromSeconds(Math.Max(0, rules.recoverTime));
        if (left > period)
        {
            if (!toldTooFarAhead) Log.Error($"The next life is due in {left}, more than one recovery period; one period is shown.");
            toldTooFarAhead = true;
            left = period;
        }
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return Easy.MakeTimeSpanString(left, showHour);
    }
}
