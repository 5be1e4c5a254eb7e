namespace Velqora.Engine.Rendering;

/// <summary>A stretch of text in one size, colour and weight.</summary>
public readonly record struct TextRun(string Text, float Size, Color Color, bool Bold);
