/*
 * Runs the button wobble for three lengths of time, stops it, and checks that the scale moved,
 * stayed within its bounds and came back to the base scale, which is 2 rather than 1 so that a
 * reset to a fixed 1 would show.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Menus.MainMenu;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Menus;

public class MenuButtonAnimationTests
{
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.7f)]
    [InlineData(2.45f)]
    public void TheWobbleStartsAndEndsAtTheBaseScaleAndStoppingMidPunchLeavesItThere(float stopAfter)
    {
        using var world = PresentationWorld.Open();
        var button = new GameObject("Button");
        button.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var wobble = button.AddComponent<MenuButtonAnimation>();
        world.Host.Step();
        wobble.delay = 0.1f;
        wobble.StartAnimation(null);

        var seen = new List<Vector3>();
        for (var t = 0f; t < stopAfter; t += world.Host.FrameDelta)
        {
            world.Host.Step();
            seen.Add(button.Transform.LocalScale);
        }
        wobble.StopAnimation();
        // Runs on after the stop, so a tween left alive would still move the scale and be caught.
        world.Host.RunFor(3f);

        Assert.Contains(seen, s => s != new Vector3(2f, 2f, 1f));
        // The bounds grow with the base scale: a wobble.scale of 0.1 would allow X from 1.8 to
        // 2.2.
        Assert.All(seen, s => Assert.InRange(s.X, 2f - 2f * wobble.scale, 2f + 2f * wobble.scale));
        Assert.Equal(new Vector3(2f, 2f, 1f), button.Transform.LocalScale);
        Assert.False(wobble.IsAnimating);
    }
}
