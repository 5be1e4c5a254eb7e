namespace Velqora.Engine.Effects;

/// <summary>What happens when a particle system has stopped (no more emission and no particle left).</summary>
public enum ParticleStopAction
{
    /// <summary>Nothing.</summary>
    None,

    /// <summary>The system's object is deactivated.</summary>
    Disable,

    /// <summary>The system's object is destroyed.</summary>
    Destroy,

    /// <summary>The stop callback runs and the behaviours on the system's object get <c>OnParticleSystemStopped</c>.</summary>
    Callback,
}

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Along the object's up axis, spread by the cone's angle, from a base of the shape's radius.</summary>
    Cone,

    /// <summary>Outward from a point inside a circle of the shape's radius (within its arc).</summary>
    Circle,
}

/// <summary>Whether live particles move with the system's object or stay where they were emitted.</summary>
public enum SimulationSpace
{
    Local,
    World,
}

/// <summary>Which scale sizes the particles: the object's scale in the hierarchy, or its own local scale only.</summary>
public enum ParticleScaling
{
    Hierarchy,
    Local,
}

/// <summary>When a sub-emitter emits: at each particle's birth or at its death.</summary>
public enum SubEmitterEvent
{
    Birth,
    Death,
}
