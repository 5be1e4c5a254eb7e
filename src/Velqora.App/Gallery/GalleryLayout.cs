using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.App.Gallery;

/// <summary>Where the gallery puts the pieces a screenshot check looks at, in reference pixels from the top-left corner.</summary>
public static class GalleryLayout
{
    /// <summary>The scene's name for --scene.</summary>
    public const string SceneName = "UIGallery";

    /// <summary>The title label's centre and its colour.</summary>
    public static readonly Vector2 TitleCenter = new(375f, 70f);
    public static readonly Color TitleColor = Color.FromBytes(255, 210, 74);

    /// <summary>The main button's centre, size and colour.</summary>
    public static readonly Vector2 ButtonCenter = new(375f, 175f);
    public static readonly Vector2 ButtonSize = new(320f, 90f);
    public static readonly Color ButtonColor = Color.FromBytes(255, 140, 40);

    /// <summary>The horizontal filled bar: centre, size, fill amount, fill and track colours.</summary>
    public static readonly Vector2 BarCenter = new(375f, 460f);
    public static readonly Vector2 BarSize = new(500f, 40f);
    public const float BarFill = 0.6f;
    public static readonly Color BarFillColor = Color.FromBytes(80, 220, 120);
    public static readonly Color BarTrackColor = Color.FromBytes(40, 50, 90);

    /// <summary>The camera's clear colour.</summary>
    public static readonly Color Background = Color.FromBytes(16, 24, 64);

    /// <summary>A reference point (from the top-left) in world units through the default camera (100 pixels a unit).</summary>
    public static Vector3 World(float x, float y) => new((x - 375f) / 100f, (667f - y) / 100f, 0f);
}
