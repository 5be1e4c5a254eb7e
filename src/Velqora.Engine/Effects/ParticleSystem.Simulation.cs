/*
 * Moves a particle system forward one frame: it emits from the rate and the bursts, then ages and
 * moves what is alive. The manager calls Advance on each registered system and, after that pass,
 * RunStopAction on those that returned true. Live particles fill the first _count slots of
 * _particles in no fixed order; Spawn appends there and Simulate removes. Positions are kept in
 * the simulation space, so sub-emitters are handed world points.
 */
using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Effects;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>Advances emission and particles by one frame's scaled seconds; returns true when the system just stopped.</summary>
    internal bool Advance(float dt, Random random)
    {
        if (!_playing || _paused) return false;
        _random = random;
        if (_emitting) AdvanceEmission(dt);
        Simulate(dt);
        // Stop only ends emission, so a stopped system is still advanced until its last particle
        // dies, and that call returns true once.
        if (_emitting || _count > 0) return false;
        _playing = false;
        return true;
    }

    [NonSerialized] private Random? _random;

    /// <summary>
    /// Emit can spawn before the first Advance has set _random, hence the shared fallback.
    /// </summary>
    private float Next() => (float)(_random ?? Random.Shared).NextDouble();

    private void AdvanceEmission(float dt)
    {
        // A new cycle's bursts at time 0 fire in its first update, after the set-up code of its frame has run.
        var from = _cycleFresh ? -1f : _cycleTime;
        _cycleFresh = false;
        var to = _cycleTime + dt;
        EmitRate(dt);
        if (to < Duration)
        {
            EmitBursts(from, to);
            _cycleTime = to;
            return;
        }
        EmitBursts(from, Duration);
        if (!Loop)
        {
            _cycleTime = Duration;
            _emitting = false;
            return;
        }
        // With a Duration of 5, going from 4.9 by 0.3 fires bursts in (4.9, 5], then from 0 up to
        // the wrapped 0.2. A zero Duration skips the remainder, which would be NaN.
        var wrapped = Duration > 0f ? (to - Duration) % Duration : 0f;
        _cycleTime = wrapped;
        EmitBursts(-1f, wrapped);
    }

    private void EmitRate(float dt)
    {
        if (EmissionRate <= 0f) return;
        // The fraction carries over between frames: a rate of 10 at 1/60 s adds about 0.17, so a
        // particle comes roughly every sixth frame.
        _emitDebt += EmissionRate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Spawn(null);
        }
    }

    /// <summary>Fires the bursts whose times lie in (from, to]; a from of -1 includes time 0.</summary>
    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
            for (var c = 0; c < Math.Max(1, burst.Cycles); c++)
            {
                // Time 1, Interval 0.5 and Cycles 3 fire at 1, 1.5 and 2. The half-open range
                // keeps adjoining frames from firing one twice.
                var t = burst.Time + c * burst.Interval;
                if (t > from && t <= to || (from < 0f && t == 0f)) for (var i = 0; i < burst.Count; i++) Spawn(null);
            }
    }

    private void Spawn(Vector2? worldPoint)
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        var (position, direction) = worldPoint is { } w ? (ToSimulation(w), RandomDirection()) : ShapePoint();
        // Taken after the resize, as a reference into the old array would write to a discarded
        // copy.
        ref var p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = direction * StartSpeed.Pick(Next());
        p.Age = 0f;
        // The floor keeps the lifetime positive when the range yields zero or less.
        p.Lifetime = Math.Max(0.001f, StartLifetime.Pick(Next()));
        p.Size = StartSize.Pick(Next());
        p.Rotation = StartRotation.Pick(Next());
        p.RotationSpeed = RotationSpeed.Pick(Next());
        p.Color = StartColorMax is { } max ? Rendering.Color.Lerp(StartColor, max, Next()) : StartColor;
        if (SubEmitters.Count > 0) FireSubEmitters(SubEmitterEvent.Birth, p.Position);
    }

    private Vector2 RandomDirection()
    {
        var a = Next() * MathF.PI * 2f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private (Vector2 position, Vector2 direction) ShapePoint()
    {
        Vector2 local, dir;
        if (Shape == ParticleShape.Cone)
        {
            // Maps the draw to -1..1, so a ConeAngle of 25 spreads from -25 to 25 degrees around
            // local up.
            var spread = (Next() * 2f - 1f) * ConeAngle * MathF.PI / 180f;
            dir = new Vector2(-MathF.Sin(spread), MathF.Cos(spread));
            local = new Vector2((Next() * 2f - 1f) * ShapeRadius, 0f);
        }
        else
        {
            var angle = Next() * CircleArc * MathF.PI / 180f;
            dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The square root spreads points evenly by area: a draw of 0.25 lands at half the
            // radius, which encloses a quarter of the disc.
            local = dir * ShapeRadius * MathF.Sqrt(Next());
        }
        if (SimulationSpace == SimulationSpace.Local) return (local, dir);
        var m = Transform.WorldMatrix;
        // The direction ignores translation but keeps the object's scale, which therefore also
        // scales the speed.
        return (Vector2.Transform(local, m), Vector2.TransformNormal(dir, m));
    }

    private Vector2 ToSimulation(Vector2 world)
    {
        if (SimulationSpace == SimulationSpace.World) return world;
        Matrix3x2.Invert(Transform.WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    private Vector2 ToWorld(Vector2 simulation) =>
        SimulationSpace == SimulationSpace.World ? simulation : Vector2.Transform(simulation, Transform.WorldMatrix);

    private void Simulate(float dt)
    {
        var gravity = new Vector2(0f, -Gravity * GravityModifier * dt);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                if (SubEmitters.Count > 0) FireSubEmitters(SubEmitterEvent.Death, p.Position);
                // The last live particle fills the gap, and stepping i back lets it be simulated
                // this frame too.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
        }
    }

    private void FireSubEmitters(SubEmitterEvent when, Vector2 simulationPosition)
    {
        var world = ToWorld(simulationPosition);
        foreach (var sub in SubEmitters)
            if (sub.Event == when && sub.System.IsAlive() && sub.System != this) sub.System!.EmitAt(world, sub.Count);
    }

    /// <summary>Runs the stop action; called by the manager after the system stopped.</summary>
    internal void RunStopAction()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Callback:
                StopCallback?.Invoke();
                // Iterates over a snapshot, since a callback may change the components; IsAlive
                // skips those destroyed meanwhile.
                foreach (var component in GameObject.Components.ToArray())
                    if (component is Behaviour { IsActiveAndEnabled: true } b && b.IsAlive())
                        Runtime.Current.World.Invoke(b, b.OnParticleSystemStopped);
                break;
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                GameObject.Destroy(GameObject);
                break;
        }
    }
}
