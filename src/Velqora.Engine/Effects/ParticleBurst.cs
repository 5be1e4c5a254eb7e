namespace Velqora.Engine.Effects;

/// <summary>A count of particles emitted at once at a time of the system's cycle, repeated <c>Cycles</c> times every <c>Interval</c> seconds.</summary>
[Serializable]
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
