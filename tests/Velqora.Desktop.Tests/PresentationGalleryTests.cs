/*
 * Renders the presentation gallery scene once and probes single pixels of its two stacked message
 * popups. The local At function takes offsets from a panel's centre, which the layout converts to
 * reference pixels and SceneShot to screenshot pixels. The sample points follow the template's
 * panel size and header height, so they move with the panel's edges.
 */
using System.Numerics;
using Velqora.App.Gallery.Presentation;
using Velqora.Engine.Rendering;
using Velqora.Templates.Common;
using static Velqora.Desktop.Tests.SceneShot;

namespace Velqora.Desktop.Tests;

public sealed class PresentationGalleryTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-presentation-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void TheMessagePopupIsAWhitePanelWithABlueHeaderOverADimmedPopup()
    {
        var shot = Take(_folder, PresentationGalleryLayout.SceneName, 60);
        (byte r, byte g, byte b) At(Vector3 panel, float x, float y) =>
            shot.At(PresentationGalleryLayout.ReferencePixel(new Vector2(panel.X + x, panel.Y + y)));

        var half = CommonPopupTemplate.PANEL_SIZE / 2f;
        var headerY = half.Y - CommonPopupTemplate.HEADER_HEIGHT / 2f;
        var bodyX = -half.X + 40f;
        var topPanel = PresentationGalleryLayout.TopPanel;
        var header = At(topPanel, -150f, headerY);
        Assert.True(Near(header, UiSprites.HEADER_BLUE, 30), $"header pixel {header}");
        var body = At(topPanel, bodyX, -40f);
        Assert.True(Near(body, Color.White, 20), $"panel pixel {body}");
        // Only 4 units in from both edges, this point would be header blue if the corner were
        // square.
        var corner = At(topPanel, -half.X + 4f, half.Y - 4f);
        Assert.False(Near(corner, UiSprites.HEADER_BLUE, 30), $"the panel's corner is not rounded: {corner}");

        var under = At(PresentationGalleryLayout.UnderPanel, bodyX, -40f);
        // A white body under a dimming layer turns mid-grey: neither bright nor black, with red
        // and blue nearly equal.
        Assert.True(under.r is > 60 and < 180 && Math.Abs(under.r - under.b) < 20, $"the popup underneath is not dimmed: {under}");
        var outside = At(Vector3.Zero, -340f, -620f);
        Assert.True(outside.r < 30 && outside.b < 60, $"the field is not dimmed: {outside}");
    }
}
