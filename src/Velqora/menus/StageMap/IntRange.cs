namespace Velqora.Menus.StageMap;

/// <summary>A range of whole numbers, both ends included.</summary>
public class IntRange
{
    public int start;
    public int end;

    public IntRange(int start, int end) => SetRange(start, end);

    public void SetRange(int start, int end)
    {
        this.start = start;
        this.end = end;
    }
}
