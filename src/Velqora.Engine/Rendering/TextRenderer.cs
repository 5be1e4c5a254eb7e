using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// Text in the world at its object's transform: lines split at '\n', aligned about the object's position and
/// centred on it vertically. <see cref="FontSize"/> is in reference pixels at scale 1 (100 pixels a world unit).
/// </summary>
public class TextRenderer : Behaviour, IDrawable
{
    private string _sortingLayer = SortingLayers.Default;
    [NonSerialized] private bool _registered;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public int SortingOrder { get; set; }

    /// <summary>The sorting layer's name (see <see cref="SortingLayers"/>).</summary>
    public string SortingLayer { get => _sortingLayer; set => _sortingLayer = value; }

    internal override void EngineEnabled()
    {
        if (_registered) return;
        _registered = true;
        Runtime.Current.Draw.Add(this);
    }

    internal override void EngineDisabled()
    {
        if (!_registered) return;
        _registered = false;
        Runtime.Current.Draw.Remove(this);
    }

    /// <inheritdoc />
    public virtual void Emit(DrawContext context)
    {
        if (string.IsNullOrEmpty(Text) || context.Camera == null || Color.A <= 0f) return;
        var scale = Transform.LossyScale;
        var pixelScale = context.PixelsPerUnit / 100f;
        var size = FontSize * pixelScale * MathF.Abs(scale.Y);
        var lines = Text.Split('\n');
        var lineHeight = context.Measurer.LineHeight(size, Bold);
        var origin = context.WorldToDraw(new Vector2(Transform.Position.X, Transform.Position.Y));
        var top = origin.Y - lineHeight * lines.Length / 2f;
        for (var i = 0; i < lines.Length; i++)
            EmitLine(context, lines[i], size, origin.X, top + i * lineHeight);
    }

    private void EmitLine(DrawContext context, string line, float size, float x, float y)
    {
        if (line.Length == 0) return;
        var width = context.Measurer.Measure(line, size, Bold).X;
        var left = Alignment switch
        {
            TextAlignment.Left => x,
            TextAlignment.Right => x - width,
            _ => x - width / 2f,
        };
        context.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = line,
            FontSize = size,
            Bold = Bold,
            Position = new Vector2(left, y),
            Scale = Vector2.One,
            Color = Color,
            Layer = SortingLayers.IndexOf(_sortingLayer),
            Order = SortingOrder,
            Source0 = this,
        });
    }
}
