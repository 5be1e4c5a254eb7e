using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The aiming control bar. It does nothing yet.</summary>
public class VirtualControlBar : Behaviour
{
    public void SetEnable(bool flag) { }

    public void UpdateAim() { }
}
