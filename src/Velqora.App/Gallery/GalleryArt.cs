using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.App.Gallery;

/// <summary>The gallery's painted sprites, made once per scene build.</summary>
internal sealed class GalleryArt
{
    /// <summary>A white rounded panel with nine-slice borders, tinted by the images that use it.</summary>
    public Sprite Panel { get; } = new TexturePainter(48, 48).FillRoundedRect(0, 0, 48, 48, 16, Color.White)
        .ToSprite("gallery-panel", border: new Vector4(18f));

    /// <summary>A white disc.</summary>
    public Sprite Disc { get; } = new TexturePainter(64, 64).FillCircle(32, 32, 31, Color.White).ToSprite("gallery-disc");

    /// <summary>A check mark on a clear ground.</summary>
    public Sprite Check { get; } = new TexturePainter(48, 48)
        .Line(new Vector2(10, 26), new Vector2(20, 36), 7, Color.White).Line(new Vector2(20, 36), new Vector2(38, 12), 7, Color.White).ToSprite("gallery-check");

    /// <summary>A round creature with eyes for the animator.</summary>
    public Sprite Blob { get; } = new TexturePainter(120, 120)
        .FillCircle(60, 64, 54, Color.FromBytes(140, 230, 255), Color.FromBytes(40, 140, 230))
        .FillCircle(42, 52, 12, Color.White).FillCircle(78, 52, 12, Color.White)
        .FillCircle(44, 54, 6, Color.Black).FillCircle(80, 54, 6, Color.Black).ToSprite("gallery-blob");

    /// <summary>Diagonal stripes, wider than the mask that shows them.</summary>
    public Sprite Stripes { get; } = Striped();

    private static Sprite Striped()
    {
        var painter = new TexturePainter(400, 120);
        for (var x = -120; x < 400; x += 40)
            painter.Line(new Vector2(x, 120), new Vector2(x + 120, 0), 14, x / 40 % 2 == 0 ? Color.FromBytes(255, 120, 180) : Color.FromBytes(255, 230, 120));
        return painter.ToSprite("gallery-stripes");
    }
}
