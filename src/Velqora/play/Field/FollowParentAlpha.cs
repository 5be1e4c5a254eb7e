using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Play.Field;

/// <summary>Keeps a label's alpha at its parent graphic's, so a label on a picture fades and blinks with it.</summary>
public class FollowParentAlpha : Behaviour
{
    public Graphic? target;
    public Graphic? source;

    protected override void OnLateFrame()
    {
        if (target != null && source != null) target.Color = target.Color.WithAlpha(source.Color.A);
    }
}
