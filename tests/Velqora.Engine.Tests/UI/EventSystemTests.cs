/*
 * Sends pointer input through a headless host to small UI scenes and checks which element gets
 * which event. Recorder components on the elements list the events they receive, in order, and
 * UiScene.Screen turns a scene position into a pointer position. Events are handed out as frames
 * run, so a test steps the host after moving, pressing or releasing the pointer by hand. Buttons,
 * canvas groups and a world object behind the UI show what may stop a tap or let it through.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void ClickReachesOnlyTheFrontTargetAndAnUnhandledOneItsParent()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var back = ui.AddImage("back", Vector2.Zero, new Vector2(300f, 300f));
        var backEvents = back.GameObject.AddComponent<EventRecorder>();
        // Added later at the same centre, so it lies over the back image, which must then see no
        // event at all, not even an enter.
        var front = ui.AddImage("front", Vector2.Zero, new Vector2(100f, 100f));
        var frontEvents = front.GameObject.AddComponent<EventRecorder>();
        var parent = ui.AddImage("parent", new Vector2(0f, 400f), new Vector2(200f, 200f));
        var parentEvents = parent.GameObject.AddComponent<EventRecorder>();
        // The child has no handler of its own, so a click on it goes up to the parent, which gets
        // the full set in order.
        ui.AddImage("child", Vector2.Zero, new Vector2(50f, 50f), parent.Transform);
        host.Step();
        host.Click(UiScene.Screen(Vector2.Zero));
        Assert.Contains("click", frontEvents.Events);
        Assert.Empty(backEvents.Events);
        host.Click(UiScene.Screen(new Vector2(0f, 400f)));
        Assert.Equal(new[] { "enter", "down", "up", "click" }, parentEvents.Events);
    }

    [Fact]
    public void ARightPressReachesOnlyDownAndUpHandlersAndNeitherClicksNorTintsAButton()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var target = ui.AddImage("a", new Vector2(0f, 300f), new Vector2(100f, 100f)).GameObject.AddComponent<RightRecorder>();
        var button = ui.AddButton("b", Vector2.Zero, new Vector2(100f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        host.PointerDown(UiScene.Screen(new Vector2(0f, 300f)), Velqora.Engine.Input.PointerButton.Right);
        host.Step();
        host.PointerUp(UiScene.Screen(new Vector2(0f, 300f)), Velqora.Engine.Input.PointerButton.Right);
        host.Step();
        Assert.Equal(new[] { "enter", "down Right", "up Right" }, target.Events);
        // The tint is checked while the button is held down, since a pressed look would be gone
        // after the release.
        host.PointerDown(UiScene.Screen(Vector2.Zero), Velqora.Engine.Input.PointerButton.Right);
        host.Step();
        Assert.Equal(Color.White, button.TargetGraphic!.Tint);
        host.PointerUp(UiScene.Screen(Vector2.Zero), Velqora.Engine.Input.PointerButton.Right);
        host.Step();
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Takes clicks too, so that a click wrongly sent for the right button would show up in the
    /// list. Down and up also note which button was used.
    /// </summary>
    private sealed class RightRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down " + e.Button);
        public void OnPointerUp(PointerEventData e) => Events.Add("up " + e.Button);
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    [Fact]
    public void TransparentRaycastImageTakesTheTapAWorldObjectBehindNeverSees()
    {
        using var host = new HeadlessHost();
        var tapper = new GameObject("world").AddComponent<WorldTapper>();
        var ui = new UiScene();
        var blocker = ui.AddImage("blocker", Vector2.Zero, new Vector2(750f, 1334f));
        // Alpha zero keeps the image out of the draw list, as checked below, yet it still takes
        // the tap. What counts is RaycastTarget: once that is off, the same tap reaches the world
        // object.
        blocker.Color = blocker.Color with { A = 0f };
        host.Step();
        host.Click(UiScene.Screen(new Vector2(100f, 100f)));
        Assert.Equal(0, tapper.Taps);
        Assert.DoesNotContain(host.DrawList!.Items.ToArray(), c => c.Source0 == blocker);
        blocker.RaycastTarget = false;
        host.Click(UiScene.Screen(new Vector2(100f, 100f)));
        Assert.Equal(1, tapper.Taps);
    }

    [Fact]
    public void NonInteractableButtonAndCanvasGroupIgnoreClicksAndGroupCanLetTapsThrough()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var button = ui.AddButton("b", Vector2.Zero, new Vector2(100f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();
        host.Click(UiScene.Screen(Vector2.Zero));
        Assert.Equal(1, clicks);
        button.Interactable = false;
        host.Click(UiScene.Screen(Vector2.Zero));
        Assert.Equal(1, clicks);
        // A disabled button ignores the click and shows its disabled colour.
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
        button.Interactable = true;
        var group = ui.Root.GameObject.AddComponent<CanvasGroup>();
        // The button's own flag is on again, but the group above it is off, and that is enough to
        // refuse the click.
        group.Interactable = false;
        host.Click(UiScene.Screen(Vector2.Zero));
        Assert.Equal(1, clicks);
        group.Interactable = true;
        group.BlocksRaycasts = false;
        // The pointer still rests on the button from the last click. A frame has to run before
        // IsPointerOverUI follows the group's new setting.
        host.Step();
        Assert.False(Velqora.Engine.Input.Input.IsPointerOverUI);
        group.BlocksRaycasts = true;
        // A group faded out fully still takes clicks, so the count goes to 2; BlocksRaycasts
        // decides, not alpha.
        group.Alpha = 0f;
        host.Click(UiScene.Screen(Vector2.Zero));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void EnterAndExitFireAsThePointerCrosses()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var a = ui.AddImage("a", new Vector2(-200f, 0f), new Vector2(100f, 100f)).GameObject.AddComponent<EventRecorder>();
        var b = ui.AddImage("b", new Vector2(200f, 0f), new Vector2(100f, 100f)).GameObject.AddComponent<EventRecorder>();
        // Starts in the gap between the two images, so the first enter comes from the move onto a.
        host.PointerMove(UiScene.Screen(new Vector2(0f, 0f)));
        host.Step();
        host.PointerMove(UiScene.Screen(new Vector2(-200f, 0f)));
        host.Step();
        Assert.Equal(new[] { "enter" }, a.Events);
        // One move goes straight from a to b, so the same frame must give a its exit and b its
        // enter.
        host.PointerMove(UiScene.Screen(new Vector2(200f, 0f)));
        host.Step();
        Assert.Equal(new[] { "enter", "exit" }, a.Events);
        Assert.Equal(new[] { "enter" }, b.Events);
    }

    [Fact]
    public void PressedElementGetsTheReleaseEvenAwayFromItButNoClick()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var target = ui.AddImage("a", Vector2.Zero, new Vector2(100f, 100f)).GameObject.AddComponent<EventRecorder>();
        host.Step();
        host.PointerDown(UiScene.Screen(Vector2.Zero));
        host.Step();
        // The release is outside the 100 by 100 image. The pressed element first gets its exit and
        // then the up it is owed, but no click, because the pointer was no longer over it.
        host.PointerUp(UiScene.Screen(new Vector2(300f, 300f)));
        host.Step();
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, target.Events);
    }
}
