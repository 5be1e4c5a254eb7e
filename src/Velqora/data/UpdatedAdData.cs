namespace Velqora.Data;

/// <summary>Live rewarded-video settings: the retry wait after a failed load, the waits between watches and the quest reward range.</summary>
public class UpdatedAdData
{
    public int reloadCoolTime = 600;
    public int noLifeCoolTime = 1800;
    public int continueCoolTime = 1800;
    public int questCoolTime = 1800;
    public int questCoinMin = 40;
    public int questCoinMax = 50;
}
