/*
 * Drives scroll views with a simulated pointer, wheel and tween, and checks how far their content
 * has moved. MakeScrollView builds a view 400 × 600 whose content hangs from its top edge, and
 * Drag plays a press, moves and a release over several frames. The content's AnchoredPosition.Y is
 * thus the distance scrolled: 0 at the top, content height minus 600 at the bottom.
 * VerticalNormalizedPosition runs the other way, from 1 at the top to 0 at the bottom. Further
 * tests cover a list that reuses its rows and a list nested in a pager.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Engine.Tests.UI;

public class ScrollViewTests
{
    private static (ScrollView view, RectTransform content) MakeScrollView(UiScene ui, float contentHeight)
    {
        var viewRect = Ui.CreateObject("view", ui.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 600f));
        // The content has no graphic of its own, so this image is what a press on an empty part of
        // the view lands on.
        viewRect.GameObject.AddComponent<Image>();
        viewRect.GameObject.AddComponent<RectMask>();
        var view = viewRect.GameObject.AddComponent<ScrollView>();
        var content = Ui.CreateObject("content", viewRect);
        // Anchored across the view's top edge with its pivot there too, the content takes the
        // view's width and moves up as Y grows.
        content.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, contentHeight));
        view.Content = content;
        view.MovementType = ScrollMovement.Clamped;
        return (view, content);
    }

    /// <summary>
    /// Runs a frame after the press, after each move and after the release, so that the host sees
    /// them one by one. The distance is split evenly: fewer steps mean a faster drag, and so more
    /// speed for the glide that follows. Steps must be at least 1 for the pointer to move before it
    /// is released.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps = 6)
    {
        host.PointerDown(from);
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            host.Step();
        }
        host.PointerUp(to);
        host.Step();
    }

    [Fact]
    public void DragStartedOnAButtonScrollsTheViewAndNeverClicks()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var (view, content) = MakeScrollView(ui, 2000f);
        var button = ui.AddButton("b", new Vector2(0f, -100f), new Vector2(200f, 80f), content);
        var buttonRect = (RectTransform)button.Transform;
        // Moved to the content's top edge, the button has its centre 100 below it. The view's top
        // is at canvas y 300, so the button is found at 200.
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(0.5f, 1f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();
        Assert.Equal(button.TargetGraphic, EventSystem.Current.Raycast(UiScene.Screen(new Vector2(0f, 200f))));
        var start = UiScene.Screen(new Vector2(0f, -100f + 300f));
        Drag(host, start, start + new Vector2(0f, 200f));
        Assert.Equal(0, clicks);
        // The pointer travels 200; the bound leaves 10 units of slack.
        Assert.True(content.AnchoredPosition.Y >= 190f, $"content at {content.AnchoredPosition.Y}");
        Assert.False(button.IsPressed);
        // Lets the glide run out first, since leftover speed could carry the content away from the
        // position set next.
        host.Step(100);
        view.VerticalNormalizedPosition = 1f;
        host.Step();
        host.Click(UiScene.Screen(new Vector2(0f, 200f)));
        // The same spot with a plain click does reach the button, so the drag was what held the
        // click back.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void InertiaGlidesAfterADragAndClampingStopsAtTheEdge()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var (view, content) = MakeScrollView(ui, 1000f);
        host.Step();
        var from = UiScene.Screen(new Vector2(0f, -200f));
        Drag(host, from, from + new Vector2(0f, 150f), 3);
        var afterDrag = content.AnchoredPosition.Y;
        host.Step(5);
        Assert.True(content.AnchoredPosition.Y > afterDrag, "keeps gliding");
        host.Step(300);
        // The glide goes on from about 150 until the clamp stops it at 1000 - 600 = 400.
        Assert.Equal(400f, content.AnchoredPosition.Y, 0.5f);
        // Pulls down by 1050, far more than the 400 available, so the content must stop at the top
        // edge.
        Drag(host, from + new Vector2(0f, 150f), from - new Vector2(0f, 900f), 4);
        host.Step(200);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void NormalisedPositionCanBeSetAndTweened()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var ui = new UiScene();
        var (view, content) = MakeScrollView(ui, 1600f);
        host.Step();
        view.VerticalNormalizedPosition = 0f;
        // The scroll range is 1600 - 600 = 1000, and normalised 0 is its far end.
        Assert.Equal(1000f, content.AnchoredPosition.Y, 0.01f);
        view.TweenVerticalNormalizedPosition(0.5f, 1f).SetEase(Ease.Linear);
        // Five frames of 0.1 are half of the one second tween, so a linear ease is halfway from 0
        // to 0.5. The six that follow run past the end, so rounding in the summed time can't leave
        // it short.
        host.Step(5);
        Assert.Equal(0.25f, view.VerticalNormalizedPosition, 0.01f);
        host.Step(6);
        Assert.Equal(500f, content.AnchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void WheelScrollsOverTheViewWithinItsEdges()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var (view, content) = MakeScrollView(ui, 1000f);
        // The wheel acts on what is under the pointer, so the pointer has to be over the view
        // first.
        host.PointerMove(UiScene.Screen(Vector2.Zero));
        host.Step();
        host.Scroll(-2f);
        host.Step();
        // A negative wheel value scrolls towards the end, 40 units a notch. Another 50 notches
        // would add 2000, but the clamp holds the content at 400.
        Assert.Equal(80f, content.AnchoredPosition.Y, 0.01f);
        host.Scroll(-50f);
        host.Step();
        Assert.Equal(400f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 0.001f);
    }

    /// <summary>
    /// Supplies equal rows of 50 whose text is their own index, so the test can read back which
    /// rows are shown. Template must be set before the list asks for a view.
    /// </summary>
    private sealed class Rows : IRecyclingListSource
    {
        public Text Template = null!;
        public int Count = 1000;
        public int GetRowCount(RecyclingList list) => Count;
        public float GetRowSize(RecyclingList list, int dataIndex) => 50f;

        public Component GetRowView(RecyclingList list, int dataIndex)
        {
            var text = list.DequeueRow(Template);
            // A dequeued row may have shown another index before, so its text is set on each
            // request.
            text.Value = dataIndex.ToString();
            return text;
        }
    }

    [Fact]
    public void RecyclingListKeepsOnlyVisibleRowsAndJumpsToARow()
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var (view, _) = MakeScrollView(ui, 0f);
        var template = Ui.CreateTemplate("row").GameObject.AddComponent<Text>();
        var source = new Rows { Template = template };
        var list = view.GameObject.AddComponent<RecyclingList>();
        list.Spacing = 10f;
        list.DataSource = source;
        list.Reload();
        host.Step();
        // A row takes 50 plus 10 of spacing, with none after the last: 59990 in all.
        Assert.Equal(1000 * 60f - 10f, list.ContentHeight);
        // Ten rows of 60 fill the 600 high view; an eleventh may show when rows are cut at the
        // edges.
        Assert.InRange(list.ActiveViews.Count, 10, 11);
        Assert.InRange(GameObject.FindObjectsOfType<Text>().Count, 10, 11);
        list.JumpToRow(500);
        host.Step();
        var shown = list.ActiveViews.Values.Select(v => int.Parse(((Text)v).Value)).ToList();
        Assert.Contains(500, shown);
        Assert.All(shown, i => Assert.InRange(i, 495, 515));
        // The Text components in the scene must stay as few as before the jump, which shows that
        // rows are reused and not piled up.
        Assert.InRange(GameObject.FindObjectsOfType<Text>().Count, 10, 11);
        var row500 = list.ActiveViews[500];
        // The jump puts the row's top edge at the view's top, 300 above its centre.
        Assert.Equal(view.Transform.Position.Y + 300f, ((RectTransform)row500.Transform).WorldCorners()[1].Y, 0.5f);
    }

    /// <summary>
    /// The drag is mostly sideways in the first case and mostly upwards in the second. The 20 units
    /// on the other axis stay far below the 100 that the checks count as movement.
    /// </summary>
    [Theory]
    [InlineData(300f, 20f, true)]
    [InlineData(20f, 300f, false)]
    public void ADragAcrossAVerticalListOnAHorizontalPagerMovesThePagerAndAlongItTheList(float dx, float dy, bool pagerMoves)
    {
        using var host = new HeadlessHost();
        var ui = new UiScene();
        var pagerRect = Ui.CreateObject("pager", ui.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 800f));
        pagerRect.GameObject.AddComponent<Image>();
        var pager = pagerRect.GameObject.AddComponent<ScrollView>();
        var pages = Ui.CreateObject("pages", pagerRect);
        pages.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1800f, 0f));
        pager.Content = pages;
        pager.Horizontal = true;
        pager.Vertical = false;
        pager.MovementType = ScrollMovement.Clamped;
        // The pager is 600 wide, so x 300 is the middle of what it first shows. The press at the
        // screen centre therefore lands on the inner list, which has to leave a sideways drag to
        // the pager.
        var listRect = Ui.CreateObject("list", pages, new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(400f, 600f));
        listRect.GameObject.AddComponent<Image>();
        var list = listRect.GameObject.AddComponent<ScrollView>();
        var rows = Ui.CreateObject("rows", listRect);
        rows.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 2000f));
        list.Content = rows;
        list.MovementType = ScrollMovement.Clamped;
        host.Step();

        var start = UiScene.Screen(new Vector2(0f, 0f));
        Drag(host, start, start + new Vector2(-dx, dy));

        Assert.Equal(pagerMoves, pages.AnchoredPosition.X < -100f);
        Assert.Equal(!pagerMoves, rows.AnchoredPosition.Y > 100f);
    }
}
