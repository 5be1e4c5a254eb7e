namespace Velqora.Desktop.Tests;

/// <summary>
/// About how many seconds the tests of a class take together (they run one after another, while classes run side by
/// side): <see cref="LongRunsFirst"/> starts the longest classes first, so that none is left running alone at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunAttribute : Attribute
{
    public LongRunAttribute(int seconds) => Seconds = seconds;

    public int Seconds { get; }
}
