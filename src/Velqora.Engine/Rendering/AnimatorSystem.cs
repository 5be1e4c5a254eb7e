using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>Advances every enabled animator once per frame on scaled time, after the tweens and before particles.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> _animators = new();
    private readonly Runtime _runtime;

    private AnimatorSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The current runtime's animator system (made on first use).</summary>
    public static AnimatorSystem Current => Runtime.Current.Systems.GetOrAdd(() => new AnimatorSystem(Runtime.Current));


    /// <inheritdoc />
    public int Order => 10;

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    /// <inheritdoc />
    public void Update(float scaledDelta, float unscaledDelta)
    {
        foreach (var animator in _animators.ToArray())
        {
            if (!animator.IsActiveAndEnabled) continue;
            try { animator.Advance(scaledDelta); }
            catch (Exception e) { _runtime.World.ReportError(animator.ToString(), e); }
        }
    }
}
