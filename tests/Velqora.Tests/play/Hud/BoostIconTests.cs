/*
 * Steps the boost icon through its one second life in frames of 0.05 seconds and records its alpha
 * after each. The blinks are counted from those samples.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.UI;

namespace Velqora.Tests.Play.Hud;

using Velqora.Play.Hud;

public class BoostIconTests
{
    [Fact]
    public void TheIconBlinksTwiceUnderItsCanvasAndIsGoneAfterOneSecond()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        GameSetup.Register();
        var canvas = Ui.CreateObject("Canvas");
        canvas.GameObject.AddComponent<Canvas>();

        var icon = BoostIcon.Create(canvas.GameObject)!;
        Assert.Same(canvas, icon.Transform.Parent);
        Assert.Equal(BoostIcon.DEFAULT_Y, icon.Transform.LocalPosition.Y);
        var alphas = new List<float>();
        for (var t = 0; t < 19; t++)
        {
            host.Step();
            alphas.Add(icon.canvasGroup!.Alpha);
        }

        // A blink is a sample near full alpha followed by a lower one. The 19 samples end at 0.95
        // seconds, and 0.1 more passes the end.
        Assert.Equal(2, alphas.Zip(alphas.Skip(1), (a, b) => a > 0.99f && b < a ? 1 : 0).Sum());
        host.RunFor(0.1f);
        Assert.False(icon.IsAlive());
    }
}
