namespace Velqora.Data;

/// <summary>One kind of rewarded video: the wait between two watches and the range of its reward.</summary>
public class RewardAdInfo
{
    public string desc = "reward ad";
    public enAdType adType = enAdType._NONE;
    public int coolTime = 10800;
    public Vector2Int rewardAmount = new(1, 1);
}
