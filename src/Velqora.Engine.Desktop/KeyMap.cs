/*
 * Turns a window key code into the engine's key with no state: runs of letters, digits and
 * function keys are shifted by arithmetic, and the remaining keys go through a table.
 */
using Microsoft.Xna.Framework.Input;
using EngineKey = Velqora.Engine.Input.Key;

namespace Velqora.Engine.Desktop;

/// <summary>Maps the window's key codes to the engine's keys.</summary>
internal static class KeyMap
{
    public static EngineKey ToEngine(Keys key)
    {
        // The offset from the start of the run carries over, so Keys.C, 2 past A, gives
        // EngineKey.A + 2. This holds only while the engine's enum keeps its letters, digits and
        // function keys consecutive and in the same order.
        if (key is >= Keys.A and <= Keys.Z) return EngineKey.A + (key - Keys.A);
        if (key is >= Keys.D0 and <= Keys.D9) return EngineKey.D0 + (key - Keys.D0);
        // Keypad digits land on the number row's keys: NumPad7 gives D0 + 7, so callers cannot
        // tell the two apart.
        if (key is >= Keys.NumPad0 and <= Keys.NumPad9) return EngineKey.D0 + (key - Keys.NumPad0);
        if (key is >= Keys.F1 and <= Keys.F12) return EngineKey.F1 + (key - Keys.F1);
        // A key without an entry comes out as None.
        return key switch
        {
            Keys.Escape => EngineKey.Escape,
            Keys.Enter => EngineKey.Enter,
            Keys.Back => EngineKey.Backspace,
            Keys.Tab => EngineKey.Tab,
            Keys.Space => EngineKey.Space,
            Keys.Delete => EngineKey.Delete,
            Keys.Home => EngineKey.Home,
            Keys.End => EngineKey.End,
            Keys.Left => EngineKey.Left,
            Keys.Right => EngineKey.Right,
            Keys.Up => EngineKey.Up,
            Keys.Down => EngineKey.Down,
            Keys.LeftShift => EngineKey.LeftShift,
            Keys.RightShift => EngineKey.RightShift,
            Keys.LeftControl => EngineKey.LeftControl,
            Keys.RightControl => EngineKey.RightControl,
            Keys.OemMinus or Keys.Subtract => EngineKey.Minus,
            Keys.OemPlus or Keys.Add => EngineKey.Plus,
            Keys.OemPeriod or Keys.Decimal => EngineKey.Period,
            Keys.OemComma => EngineKey.Comma,
            _ => EngineKey.None,
        };
    }
}
