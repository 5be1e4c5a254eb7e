namespace Velqora.Data;

/// <summary>An inclusive integer range whose <c>min</c> is never above its <c>max</c>.</summary>
public class IntMinMax
{
    public int min;
    public int max;

    public IntMinMax() { }

    public IntMinMax(int a, int b) => SetMinMax(a, b);

    public void SetMinMax(int a, int b)
    {
        min = Math.Min(a, b);
        max = Math.Max(a, b);
    }

    public IntMinMax DoClone() => new(min, max);

    /// <summary>Widens the range so that it holds v.</summary>
    public void UpdateMinMax(int v)
    {
        if (v < min) min = v;
        if (v > max) max = v;
    }
}
