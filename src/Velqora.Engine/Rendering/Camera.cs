using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// An orthographic camera at its object's position: it shows 2 × <see cref="HalfHeight"/> world units of height across
/// the reference area. World objects are drawn through the main camera; shake it by moving its object.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Half the visible height in world units (6.67: the reference screen is 13.34 units high).</summary>
    public float HalfHeight { get; set; } = 6.67f;

    /// <summary>The colour the screen is cleared to.</summary>
    public Color Background { get; set; } = Color.FromBytes(16, 24, 64);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var cam in Runtime.Current.Draw.Cameras)
            {
                if (!cam.IsActiveAndEnabled) continue;
                if (cam.CompareTag(MainTag)) return cam;
                first ??= cam;
            }
            return first;
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * HalfHeight);

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewRect
    {
        get
        {
            var halfWidth = HalfHeight * Screen.Width / Screen.Height;
            var p = Transform.Position;
            return new Rect(p.X - halfWidth, p.Y - HalfHeight, halfWidth * 2f, HalfHeight * 2f);
        }
    }

    /// <summary>A world point in screen pixels (origin bottom-left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        return new Vector2((world.X - p.X) * PixelsPerUnit + Screen.Width / 2f, (world.Y - p.Y) * PixelsPerUnit + Screen.Height / 2f);
    }

    /// <summary>A screen point (origin bottom-left) in the world, at z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = Transform.Position;
        return new Vector3((screen.X - Screen.Width / 2f) / PixelsPerUnit + p.X, (screen.Y - Screen.Height / 2f) / PixelsPerUnit + p.Y, 0f);
    }

    /// <summary>A world point in draw-list pixels (origin top-left, y down).</summary>
    public Vector2 WorldToDrawPoint(Vector2 world)
    {
        var p = Transform.Position;
        return new Vector2((world.X - p.X) * PixelsPerUnit + Screen.Width / 2f, Screen.Height / 2f - (world.Y - p.Y) * PixelsPerUnit);
    }

    internal override void Attach()
    {
        Runtime.Current.Draw.AddCamera(this);
        base.Attach();
    }

    internal override void Detach()
    {
        base.Detach();
        Runtime.Current.Draw.RemoveCamera(this);
    }
}
