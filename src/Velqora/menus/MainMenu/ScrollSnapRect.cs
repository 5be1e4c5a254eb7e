/*
 * Moves a scroll view's content to whole pages and reports the page to the tab bar. OnStart
 * measures the pages and jumps to the first one; after that a drag, a button or a tab ends in
 * LerpToPage, which only sets the target. OnFrame then moves the content there and calls
 * OnEndMenuScroll on landing. The drag handlers and OnFrame share the lerp flag: a drag clears it
 * so that the two do not pull the content at once. The page positions must be filled before a page
 * is set.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;

namespace Velqora.Menus.MainMenu;

/// <summary>
/// The paged scroller beside a scroll view: the pages lie one view-width apart (one view-height for a vertical
/// view); a quick short swipe moves one page, any other drag snaps to the nearest page, in unscaled time. Every page
/// change ends in <see cref="LerpToPage"/>, which tells the tab bar, so the two always agree.
/// </summary>
public class ScrollSnapRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Squared distance at which a snap counts as landed: 0.25 means closer than 0.5 units.
    /// </summary>
    public const float SNAP_DONE_DISTANCE_SQR = 0.25f;

    public int startingPage;
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    public float decelerationRate = 10f;
    public GameObject? prevButton;
    public GameObject? nextButton;
    public Sprite? unselectedPage;
    public Sprite? selectedPage;
    public Transform? pageSelectionIcons;
    public MenuButtons? menuButtons;

    [NonSerialized] private ScrollView? scrollRectComponent;
    [NonSerialized] private RectTransform? container;
    [NonSerialized] private bool horizontal = true;
    [NonSerialized] private int pageCount;
    /// <summary>
    /// The target page of the latest snap, set as soon as the snap starts, so it can be ahead of
    /// what is on view.
    /// </summary>
    [NonSerialized] private int currentPage;
    [NonSerialized] private bool lerp;
    [NonSerialized] private Vector2 lerpTo;
    [NonSerialized] private readonly List<Vector2> pagePositions = new();
    [NonSerialized] private float fastSwipeThresholdMaxLimit;
    [NonSerialized] private bool dragging;
    [NonSerialized] private double timeStamp;
    [NonSerialized] private Vector2 startPosition;
    [NonSerialized] private bool showPageSelection;
    [NonSerialized] private int previousPageSelectionIndex = -1;
    [NonSerialized] private readonly List<Image> pageSelectionImages = new();

    public int CurrentPage => currentPage;
    public int PageCount => pageCount;
    public bool IsSnapping => lerp;

    /// <summary>
    /// Falls back to a lookup, so it also works before OnStart has stored the container.
    /// </summary>
    public RectTransform? GetContainer() => container ?? GetComponent<ScrollView>()?.Content;

    protected override void OnStart()
    {
        scrollRectComponent = GetComponent<ScrollView>();
        container = scrollRectComponent?.Content;
        if (scrollRectComponent == null || container == null) return;
        pageCount = container.Children.Count;
        // Only a view that scrolls vertically and not horizontally is treated as vertical; one
        // with both or neither counts as horizontal.
        horizontal = !(scrollRectComponent.Vertical && !scrollRectComponent.Horizontal);
        SetPagePositions();
        SetPage(startingPage);
        // SetPage has already put the content in place, so a snap started by the tab bar from here
        // has no distance to cover and lands on its first frame.
        menuButtons?.SetButtonOn((MenuButtons.enButton)currentPage);
        InitPageSelection();
        SetPageSelection(startingPage);
        if (nextButton != null) nextButton.GetComponent<Button>()?.OnClick.AddListener(NextScreen);
        if (prevButton != null) prevButton.GetComponent<Button>()?.OnClick.AddListener(PreviousScreen);
    }

    private float PageSpan
    {
        get
        {
            var size = ((RectTransform)Transform).Size;
            return horizontal ? size.X : size.Y;
        }
    }

    private void SetPagePositions()
    {
        var span = PageSpan;
        // A swipe as long as a whole page or longer is not treated as a quick one; it goes to the
        // nearest page.
        fastSwipeThresholdMaxLimit = span;
        pagePositions.Clear();
        // The content moves against the page order: with a span of 720, page 2 lies at X = -1440
        // in a horizontal view and at Y = 1440 in a vertical one.
        for (var i = 0; i < pageCount; i++)
            pagePositions.Add(horizontal ? new Vector2(-i * span, 0f) : new Vector2(0f, i * span));
    }

    private void SetPage(int aPageIndex)
    {
        // The inner Max keeps the upper bound at 0 when there are no pages, as Clamp throws if the
        // upper bound is below the lower.
        aPageIndex = Math.Clamp(aPageIndex, 0, Math.Max(0, pageCount - 1));
        if (container != null && pagePositions.Count > 0) container.AnchoredPosition = pagePositions[aPageIndex];
        currentPage = aPageIndex;
    }

    /// <summary>Snaps to a page (clamped to the pages there are), makes it current and tells the tab bar.</summary>
    public void LerpToPage(int aPageIndex)
    {
        if (pageCount == 0) return;
        aPageIndex = Math.Clamp(aPageIndex, 0, pageCount - 1);
        lerpTo = pagePositions[aPageIndex];
        lerp = true;
        // Set before the tab bar is told, since its toggle handler can call LerpToPage again; that
        // inner call has the same page and changes nothing.
        currentPage = aPageIndex;
        menuButtons?.SetButtonOn((MenuButtons.enButton)currentPage);
    }

    /// <summary>
    /// Past the last page the index is clamped, so this snaps to the last page again and does not
    /// wrap round.
    /// </summary>
    public void NextScreen() => LerpToPage(currentPage + 1);

    public void PreviousScreen() => LerpToPage(currentPage - 1);

    protected override void OnFrame()
    {
        if (!lerp || container == null) return;
        // The share of the remaining way covered this frame: about 0.17 at 60 frames a second with
        // a rate of 10. The cap at 1 stops a long frame from overshooting.
        var t = Math.Min(decelerationRate * Time.UnscaledDelta, 1f);
        container.AnchoredPosition = Vector2.Lerp(container.AnchoredPosition, lerpTo, t);
        // Each step covers only a part of what is left, so the content would creep towards the
        // target without this cut-off. From 720 units away at 60 frames a second it is reached
        // after about 40 frames.
        if (Vector2.DistanceSquared(container.AnchoredPosition, lerpTo) < SNAP_DONE_DISTANCE_SQR)
        {
            container.AnchoredPosition = lerpTo;
            lerp = false;
            // Stops the scroll view's own movement, which could otherwise carry the content off
            // the page again.
            scrollRectComponent?.StopMovement();
            menuButtons?.OnEndMenuScroll();
        }
        if (showPageSelection) SetPageSelection(GetNearestPage());
    }

    /// <summary>The page a drag ends on: one page on from <paramref name="currentPage"/> for a quick short swipe, else the nearest page; always one of the pages.</summary>
    public static int GetSnapTarget(int currentPage, int nearestPage, float distance, float dragSeconds, float fastSwipeThresholdTime,
        int fastSwipeThresholdDistance, float fastSwipeMax, int pageCount)
    {
        // With the default limits and a span of 720, 150 units in 0.2 seconds from page 1 goes to
        // page 2, though page 1 is still nearest. The same distance in 0.5 seconds, or 800 units
        // in 0.2 seconds, takes the nearest page.
        var fast = dragSeconds < fastSwipeThresholdTime && MathF.Abs(distance) > fastSwipeThresholdDistance && MathF.Abs(distance) < fastSwipeMax;
        var target = fast ? currentPage + (distance > 0f ? 1 : -1) : nearestPage;
        return Math.Clamp(target, 0, Math.Max(0, pageCount - 1));
    }

    /// <summary>The page whose position is closest to the container's.</summary>
    public int GetNearestPage()
    {
        if (container == null || pagePositions.Count == 0) return 0;
        var span = PageSpan;
        // A view without size would mean a division by zero, so the current page stands.
        if (span <= 0f) return currentPage;
        var offset = horizontal ? -container.AnchoredPosition.X : container.AnchoredPosition.Y;
        // With a span of 720, an X of -1100 gives 1.53 and so page 2. Exact halves round to the
        // even number: 0.5 gives 0 and 1.5 gives 2.
        return Math.Clamp((int)MathF.Round(offset / span), 0, pageCount - 1);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Stops a running snap. currentPage keeps that snap's target, so a quick swipe during a
        // snap from page 1 to 2 leads to page 3.
        lerp = false;
        dragging = true;
        timeStamp = Time.UnscaledElapsed;
        startPosition = container?.AnchoredPosition ?? Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (showPageSelection) SetPageSelection(GetNearestPage());
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (container == null) return;
        var end = container.AnchoredPosition;
        // Signed so that a positive distance means towards the next page on either axis.
        var distance = horizontal ? startPosition.X - end.X : end.Y - startPosition.Y;
        var seconds = dragging ? (float)(Time.UnscaledElapsed - timeStamp) : 0f;
        dragging = false;
        LerpToPage(GetSnapTarget(currentPage, GetNearestPage(), distance, seconds, fastSwipeThresholdTime, fastSwipeThresholdDistance,
            fastSwipeThresholdMaxLimit, pageCount));
    }

    private void InitPageSelection()
    {
        showPageSelection = unselectedPage != null && selectedPage != null;
        if (!showPageSelection) return;
        // Children without an Image drop out here and so count as missing in the comparison below.
        var images = pageSelectionIcons == null ? new List<Image>() : pageSelectionIcons.Children.Select(c => c.GameObject.GetComponent<Image>()).OfType<Image>().ToList();
        if (images.Count != pageCount)
        {
            Log.Info("Different count of pages and selection icons - will not show page selection");
            showPageSelection = false;
            return;
        }
        pageSelectionImages.AddRange(images);
        foreach (var image in images) ShowIndicator(image, unselectedPage!);
    }

    private void SetPageSelection(int aPageIndex)
    {
        // Called on each frame of a snap and on each drag event, so an unchanged page returns
        // before a sprite is touched.
        if (!showPageSelection || previousPageSelectionIndex == aPageIndex) return;
        if (previousPageSelectionIndex >= 0) ShowIndicator(pageSelectionImages[previousPageSelectionIndex], unselectedPage!);
        ShowIndicator(pageSelectionImages[aPageIndex], selectedPage!);
        previousPageSelectionIndex = aPageIndex;
    }

    private static void ShowIndicator(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        // The two sprites may differ in size, so the image is resized to the one it now shows.
        image.SetNativeSize();
    }
}
