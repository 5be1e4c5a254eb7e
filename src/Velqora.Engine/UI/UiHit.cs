using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>One graphic that can take the pointer, with the clip of the masks above it, in its canvas's draw order.</summary>
internal readonly record struct UiHit(Graphic Graphic, bool HasClip, Rect Clip);
