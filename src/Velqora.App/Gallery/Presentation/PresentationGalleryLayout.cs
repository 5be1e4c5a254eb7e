using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.App.Gallery.Presentation;

/// <summary>Where the presentation gallery puts what a screenshot check looks at; canvas positions from the screen's centre, y up.</summary>
public static class PresentationGalleryLayout
{
    /// <summary>The scene's name for --scene.</summary>
    public const string SceneName = "PresentationGallery";

    /// <summary>The first popup's panel, and the message popup's panel over it.</summary>
    public static readonly Vector3 UnderPanel = new(0f, 330f, 0f);
    public static readonly Vector3 TopPanel = new(0f, -90f, 0f);

    public const string UnderMessage = "A popup under the message";
    public const string TopMessage = "A message over a popup";

    public static readonly Vector2 CoinPosition = new(200f, 610f);
    public static readonly Vector2 ShipPosition = new(-230f, 330f);
    public static readonly Vector2 GaugePosition = new(110f, 400f);
    public static readonly Vector2 GaugeSize = new(380f, 40f);
    public static readonly Vector2 BarPosition = new(110f, 320f);
    public static readonly Vector2 SliderCardPosition = new(0f, 100f);
    public static readonly Vector2 SliderCardSize = new(560f, 270f);
    public static readonly Vector2 MusicSliderPosition = new(0f, 150f);
    public static readonly Vector2 EffectSliderPosition = new(0f, 20f);
    public static readonly float ButtonRowY = -200f;

    /// <summary>The field behind everything: a deep blue gradient.</summary>
    public static readonly Color FieldTop = Color.FromBytes(22, 40, 112);
    public static readonly Color FieldBottom = Color.FromBytes(10, 18, 60);

    /// <summary>A canvas position (from the centre, y up) as a reference pixel from the top-left, y down.</summary>
    public static Vector2 ReferencePixel(Vector2 canvas) => new(375f + canvas.X, 667f - canvas.Y);
}
