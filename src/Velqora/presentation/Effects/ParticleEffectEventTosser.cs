using Velqora.Engine.Core;
using Velqora.Engine.Effects;

namespace Velqora.Presentation;

/// <summary>
/// The stop handler on an effect's main particle system: runs the effect's stop callback, or removes a one-shot effect
/// when its system stops (back to the pool, else destroyed with its whole object).
/// </summary>
public class ParticleEffectEventTosser : Behaviour
{
    public const string poolName = ParticleEffect.poolName;

    public ParticleEffect? target;
    public ParticleSystem? main;
    public bool isAutoDestroy;
    [NonSerialized] public Action? stopCallback;
    [NonSerialized] private ParticleStopAction? stopActionAsMade;

    /// <summary>Gives the main system's object its stop handler, made or set afresh so an earlier use's callback never runs again.</summary>
    public static ParticleEffectEventTosser SetEventTosser(GameObject mainParticle, ParticleEffect tossTarget, bool isAutoDestroy, Action? stopCallback)
    {
        var tosser = mainParticle.GetComponent<ParticleEffectEventTosser>() ?? mainParticle.AddComponent<ParticleEffectEventTosser>();
        tosser.target = tossTarget;
        tosser.main = mainParticle.GetComponent<ParticleSystem>();
        tosser.stopActionAsMade ??= tosser.main?.StopAction;
        if (stopCallback != null) tosser.SetStopActionCallback(stopCallback);
        else if (isAutoDestroy) tosser.SetAutoDestroy();
        return tosser;
    }

    /// <summary>Removal when stopped: through the callback notice for a pooled effect, else the system destroys its object.</summary>
    public void SetAutoDestroy()
    {
        isAutoDestroy = true;
        stopCallback = null;
        var pooled = target != null && target.isPool && EffectPool.Find(poolName) != null;
        SetStopAction(pooled ? ParticleStopAction.Callback : ParticleStopAction.Destroy);
    }

    public void SetCallback() => SetStopActionCallback(stopCallback);

    public void SetStopActionCallback(Action? callback)
    {
        isAutoDestroy = false;
        stopCallback = callback;
        SetStopAction(ParticleStopAction.Callback);
    }

    /// <summary>Drops the handling of an earlier use (a pooled effect spawned again).</summary>
    public void Forget()
    {
        isAutoDestroy = false;
        stopCallback = null;
        if (stopActionAsMade is { } action) SetStopAction(action);
    }

    protected override void OnParticleSystemStopped()
    {
        stopCallback?.Invoke();
        if (!isAutoDestroy || !target.IsAlive()) return;
        // A pooled kind of effect made outside the pool is destroyed rather than left stopped in the scene.
        if (!target!.ReturnToPool()) GameObject.Destroy(target.GameObject);
    }

    protected override void OnDestroyed()
    {
        if (isAutoDestroy && target.IsAlive()) GameObject.Destroy(target!.GameObject);
    }

    private void SetStopAction(ParticleStopAction action)
    {
        if (main != null) main.StopAction = action;
    }
}
