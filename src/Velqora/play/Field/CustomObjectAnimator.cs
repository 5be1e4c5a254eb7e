using Velqora.Engine.Core;

namespace Velqora.Play.Field;

/// <summary>A decorative animator of a field object; the kinds override the calls they answer.</summary>
public abstract class CustomObjectAnimator : Behaviour
{
    public virtual void StartLoopAnimation(int value) { }
    public virtual void StopLoopAnimation() { }
    public virtual void StartIdleAnimation(int value) { }
    public virtual void StopIdleAnimation() { }
    public virtual void StartSynchAnimation() { }
    public virtual void StopSynchAnimation() { }

    public void StopAllAnimation()
    {
        StopLoopAnimation();
        StopIdleAnimation();
        StopSynchAnimation();
    }
}
