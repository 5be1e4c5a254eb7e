namespace Velqora.Engine.Input;

/// <summary>Mouse buttons; the left one is the single touch.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
}
