namespace Velqora.Engine.Rendering;

/// <summary>Something that adds commands to the frame's draw list while it is enabled and active.</summary>
public interface IDrawable
{
    /// <summary>Creation order; drawables emit in this order, so it breaks ties in sorting.</summary>
    long CreationSequence { get; }

    /// <summary>Adds this frame's commands; the object tree must not change here.</summary>
    void Emit(DrawContext context);
}
