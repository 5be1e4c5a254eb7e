/*
 * Draws an empty window as fast as it can, to give the game's figures something to be divided by.
 * Each frame is cleared in Draw and counted in EndDraw, until the FrameWindow has reported and the
 * window exits.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velqora.Engine.Desktop;

namespace Velqora.Tools.WindowBench;

/// <summary>The baseline: a bare window of the game's size that only clears and swaps, frames uncapped.</summary>
public sealed class BareWindow : Game
{
    private readonly FrameWindow _window = new();
    private bool _first = true;

    public BareWindow()
    {
        var (width, height) = DesktopHost.PreferredWindowSize();
        _ = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = false, PreferredBackBufferWidth = width, PreferredBackBufferHeight = height };
        // Both vertical sync and the fixed time step must be off, or the frame time would show the
        // cap.
        IsFixedTimeStep = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(14, 26, 78));
        base.Draw(gameTime);
    }

    /// <summary>
    /// The base call presents the frame, so it comes before the counting. The first frame is
    /// announced, then also counted as the first settling frame.
    /// </summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (_first)
        {
            _first = false;
            Child.SayFirstFrame();
            _window.Begin();
        }
        _window.OnFrame();
        if (_window.Done) Exit();
    }
}
