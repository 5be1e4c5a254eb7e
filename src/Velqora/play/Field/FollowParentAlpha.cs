using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Play.Field;

/// <summary>
/// Keeps a label's alpha at its parent graphic's share of that graphic's full alpha, so a label on a faint picture
/// fades and blinks with it and is still drawn solid while the picture shows at its own strength.
/// </summary>
public class FollowParentAlpha : Behaviour
{
    public Graphic? target;
    public Graphic? source;
    /// <summary>The source's alpha at which the label is fully opaque.</summary>
    public float sourceFullAlpha = 1f;

    protected override void OnLateFrame()
    {
        if (target == null || source == null) return;
        var share = sourceFullAlpha > 0f ? source.Color.A / sourceFullAlpha : source.Color.A;
        target.Color = target.Color.WithAlpha(Math.Clamp(share, 0f, 1f));
    }
}
