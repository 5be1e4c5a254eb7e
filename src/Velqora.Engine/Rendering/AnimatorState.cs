namespace Velqora.Engine.Rendering;

/// <summary>
/// A named state of an animator: its tracks, its length (the last key's time unless set), whether it loops, its
/// speed, and the state it moves on to when a non-looping run ends (none: it holds its last values).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationTrack> _tracks = new();
    private float? _length;

    internal AnimatorState(string name) => Name = name;

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The tracks the state plays.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Seconds of one run at speed 1.</summary>
    public float Length => _length ?? (_tracks.Count == 0 ? 0f : _tracks.Max(t => t.End));

    /// <summary>Whether the state starts again when it ends.</summary>
    public bool Loop { get; private set; }

    /// <summary>Play speed factor of this state.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>The state entered when a non-looping run ends, or null.</summary>
    public string? Next { get; private set; }

    /// <summary>Adds a track.</summary>
    public AnimatorState Track(string path, AnimatedProperty property, params AnimationKey[] keys)
    {
        _tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    /// <summary>Sets the length in seconds (longer than the keys holds the last values).</summary>
    public AnimatorState WithLength(float seconds)
    {
        _length = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Makes the state loop.</summary>
    public AnimatorState Looping(bool loop = true)
    {
        Loop = loop;
        return this;
    }

    /// <summary>Sets the play speed factor.</summary>
    public AnimatorState WithSpeed(float speed)
    {
        Speed = Math.Max(0f, speed);
        return this;
    }

    /// <summary>Moves on to another state when a non-looping run ends.</summary>
    public AnimatorState Then(string next)
    {
        Next = next;
        return this;
    }
}
