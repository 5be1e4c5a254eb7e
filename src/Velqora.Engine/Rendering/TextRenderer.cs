using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// Text in the world at its object's transform, plain or rich (colour, size and bold tags): lines split at '\n', aligned about the object's position and
/// centred on it vertically. <see cref="FontSize"/> is in reference pixels at scale 1 (100 pixels a world unit).
/// </summary>
public class TextRenderer : WorldRenderer
{
    private static readonly Color Inherit = new(float.NaN, float.NaN, float.NaN, 1f);
    [NonSerialized] private TextLayout? _layout;
    [NonSerialized] private (string, float, bool, bool) _layoutKey;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Reads colour, size and bold tags in <see cref="Text"/> (off: the text is shown as written).</summary>
    public bool RichText { get; set; }

    /// <inheritdoc />
    public override void Emit(DrawContext context)
    {
        if (string.IsNullOrEmpty(Text) || context.Camera == null || Color.A <= 0f) return;
        var scale = Transform.LossyScale;
        var pixelScale = context.PixelsPerUnit / 100f * MathF.Abs(scale.Y);
        var layout = GetLayout(context.Measurer);
        var origin = context.WorldToDraw(Transform.Position2D);
        var top = origin.Y - layout.Height * pixelScale / 2f;
        var layer = SortingLayerIndex;
        foreach (var line in layout.Lines)
        {
            var width = line.Width * pixelScale;
            var left = Alignment switch
            {
                TextAlignment.Left => origin.X,
                TextAlignment.Right => origin.X - width,
                _ => origin.X - width / 2f,
            };
            foreach (var piece in line.Pieces)
                EmitPiece(context, piece, new Vector2(left + piece.X * pixelScale, top + line.Top * pixelScale), pixelScale, layer);
        }
    }

    private void EmitPiece(DrawContext context, TextPiece piece, Vector2 position, float pixelScale, int layer)
    {
        var color = float.IsNaN(piece.Color.R) ? Color : piece.Color with { A = piece.Color.A * Color.A };
        context.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = piece.Text,
            FontSize = piece.Size * pixelScale,
            Bold = piece.Bold,
            Position = position,
            Scale = Vector2.One,
            Color = color,
            Layer = layer,
            Order = SortingOrder,
            Source0 = this,
        });
    }

    private TextLayout GetLayout(ITextMeasurer measurer)
    {
        var key = (Text, FontSize, Bold, RichText);
        if (_layout != null && key == _layoutKey) return _layout;
        _layoutKey = key;
        var runs = Rendering.RichText.Parse(Text, FontSize, Inherit, Bold, RichText);
        _layout = TextLayout.Build(runs, float.PositiveInfinity, measurer, FontSize);
        return _layout;
    }
}
