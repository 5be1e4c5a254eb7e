namespace Velqora.Data;

/// <summary>The life rules: the count that recovery fills up to and the seconds to recover one life.</summary>
public class LifeDefine
{
    public int recoverMax = 5;
    public int recoverTime = 1800;
}
