namespace Velqora.Engine.UI;

/// <summary>A layout group that places its children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override int MainAxis => 1;
}
