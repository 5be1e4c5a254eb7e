namespace Velqora.Engine.UI;

/// <summary>A layout group that places its children left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int MainAxis => 0;
}
