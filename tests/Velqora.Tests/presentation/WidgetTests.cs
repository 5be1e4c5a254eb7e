/*
 * Exercises the game's widgets (gauges, coin display, volume sliders, labels, ship pictures and
 * the chest) inside a running headless world. A test opens a PresentationWorld, builds its widget,
 * usually under the popup canvas, and then steps frames or sends clicks before reading the
 * widget's public parts. Run times are slightly longer than the animation under test, so that its
 * last frame and its callback fall inside them. Saved values and sounds are read back through
 * DataManager and the world's count of played sounds.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation;

public class WidgetTests
{
    /// <summary>A gauge of a 200-wide bar in a mask, as the quest slots have it.</summary>
    private static CommonGauge Gauge(PresentationWorld world)
    {
        var root = Ui.CreateObject("Gauge", world.Controller.popupCanvas!.Transform);
        var gauge = root.GameObject.AddComponent<CommonGauge>();
        var bar = Ui.CreateObject("Bar", root);
        // The pivot lies on the bar's right edge and the anchor on the left of its parent, so the
        // anchored X tells where the filled end is: 0 for an empty gauge and 200 for a full one.
        bar.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 20f));
        gauge.barImage = bar.GameObject.AddComponent<Image>();
        gauge.amountText = Ui.CreateObject("Amount", root).GameObject.AddComponent<Text>();
        return gauge;
    }

    [Fact]
    public void AGaugeCountsUpToItsMaximumInTheMinimumTimeAndReadsFull()
    {
        using var world = PresentationWorld.Open();
        var gauge = Gauge(world);
        gauge.InitGuage(10, 7);
        Assert.Equal("7/10", gauge.amountText!.Value);
        var ended = 0;
        // The target of 12 is cut to the maximum of 10, which leaves three steps. At 0.05 s each
        // they would take 0.15 s, but the minimum time stretches them to 0.3 s, so the count is
        // still under way at the first check and done at 0.35 s.
        gauge.SetAnimationTo(12, 0.05f, 0.3f, () => ended++, ACIndex._NONE, false);
        world.Host.RunFor(0.15f);
        Assert.True(gauge.IsPlaying);
        Assert.InRange(gauge.curValue, 7, 9);
        world.Host.RunFor(0.2f);
        Assert.Equal("10/10", gauge.amountText.Value);
        Assert.Equal(200f, gauge.barImage!.RectTransform.AnchoredPosition.X);
        Assert.Equal(1, ended);
        Assert.False(gauge.IsPlaying);
        Assert.True(gauge.IsGaugeFull());
    }

    [Fact]
    public void SkippingOrEndingTheCountJumpsToTheEndAtOnce()
    {
        using var world = PresentationWorld.Open();
        var gauge = Gauge(world);
        gauge.InitGuage(10, 7);
        // With the last argument true the end value shows at once, without a frame, and a null
        // callback is accepted.
        gauge.SetAnimationTo(12, 0.05f, 0.3f, null, ACIndex._NONE, true);
        Assert.Equal("10/10", gauge.amountText!.Value);

        gauge.InitGuage(10, 2);
        var ended = 0;
        gauge.SetAnimationTo(6, 0.05f, 0.5f, () => ended++, ACIndex._NONE, false);
        world.Host.Step();
        // Ending a count early jumps to its target of 6 and still runs the callback, once.
        gauge.EndAnimation();
        Assert.Equal("6/10", gauge.amountText.Value);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ACountToTheCurrentValueEndsAtOnceWithoutASoundAndACountSoundsThinned()
    {
        using var world = PresentationWorld.Open();
        // Without this group loaded, SE_CLEARGAUGEBAR would have no clip, and the zero plays
        // expected below would prove nothing.
        SoundManager.GetInstance().LoadAudioClip4();
        var gauge = Gauge(world);
        gauge.InitGuage(10, 4);
        var ended = 0;
        gauge.SetAnimationTo(4, 0.05f, 0.3f, () => ended++, ACIndex.SE_CLEARGAUGEBAR, false);
        world.Host.Step(5);
        Assert.Equal(1, ended);
        Assert.Equal(0, world.Played(ACIndex.SE_CLEARGAUGEBAR));

        // Going from 4 to 10 takes six steps in about 0.3 s. The check sets bounds for the number
        // of plays instead of one exact figure, because it depends on how the steps fall on
        // frames.
        gauge.SetAnimationTo(10, 0.05f, 0.3f, null, ACIndex.SE_CLEARGAUGEBAR, false);
        world.Host.RunFor(0.4f);
        Assert.InRange(world.Played(ACIndex.SE_CLEARGAUGEBAR), 3, 7);
    }

    [Fact]
    public void AGaugeWithAMaximumOfZeroShowsEmpty()
    {
        using var world = PresentationWorld.Open();
        var gauge = Gauge(world);
        gauge.InitGuage(0, 0);
        Assert.Equal("0/0", gauge.amountText!.Value);
        Assert.Equal(0f, gauge.barImage!.RectTransform.AnchoredPosition.X);
        // Dividing 0 by 0 would give NaN and put the bar at no valid position.
        Assert.True(float.IsFinite(gauge.barImage.Transform.LocalPosition.X));

        var bar = Ui.CreateObject("Bar", world.Controller.popupCanvas!.Transform);
        bar.SizeDelta = new Vector2(300f, 20f);
        var gaugeBar = bar.GameObject.AddComponent<GaugeBar>();
        gaugeBar.barImage = bar.GameObject.AddComponent<Image>();
        gaugeBar.InitGauge(0.5f, 0f);
        // GaugeBar shifts the bar left by its empty share of the width. With a width of 300, a
        // maximum of zero counts as empty (-300), 0.5 of 1 gives -150, and 0.25 gives -0.75 * 300
        // = -225.
        Assert.Equal(-300f, bar.LocalPosition.X);
        gaugeBar.InitGauge(0.5f, 1f);
        Assert.Equal(-150f, bar.LocalPosition.X);
        gaugeBar.SetValue(0.25f, false, 1f, null);
        Assert.Equal(-225f, bar.LocalPosition.X);
    }

    [Fact]
    public void AnAnimatedGaugeBarSlidesThenCallsBack()
    {
        using var world = PresentationWorld.Open();
        var bar = Ui.CreateObject("Bar", world.Controller.popupCanvas!.Transform);
        bar.SizeDelta = new Vector2(200f, 20f);
        var gaugeBar = bar.GameObject.AddComponent<GaugeBar>();
        gaugeBar.barImage = bar.GameObject.AddComponent<Image>();
        gaugeBar.InitGauge(0f, 2f);
        var done = false;
        // The value 3 is above the maximum of 2 and is cut to it, so the bar ends at X = 0, which
        // means full.
        gaugeBar.SetValue(3f, true, 0.5f, () => done = true);
        world.Host.RunFor(0.55f);
        Assert.True(done);
        Assert.Equal(2f, gaugeBar.GetGaugeValue());
        Assert.Equal(0f, bar.LocalPosition.X, 3);
    }

    [Fact]
    public void TheCoinDisplayShowsTheCoinsAndOnlyRedrawsOnAChange()
    {
        using var world = PresentationWorld.Open();
        var display = CoinDP.Create(new Vector3(10f, 20f, 0f), world.Controller.popupCanvas!.GameObject)!;
        Assert.Equal("-1", display.amountText!.Value);
        Assert.Equal(new Vector3(10f, 20f, 0f), display.Transform.LocalPosition);
        DataManager.GetInstance().coin = 1250;
        display.SetData();
        Assert.Equal("1250", display.amountText.Value);
        // The marker text reveals a redraw: setting the same amount leaves it in place, while
        // adding 5 overwrites it with 1255.
        display.amountText.Value = "marked";
        display.SetAmount(1250);
        Assert.Equal("marked", display.amountText.Value);
        display.AddAmount(5);
        Assert.Equal("1255", display.amountText.Value);
        // The plus opens the shop popup; the amount is refreshed once the popup has closed.
        DataManager.GetInstance().coin = 40;
        world.Host.Step();
        world.Click(display.GetComponentsInChildren<Button>().Single());
        world.Host.RunFor(0.5f);
        // The stored coins are already 40, but the display keeps its old amount as long as the
        // popup is open.
        Assert.Equal("1255", display.amountText.Value);
        GameObject.FindObjectOfType<Velqora.Menus.ShopPopup>()!.ClosePopup();
        world.Host.RunFor(0.5f);
        Assert.Equal("40", display.amountText.Value);
    }

    [Theory]
    [InlineData(SoundSlider.enTarget.SFX)]
    [InlineData(SoundSlider.enTarget.BGM)]
    public void ATapOnAVolumeSliderSavesLikeADrag(SoundSlider.enTarget target)
    {
        using var world = PresentationWorld.Open();
        SoundManager.GetInstance().LoadAudioClip1();
        var slider = SoundSlider.Create(target, Vector3.Zero, world.Controller.popupCanvas!.GameObject)!;
        Assert.Equal(TableManager.GetText(target == SoundSlider.enTarget.SFX ? "SFXSliderTitle" : "BGMSliderTitle"), slider.labelText!.Value);
        Assert.Equal(1f, slider.slider!.Value);
        world.Host.Step();
        var rect = (RectTransform)slider.Transform;
        // Rect.X is the left edge in the slider's own space, so adding a quarter of the width
        // gives the 25 % point. TransformPoint turns it into the position to click, and the saved
        // volume should then be about 0.25.
        var quarter = rect.TransformPoint(new Vector3(rect.Rect.X + rect.Rect.Width * 0.25f, 0f, 0f));
        world.Host.Click(new Vector2(quarter.X, quarter.Y));

        var data = DataManager.GetInstance();
        var saved = target == SoundSlider.enTarget.SFX ? data.GetSfxVolume() : data.GetBgmVolume();
        Assert.Equal(0.25f, saved, 2);
        Assert.Equal(1, world.Played(ACIndex.SE_BUTTON));
        // The options file is written through a queue, so it has to be flushed before the file is
        // looked for.
        world.Host.Runtime.FileWriter.Flush();
        Assert.True(File.Exists(Path.Combine(world.Host.DataFolder, OptionSaveData.saveFileName)));
    }

    [Fact]
    public void AVolumeSliderOnAWhiteCardShowsItsLabelAndAKnobThatStandOut()
    {
        using var world = PresentationWorld.Open();
        var row = SoundSlider.Create(SoundSlider.enTarget.BGM, Vector3.Zero, world.Controller.popupCanvas!.GameObject)!;
        // A contrast ratio of 21 is the highest possible, black against white, so the lower bound
        // is the one that matters.
        Assert.InRange(ColorContrast.Ratio(row.labelText!.Color, Color.White), 4.5f, 21f);

        var knob = row.slider!.HandleRect!.GameObject.GetComponent<Image>()!;
        var texture = knob.Sprite!.Texture;
        // Byte offset of the fourth pixel in the middle row, at four bytes per pixel. For a 40 by
        // 40 texture that is 4 * (40 * 20 + 3) = 3212. The pixel lies near the left edge, on the
        // knob's ring.
        var edge = 4 * (texture.Width * (texture.Height / 2) + 3);
        var ring = Color.FromBytes(texture.Pixels[edge], texture.Pixels[edge + 1], texture.Pixels[edge + 2]);
        // The texture colour is multiplied by the image's tint, because the contrast has to hold
        // for the colour that is drawn.
        Assert.InRange(ColorContrast.Ratio(ring * knob.Color, Color.White), 3f, 21f);
    }

    [Fact]
    public void TheMusicFollowsTheFingerWhileTheEffectsWaitForTheRelease()
    {
        using var world = PresentationWorld.Open();
        var music = SoundSlider.Create(SoundSlider.enTarget.BGM, new Vector3(0f, 200f, 0f), world.Controller.popupCanvas!.GameObject)!;
        var effects = SoundSlider.Create(SoundSlider.enTarget.SFX, new Vector3(0f, -200f, 0f), world.Controller.popupCanvas!.GameObject)!;
        music.slider!.Value = 0.4f;
        effects.slider!.Value = 0.4f;
        // Setting Value moves the slider without a release. The music volume is stored straight
        // away, while the effect volume stays at 1.
        Assert.Equal(0.4f, DataManager.GetInstance().GetBgmVolume(), 3);
        Assert.Equal(1f, DataManager.GetInstance().GetSfxVolume());
    }

    [Fact]
    public void TheCanvasAdjusterFitsTheSafeAreaAndMatchesTheWidthOnTallPhones()
    {
        using var world = new PresentationWorld();
        // The screen size and safe area are set before the scene loads, which is why this test
        // does not use PresentationWorld.Open.
        world.Host.SetScreenSize(1125, 2436);
        Screen.SetSafeArea(new Rect(0, 102, 1125, 2232));
        world.Load(PresentationWorld.SCENE_A);
        var panel = Ui.CreateObject("SafePanel", world.Controller.popupCanvas!.Transform);
        panel.GameObject.AddComponent<Canvas>();
        panel.GameObject.AddComponent<CanvasScaler>();
        var adjuster = panel.GameObject.AddComponent<CanvasAdjuster>();
        Assert.Equal(0f, panel.AnchorMin.X);
        // The anchors are the safe area as shares of the screen height: 102 / 2436 = 0.0419 and
        // (102 + 2232) / 2436 = 0.9581. A match value of 0 scales by width.
        Assert.Equal(0.0419f, panel.AnchorMin.Y, 4);
        Assert.Equal(1f, panel.AnchorMax.X);
        Assert.Equal(0.9581f, panel.AnchorMax.Y, 4);
        Assert.Equal(0f, adjuster.targetScaler!.MatchWidthOrHeight);
    }

    [Fact]
    public void ATextLabelShowsItsEntryAndChangesWithANewKeyword()
    {
        using var world = PresentationWorld.Open();
        var template = Ui.CreateTemplate("Label");
        template.GameObject.AddComponent<Text>();
        // The keyword is set on the template, so the copy has to carry it over and show its text
        // without a frame being run.
        template.GameObject.AddComponent<GlobalText>().keyword = "YesButton";
        var label = GameObject.Instantiate(template.GameObject, world.Controller.popupCanvas!.Transform);
        Assert.Equal(TableManager.GetText("YesButton"), label.GetComponent<Text>()!.Value);
        label.GetComponent<GlobalText>()!.UpdateGlobalText("NoButton");
        Assert.Equal(TableManager.GetText("NoButton"), label.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AnImageTakesItsSpritesSizeAndPivot()
    {
        using var world = PresentationWorld.Open();
        var image = Ui.CreateObject("Pic", world.Controller.popupCanvas!.Transform).GameObject.AddComponent<Image>();
        image.Sprite = new Sprite(new TexturePainter(40, 80).ToTexture(), new RectInt(0, 0, 40, 80), new Vector2(0.25f, 0.1f));
        // ApplyPivot copies both the sprite's pixel size and its pivot, given as shares of that
        // size, to the RectTransform.
        image.GameObject.AddComponent<UiImagePivot>().ApplyPivot();
        Assert.Equal(new Vector2(40f, 80f), image.RectTransform.Size);
        Assert.Equal(new Vector2(0.25f, 0.1f), image.RectTransform.Pivot);
    }

    [Fact]
    public void ALockedShipIsAHalfClearSilhouetteWithoutEnginesAndAnUnlockedOneBurnsUntilItGoes()
    {
        using var world = PresentationWorld.Open();
        var canvas = world.Controller.popupCanvas!.GameObject;
        var locked = BattleShipUI.Create(101, canvas, false, false)!;
        Assert.Equal(BattleShipUI.LOCKED_COLOR, locked.shipImage!.Color);
        Assert.Empty(locked.engineEffectList);
        Assert.All(locked.engineEffectPos, mark => Assert.False(mark.Enabled));

        var unlocked = BattleShipUI.Create(101, canvas, true, true)!;
        // The unlocked ship gets one engine effect for each position mark, whereas the locked one
        // has marks but no effects.
        Assert.Equal(unlocked.engineEffectPos.Length, unlocked.engineEffectList.Count);
        Assert.All(unlocked.engineEffectList, e => Assert.Equal(new Vector3(150f), e.Transform.LocalScale));
        Assert.All(unlocked.engineEffectList, e => Assert.Equal("Popup", e.mainParticle!.SortingLayer));
        // The picture starts at zero width and height and has grown to full size after 0.55 s.
        Assert.Equal(Vector3.Zero with { Z = 1f }, unlocked.imageBase!.Transform.LocalScale);
        world.Host.RunFor(0.55f);
        Assert.Equal(1f, unlocked.imageBase.Transform.LocalScale.X, 3);
        Assert.True(unlocked.engineEffectList[0].mainParticle!.ParticleCount > 0);

        unlocked.StartHideAnimation(true);
        world.Host.RunFor(0.55f);
        Assert.False(unlocked.IsAlive());
        world.Host.Step();
        // The effects are checked one frame after the ship has gone; the list can still be read
        // through the reference held here.
        Assert.All(unlocked.engineEffectList, e => Assert.False(e.IsAlive()));
    }

    [Fact]
    public void EveryCostumeHasItsShipPicture()
    {
        using var world = PresentationWorld.Open();
        foreach (var costume in CharCostumeTable._GetCostumeList())
            Assert.NotNull(BattleShipUI.Create(costume.index, null, false, true));
    }

    [Fact]
    public void AChestTakesItsRowsPicturesAndOpensInABurstOnThePopupLayer()
    {
        using var world = PresentationWorld.Open();
        var chestIndex = TableManager.GetInstance().GetChestIndexForStarChest();
        var chest = TableManager._GetChestTableData(chestIndex)!;
        var box = TreasureBox.Create(chestIndex, Vector3.Zero, world.Controller.popupCanvas!.GameObject, 0, null)!;
        // Same compares references, so loading a picture twice has to return the same sprite
        // object.
        Assert.Same(chest.bodyImage!.Load(), box.boxBody!.Sprite);
        Assert.Same(chest.capImage!.Load(), box.boxCap!.Sprite);
        Assert.False(box.effectPos!.Enabled);
        Assert.False(box.sortingCanvas!.OverrideSorting);
        box.Open();
        world.Host.Step(2);
        Assert.Equal("Open", box.animator!.CurrentState);
        Assert.Equal("Popup", box.effect!.mainParticle!.SortingLayer);
        Assert.Equal(TreasureBox.EFFECT_ORDER, box.effect.mainParticle.SortingOrder);
        // The burst must not outlive its chest: destroying the box has to remove the effect within
        // two frames.
        GameObject.Destroy(box.GameObject);
        world.Host.Step(2);
        Assert.False(box.effect.IsAlive());
    }
}
