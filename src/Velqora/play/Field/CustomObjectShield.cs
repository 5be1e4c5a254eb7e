/*
 * Keeps a shield's three-way state and turns a change of it into one animation call, which
 * subclasses answer by overriding the empty hooks.
 */
using Velqora.Engine.Core;

namespace Velqora.Play.Field;

/// <summary>A shield part of a field object: on in its first and on states, off otherwise.</summary>
public abstract class CustomObjectShield : Behaviour
{
    public enum enShieldOnState { INIT = 0, ON = 1, OFF = 2 }

    public GameObject? hitEffectPrefab;
    public enShieldOnState onState;

    public bool IsShieldOn() => onState != enShieldOnState.OFF;

    public void SetShield(bool flag)
    {
        if (flag == IsShieldOn()) return;
        // Read before the state is overwritten: INIT counts as on, so SetShield(true) returns
        // early there and SetShield(false) closes the shield without the off animation.
        var wasInit = onState == enShieldOnState.INIT;
        onState = flag ? enShieldOnState.ON : enShieldOnState.OFF;
        if (flag) StartShieldOnAnimation();
        else if (!wasInit) StartShieldOffAnimation();
    }

    public virtual void StartLoopingAnimation() { }
    public virtual void StartBlockAnimation(float duration) { }
    public virtual void StartShieldOnAnimation() { }
    public virtual void StartShieldOffAnimation() { }
}
