namespace Velqora.Engine.Physics;

/// <summary>How a <see cref="Body2D"/> moves: by forces and contacts, by its velocity only, or not at all.</summary>
public enum BodyType2D
{
    /// <summary>Moved by velocity, forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved by its velocity only; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself; its transform places it.</summary>
    Static,
}
