/*
 * Walks one canvas's objects depth first, parent before children, so that sizes settle on the way
 * down. Each visit syncs the object's rectangle against its parent's, runs its fitters and layout
 * groups, handles its graphics, then visits its children. Alpha, pointer blocking and clip travel
 * as by-value arguments, so a change reaches descendants but not siblings. Layout runs whether the
 * walk draws or collects hits.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// One pass over a canvas's tree in draw order: it lays out (anchors, fitters, layout groups), then draws the
/// graphics or collects those that can take the pointer, with canvas-group alpha and mask clips applied.
/// </summary>
internal readonly struct CanvasWalk
{
    private readonly Canvas _canvas;
    private readonly UiDrawContext? _draw;
    private readonly List<UiHit>? _hits;

    public CanvasWalk(Canvas canvas, UiDrawContext? draw, List<UiHit>? hits)
    {
        _canvas = canvas;
        _draw = draw;
        _hits = hits;
    }

    public void Run()
    {
        _canvas.RootCanvas.UpdatePlacement();
        // Starts from full alpha, blocking on and no clip, so groups and masks on objects above
        // the canvas have no effect here.
        Visit(_canvas.Transform, (_canvas.Transform.Parent as RectTransform)?.Rect, 1f, true, false, default);
    }

    private void Visit(Transform node, Rect? parentRect, float alpha, bool blocks, bool hasClip, Rect clip)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf || !obj.Alive) return;
        Rect? ownRect = node is RectTransform rect ? rect.SyncLocalPosition(parentRect) : null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // A nested sorting root ends the visit with its whole subtree. The test against
                // _canvas keeps the walk from stopping at its own start.
                case Canvas c when c != _canvas && c.Enabled && c.IsSortingRoot:
                    return;
                case CanvasGroup { Enabled: true } g:
                    // Nested groups multiply: 0.5 inside 0.5 draws at 0.25. Blocking is ANDed, so
                    // an inner group cannot turn it back on.
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case ContentSizeFitter { Enabled: true } f:
                    f.Fit();
                    // Fitting may resize the rectangle, so it is read again for the graphics, mask
                    // and children that use it.
                    ownRect = ((RectTransform)node).Rect;
                    break;
                case LayoutGroup { Enabled: true } group:
                    group.Arrange();
                    break;
                case GridLayoutGroup { Enabled: true } grid:
                    grid.Arrange();
                    break;
            }
        }
        var masked = DrawOwnGraphics(obj, ownRect, alpha, blocks, hasClip, clip);
        if (masked && node is RectTransform maskRect)
        {
            var r = _canvas.ToDrawRect(ownRect ?? maskRect.Rect, maskRect.WorldMatrix);
            // Set after the object's own graphics, so a mask clips only its descendants; nested
            // masks narrow to their overlap.
            clip = hasClip ? clip.Intersect(r) : r;
            hasClip = true;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], ownRect, alpha, blocks, hasClip, clip);
    }

    /// <summary>Draws or collects the object's graphics; returns whether the object has an enabled mask.</summary>
    private bool DrawOwnGraphics(GameObject obj, Rect? rect, float alpha, bool blocks, bool hasClip, Rect clip)
    {
        var masked = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask { Enabled: true }) masked = true;
            if (components[i] is not Graphic { Enabled: true } graphic) continue;
            if (_draw != null)
            {
                // The context is shared by the whole walk, so its state is set anew before each
                // Populate.
                _draw.Alpha = alpha;
                _draw.HasClip = hasClip;
                _draw.Clip = clip;
                _draw.ElementRect = rect ?? graphic.RectTransform.Rect;
                graphic.Populate(_draw);
            }
            // Hits keep draw order; EventSystem.Raycast reads them from the end to find the
            // frontmost.
            if (_hits != null && blocks && graphic.RaycastTarget) _hits.Add(new UiHit(graphic, hasClip, clip));
        }
        return masked;
    }
}
