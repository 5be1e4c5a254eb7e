using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velqora.Engine.Desktop;

namespace Velqora.Tools.MenuBench;

/// <summary>The baseline: a bare MonoGame window of the game's size that says when its first frame is drawn, then closes.</summary>
public sealed class BareWindow : Game
{
    private bool _drawn;

    public BareWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 517, PreferredBackBufferHeight = 921, SynchronizeWithVerticalRetrace = false };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(14, 26, 78));
        base.Draw(gameTime);
        if (_drawn) return;
        _drawn = true;
        Console.Error.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} INFO {DesktopHost.FIRST_FRAME_LINE}");
        Exit();
    }
}
