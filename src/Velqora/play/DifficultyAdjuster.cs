using Velqora.Data;

namespace Velqora.Play;

/// <summary>
/// Eases a stage for a player who tried it often (tier and extra balls from the try count) and applies the design
/// data's global tuning of every field object's hit points and of the starting balls.
/// </summary>
public class DifficultyAdjuster
{
    public int tier;
    public int addBall;

    /// <summary>The adjuster of the running play, or a fresh one (tier 0) when no play runs.</summary>
    public static DifficultyAdjuster ForPlay() => PlayScene.GetInstance()?.GetDiffAdjuster() ?? new DifficultyAdjuster();

    /// <summary>The tier and extra balls of this play, from the player's tries of the current stage.</summary>
    public void CalculateAdjuster() => CalculateAdjuster(DataManager.GetInstance().GetTryCountForCurStage());

    public void CalculateAdjuster(int tryCountForCurStage)
    {
        var data = TableManager._GetDiffAdjusterData();
        tier = data.usePlayAdjuster && data.tierGap != 0 ? tryCountForCurStage / data.tierGap : 0;
        addBall = data.usePlayAdjuster ? data.increaseBall * tier : 0;
    }

    public int AdjustEnemyHP(int baseHP)
    {
        var data = TableManager._GetDiffAdjusterData();
        // The product is taken in 32-bit floats, as the design values were tuned: 90 x 1.3 gives 116.
        float scaled = baseHP * data.enemyHpPercent;
        var hp = data.enemyHpAdd + (int)scaled;
        return hp < 1 ? 1 : hp;
    }

    public int AdjustInitBall(int baseBallAmount)
    {
        var data = TableManager._GetDiffAdjusterData();
        return Math.Max(baseBallAmount + data.initBallAdd, data.initBallMin);
    }
}
