namespace Velqora.Play.Field;

/// <summary>A buff as its giver describes it: the kind and how many turns it lasts.</summary>
[Serializable]
public class BuffData
{
    public BuffObject.enBuffType type;
    public int duration;

    public BuffData() { }

    public BuffData(BuffObject.enBuffType type, int duration)
    {
        this.type = type;
        this.duration = duration;
    }
}
