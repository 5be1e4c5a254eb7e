using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// A UI label: plain or rich text (colour, size and bold tags) in its rectangle, aligned, wrapped or overflowing,
/// shrunk to fit with <see cref="BestFit"/>, with an optional outline or shadow. The layout is cached until an input changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private static readonly Color Inherit = new(float.NaN, float.NaN, float.NaN, 1f);
    [NonSerialized] private TextLayout? _layout;
    [NonSerialized] private LayoutKey _layoutKey;
    [NonSerialized] private float _fittedSize;

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Bold face for the whole label (rich text can add bold parts).</summary>
    public bool Bold { get; set; }

    /// <summary>Where the text block sits in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wraps at the rectangle's width, or runs past it.</summary>
    public HorizontalWrap HorizontalOverflow { get; set; } = HorizontalWrap.Wrap;

    /// <summary>Drops lines below the rectangle, or draws them past it.</summary>
    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Truncate;

    /// <summary>Shrinks the font (from <see cref="MaxFontSize"/> down to <see cref="MinFontSize"/>) until the text fits.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size best fit may use.</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>The largest size best fit may use.</summary>
    public float MaxFontSize { get; set; } = 40f;

    /// <summary>Reads colour, size and bold tags.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Factor on the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>An outline or shadow drawn behind the text.</summary>
    public TextEffect Effect { get; set; }

    /// <summary>The outline's or shadow's colour.</summary>
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The outline's width or the shadow's offset, in canvas pixels (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(2f, -2f);

    /// <summary>The font size used at the last layout (smaller than <see cref="FontSize"/> when best fit shrank it).</summary>
    public float UsedFontSize => _layout == null ? FontSize : _fittedSize;

    /// <summary>The current layout (made on demand).</summary>
    public TextLayout Layout => GetLayout(Runtime.Current.Services.TextMeasurer);

    /// <inheritdoc />
    public float PreferredWidth => BuildAt(FontSize, float.PositiveInfinity, Runtime.Current.Services.TextMeasurer).Width;

    /// <inheritdoc />
    public float PreferredHeight => BuildAt(FontSize, WrapWidth, Runtime.Current.Services.TextMeasurer).Height;

    private float WrapWidth => HorizontalOverflow == HorizontalWrap.Wrap ? RectTransform.Size.X : float.PositiveInfinity;

    internal override void Populate(UiDrawContext context)
    {
        if (string.IsNullOrEmpty(Value)) return;
        var layout = GetLayout(context.Measurer);
        var rect = context.ElementRect;
        var matrix = Transform.WorldMatrix;
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        if (Effect == TextEffect.Shadow) EmitLayout(context, layout, rect, matrix, EffectDistance, EffectColor with { A = EffectColor.A * color.A }, true);
        if (Effect == TextEffect.Outline)
            foreach (var d in new[] { EffectDistance, -EffectDistance, new Vector2(EffectDistance.X, -EffectDistance.Y), new Vector2(-EffectDistance.X, EffectDistance.Y) })
                EmitLayout(context, layout, rect, matrix, d, EffectColor with { A = EffectColor.A * color.A }, true);
        EmitLayout(context, layout, rect, matrix, Vector2.Zero, color, false);
    }

    private void EmitLayout(UiDrawContext context, TextLayout layout, Rect rect, Matrix3x2 matrix, Vector2 offset, Color color, bool flat)
    {
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = rect.YMax - row * (rect.Height - layout.Height) / 2f + offset.Y;
        foreach (var line in layout.Lines)
        {
            if (VerticalOverflow == VerticalOverflow.Truncate && line.Top + line.Height > rect.Height + 0.5f && line.Top > 0f) break;
            var left = rect.X + column * (rect.Width - line.Width) / 2f + offset.X;
            foreach (var piece in line.Pieces)
            {
                var pieceColor = flat || float.IsNaN(piece.Color.R) ? color : piece.Color with { A = piece.Color.A * color.A };
                var lineHeight = piece.LineHeight * LineSpacing;
                var y = top - line.Top - (line.Height - lineHeight);
                context.AddText(piece.Text, piece.Size, piece.Bold, new Vector2(left + piece.X, y), matrix, pieceColor, this);
            }
        }
    }

    private TextLayout GetLayout(ITextMeasurer measurer)
    {
        var size = RectTransform.Size;
        var key = new LayoutKey(Value, FontSize, Bold, size, HorizontalOverflow, BestFit, MinFontSize, MaxFontSize, RichText, LineSpacing);
        if (_layout != null && key == _layoutKey) return _layout;
        _layoutKey = key;
        _fittedSize = BestFit ? FitSize(measurer, size) : FontSize;
        _layout = BuildAt(_fittedSize, WrapWidth, measurer);
        return _layout;
    }

    private float FitSize(ITextMeasurer measurer, Vector2 size)
    {
        for (var s = MaxFontSize; s > MinFontSize; s -= 1f)
        {
            var layout = BuildAt(s, WrapWidth, measurer);
            if (layout.Height <= size.Y + 0.5f && layout.Width <= size.X + 0.5f) return s;
        }
        return MinFontSize;
    }

    private TextLayout BuildAt(float fontSize, float width, ITextMeasurer measurer)
    {
        var runs = Rendering.RichText.Parse(Value, fontSize, Inherit, Bold, RichText);
        return TextLayout.Build(runs, width, measurer, fontSize, LineSpacing);
    }

    private readonly record struct LayoutKey(string Text, float Size, bool Bold, Vector2 Rect, HorizontalWrap Wrap, bool Fit, float Min, float Max, bool Rich, float Spacing);
}
