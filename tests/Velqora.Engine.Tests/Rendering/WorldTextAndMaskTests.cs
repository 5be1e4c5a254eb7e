/*
 * Steps a headless host and inspects the draw commands it returns to check world text and sprite
 * masks. Each test first places a tagged camera, adds renderers, steps once and picks out the
 * commands whose Source0 is the renderer in question. It then changes one setting and steps again,
 * which shows that the output follows the current state of the components.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Tests.Rendering;

public class WorldTextAndMaskTests
{
    private static GameObject MainCamera()
    {
        var obj = new GameObject("camera") { Tag = Camera.MainTag };
        obj.AddComponent<Camera>();
        return obj;
    }

    [Fact]
    public void RichWorldTextDrawsItsRunsOnItsLayerAndPlainTextKeepsTags()
    {
        using var host = new HeadlessHost();
        MainCamera();
        var label = new GameObject("hp").AddComponent<TextRenderer>();
        // The tags split the text into two runs, "HP " and "12"; the second takes its colour and
        // weight from them.
        label.Text = "HP <color=#00ff00><b>12</b></color>";
        label.RichText = true;
        label.SortingLayer = "PlayFieldObject";
        label.SortingOrder = 7;
        var runs = host.Step().Items.ToArray().Where(c => c.Source0 == label).ToArray();
        Assert.Equal(new[] { "HP ", "12" }, runs.Select(r => r.Text));
        Assert.True(runs[1].Bold);
        Assert.Equal(Color.Green, runs[1].Color);
        Assert.All(runs, r => Assert.Equal((SortingLayers.IndexOf("PlayFieldObject"), 7), (r.Layer, r.Order)));
        // With RichText off the same string comes out as one command, tags included.
        label.RichText = false;
        var plain = host.Step().Items.ToArray().Where(c => c.Source0 == label).ToArray();
        Assert.Equal(label.Text, plain.Single().Text);
    }

    [Fact]
    public void SpriteMaskClipsSpritesInsideOrOutside()
    {
        using var host = new HeadlessHost();
        MainCamera();
        var sprite = new TexturePainter(100, 100).FillRoundedRect(0, 0, 100, 100, 0, Color.White).ToSprite("s");
        var inside = new GameObject("inside").AddComponent<SpriteRenderer>();
        inside.Sprite = sprite;
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var outside = new GameObject("outside").AddComponent<SpriteRenderer>();
        outside.Sprite = sprite;
        outside.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var free = new GameObject("free").AddComponent<SpriteRenderer>();
        free.Sprite = sprite;
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        // Half a unit is 50 pixels here: centred on (375, 667), the mask covers x 350 to 400 and y
        // 642 to 692.
        mask.Size = new Vector2(0.5f, 0.5f);
        var items = host.Step().Items.ToArray();
        var clip = items.Single(c => c.Source0 == inside);
        Assert.True(clip.HasClip);
        Assert.Equal(new Rect(350f, 642f, 50f, 50f), clip.Clip);
        var around = items.Where(c => c.Source0 == outside).ToArray();
        // The area around the hole is no single rectangle, so the sprite is drawn four times, with
        // clips that stay off the mask's rectangle.
        Assert.Equal(4, around.Length);
        Assert.All(around, c => Assert.False(c.Clip.Overlaps(clip.Clip)));
        Assert.False(items.Single(c => c.Source0 == free).HasClip);
        // With no mask enabled, a sprite visible only inside one has nowhere to show, while one
        // visible outside is drawn whole and unclipped.
        mask.Enabled = false;
        items = host.Step().Items.ToArray();
        Assert.DoesNotContain(items, c => c.Source0 == inside);
        Assert.False(items.Single(c => c.Source0 == outside).HasClip);
    }
}
