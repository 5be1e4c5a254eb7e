namespace Velqora.Data;

/// <summary>The difficulty adjustment by repeated tries of a stage.</summary>
public class DiffAdjusterData
{
    public bool usePlayAdjuster = true;
    public int tierGap = 5;
    public int increaseBall = 5;
    public float enemyHpPercent = 1.0f;
    public int enemyHpAdd;
    public int initBallAdd;
    public int initBallMin = 30;
}
