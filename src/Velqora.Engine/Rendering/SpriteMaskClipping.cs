namespace Velqora.Engine.Rendering;

/// <summary>
/// Emits a sprite's command clipped by the scene's sprite masks: once per mask when it shows inside masks, or in up
/// to four pieces around the first mask when it shows outside (nothing inside any mask is drawn then).
/// </summary>
internal static class SpriteMaskClipping
{
    public static void Emit(DrawContext context, DrawCommand command, SpriteMaskInteraction interaction)
    {
        var masks = Core.Runtime.Current.Draw.Masks;
        if (interaction == SpriteMaskInteraction.VisibleInsideMask)
        {
            foreach (var mask in masks) EmitClipped(context, command, mask.DrawRect(context));
            return;
        }
        if (masks.Count == 0) { context.Add(command); return; }
        var m = masks[0].DrawRect(context);
        const float far = 1e6f;
        EmitClipped(context, command, new Rect(-far, -far, 2f * far, m.Y + far));
        EmitClipped(context, command, new Rect(-far, m.YMax, 2f * far, far));
        EmitClipped(context, command, new Rect(-far, m.Y, m.X + far, m.Height));
        EmitClipped(context, command, new Rect(m.XMax, m.Y, far, m.Height));
    }

    private static void EmitClipped(DrawContext context, DrawCommand command, Rect clip)
    {
        if (clip.Width <= 0f || clip.Height <= 0f) return;
        command.HasClip = true;
        command.Clip = clip;
        context.Add(command);
    }
}
