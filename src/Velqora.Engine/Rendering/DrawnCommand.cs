namespace Velqora.Engine.Rendering;

/// <summary>
/// What a draw command puts on the screen, kept from one frame to the next: every field that decides its pixels and the
/// version its texture had, but not where it stood in the list (the sorting keys and the emission number).
/// </summary>
internal readonly struct DrawnCommand : IEquatable<DrawnCommand>
{
    private readonly DrawCommand _command;
    private readonly int _textureVersion;

    public DrawnCommand(in DrawCommand command)
    {
        _command = command;
        _textureVersion = command.Texture?.Version ?? 0;
    }

    public bool Equals(DrawnCommand other)
    {
        ref readonly var a = ref _command;
        ref readonly var b = ref other._command;
        return a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && _textureVersion == other._textureVersion &&
            a.Source == b.Source && a.Position == b.Position && a.Origin == b.Origin && a.Scale == b.Scale &&
            a.Rotation == b.Rotation && a.Color == b.Color && a.FlipX == b.FlipX && a.FlipY == b.FlipY && a.Opaque == b.Opaque &&
            string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Bold == b.Bold &&
            a.HasClip == b.HasClip && (!a.HasClip || a.Clip == b.Clip);
    }

    public override bool Equals(object? obj) => obj is DrawnCommand other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(_command.Texture, _command.Position, _command.Scale, _command.Color, _command.Text, _command.Source);
}
