/*
 * Drives the aiming bar with simulated pointer input and checks what its end and cancel buttons do
 * to the shooter. Each test creates a HeadlessHost, then a Rig, which hangs a three-button bar on
 * a ShooterFixture's scene and enters aim. The pointer is then pressed on the field, moved and, at
 * the end, released, with a host step after each action before results are read. A shot shows up
 * as SHOOTState waiting as the FSM's next state, a cancelled one as no next state.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.UI;

namespace Velqora.Tests.Play.Shooter;

using Velqora.Play.Shooter;
using Velqora.Play.States;

public class VirtualControlBarTests
{
    /// <summary>
    /// Pointer positions on the 750 by 1334 layout. FieldPoint lies on the vertical centre line and
    /// well away from the buttons' row, so a press there starts aiming without touching a button.
    /// </summary>
    private static readonly Vector2 FieldPoint = new(375f, 900f);
    private static readonly Vector2 LeftEnd = new(75f, 267f);
    private static readonly Vector2 Cancel = new(375f, 267f);
    private static readonly Vector2 RightEnd = new(675f, 267f);

    private sealed class Rig
    {
        public readonly ShooterFixture f;
        public readonly VirtualControlBar bar;

        public Rig()
        {
            f = new ShooterFixture();
            var canvas = Ui.CreateObject("Canvas");
            canvas.GameObject.AddComponent<Canvas>();
            canvas.GameObject.AddComponent<CanvasScaler>();
            var barRect = Ui.CreateObject("VirtualControlBar", canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(750f, 1334f));
            // Assigned before the Button calls below, because each button copies this field into
            // its controlBar.
            bar = barRect.GameObject.AddComponent<VirtualControlBar>();
            bar.canvasGroup = barRect.GameObject.AddComponent<CanvasGroup>();
            bar.buttonList.Add(Button(barRect, "Left", LeftEnd, VirtualControlButton.enButtonFunc.LEFT_END));
            bar.buttonList.Add(Button(barRect, "Cancel", Cancel, VirtualControlButton.enButtonFunc.CANCEL));
            // Right has to stay third, since a test reads it back as buttonList[2].
            bar.buttonList.Add(Button(barRect, "Right", RightEnd, VirtualControlButton.enButtonFunc.RIGHT_END));
            f.Scene.virtualControlBar = bar;
            // Disabled before aim begins, so a bar found shown later was opened from then on.
            bar.SetEnable(false);
            f.EnterAim();
        }

        private VirtualControlButton Button(RectTransform parent, string name, Vector2 screen, VirtualControlButton.enButtonFunc function)
        {
            // Converts a screen point to an offset from the centre (375, 667): Left at (75, 267)
            // becomes (-300, -400).
            var rect = Ui.CreateObject(name, parent, new Vector2(0.5f), screen - new Vector2(375f, 667f), new Vector2(120f, 120f));
            rect.GameObject.AddComponent<Image>();
            var button = rect.GameObject.AddComponent<VirtualControlButton>();
            button.controlBar = bar;
            button.function = function;
            return button;
        }
    }

    [Theory]
    [InlineData(true, -83f)]
    [InlineData(false, 83f)]
    public void ReleasingOnAnEndButtonFiresAtExactlyTheLimitAngle(bool right, float angle)
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        host.PointerDown(FieldPoint);
        host.Step();
        Assert.True(rig.bar.IsShow());
        Assert.True(rig.bar.GameObject.ActiveSelf);
        host.RunFor(0.3f);
        Assert.Equal(1f, rig.bar.canvasGroup!.Alpha, 3);

        var target = right ? RightEnd : LeftEnd;
        host.PointerMove(target);
        host.Step();
        Assert.True(rig.bar.IsTapOver());
        // Compared without a tolerance, and before the release: hovering over the end button
        // already sets the limit angle, and letting go must not change it.
        Assert.Equal(angle, rig.f.Shooter.GetAngle());
        host.PointerUp(target);
        host.Step();

        Assert.Equal(angle, rig.f.Shooter.GetAngle());
        Assert.IsType<SHOOTState>(rig.f.Scene.FSM.GetNextStateClass());
        Assert.False(rig.bar.IsTapOver());
    }

    [Fact]
    public void ReleasingOnTheCancelButtonCancelsAndHidesTheBar()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        // Pressing at x = 175, left of centre, gives a non-zero angle first; otherwise the zero
        // angle expected after the cancel would prove nothing.
        host.PointerDown(FieldPoint + new Vector2(-200f, 0f));
        host.Step();
        Assert.NotEqual(0f, rig.f.Shooter.GetAngle());
        host.PointerMove(Cancel);
        host.Step();
        Assert.False(rig.f.Shooter.isShowGuide);
        host.PointerUp(Cancel);
        host.Step();

        Assert.Null(rig.f.Scene.FSM.GetNextStateClass());
        Assert.False(rig.f.Shooter.isButtonDown);
        Assert.Equal(0f, rig.f.Shooter.GetAngle());
        // IsShow must be false right after the release step, whereas the object only has to be
        // inactive 0.3 seconds later.
        Assert.False(rig.bar.IsShow());
        host.RunFor(0.3f);
        Assert.False(rig.bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void AButtonIsSelectedOnlyWhileThePointerIsOverIt()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        host.PointerDown(FieldPoint);
        host.Step();
        host.PointerMove(RightEnd);
        host.Step();
        var right = rig.bar.buttonList[2];
        Assert.True(right.IsSelected());
        Assert.Equal(1f, right.buttonImage!.Color.A);

        // (475, 900) is off the buttons, so the selection drops, yet a release there still fires.
        host.PointerMove(FieldPoint + new Vector2(100f, 0f));
        host.Step();
        Assert.False(right.IsSelected());
        Assert.Equal(VirtualControlButton.DISABLE_ALPHA, right.buttonImage.Color.A, 3);
        host.PointerUp(FieldPoint + new Vector2(100f, 0f));
        host.Step();
        Assert.IsType<SHOOTState>(rig.f.Scene.FSM.GetNextStateClass());
    }
}
