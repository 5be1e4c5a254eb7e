namespace Velqora.Data;

/// <summary>The player's lives and the start of the running recovery period (saved).</summary>
public class LifeData
{
    public int lifeCount;
    public DateTime recoveryStartTime;
    public int mugenPlayDurationMin;
    public DateTime megenPlayStartTime;

    /// <summary>Full lives (the live-first maximum), no recovery running.</summary>
    public LifeData() : this(TableManager._GetLifeDefine().recoverMax) { }

    public LifeData(int lifeCount) => this.lifeCount = lifeCount;

    public LifeData DoClone() => (LifeData)MemberwiseClone();
}
