/*
 * Builds the gallery's widgets in code on one canvas, each helper hanging its objects under the
 * transform that Build passes down. Gauges and animations are given their starting state here and
 * then run by themselves, while the buttons act later through callbacks. The controller is used
 * only by those callbacks, for changing the scene and opening popups. Positions come partly from
 * the shared layout class and partly from literals here, so moving a widget may mean editing
 * either.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Templates.Common;
using L = Velqora.App.Gallery.Presentation.PresentationGalleryLayout;

namespace Velqora.App.Gallery.Presentation;

/// <summary>The gallery's widgets on a UI canvas: title, coin display, ship picture, gauges, volume sliders and a row of buttons.</summary>
public static class PresentationGalleryWidgets
{
    public static void Build(PresentationGalleryController controller)
    {
        var canvas = Ui.CreateObject("WidgetCanvas");
        var ui = canvas.GameObject.AddComponent<Canvas>();
        ui.SortingLayer = "UI";
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var title = UiBuild.Label(canvas, "Title", new Vector2(-120f, 600f), new Vector2(420f, 80f), 52f, UiSprites.GOLD, true);
        title.Value = "Presentation";
        title.GameObject.AddComponent<FloatingAnimation>().animationAtStart = true;
        AddCoins(canvas);
        AddShip(canvas);
        AddGauges(canvas);
        UiBuild.Image(canvas, "SliderCard", L.SliderCardPosition, L.SliderCardSize, UiSprites.PANEL, Color.White);
        SoundSlider.Create(SoundSlider.enTarget.BGM, new Vector3(L.MusicSliderPosition, 0f), canvas.GameObject);
        SoundSlider.Create(SoundSlider.enTarget.SFX, new Vector3(L.EffectSliderPosition, 0f), canvas.GameObject);
        // The target is the gallery's own scene, so the fade ends in a freshly built gallery.
        AddButton(canvas, "Fade", -240f, () => controller.ChangeScene(L.SceneName));
        AddButton(canvas, "Popups", 0f, controller.OpenPopups);
        // Quitting takes two steps: this button only opens a popup, and that popup's OK button
        // carries Application.Quit. When no popup is created, the click does nothing more.
        AddButton(canvas, "Quit?", 240f, () => CommonPopup.Create(Vector3.Zero, "Back to the desktop?", null, false)?.AddButton("OK", Application.Quit, true, true));
    }

    private static void AddCoins(RectTransform canvas)
    {
        // Create may give null; the gallery then goes on without a coin display.
        var coins = CoinDP.Create(new Vector3(L.CoinPosition, 0f), canvas.GameObject);
        if (coins == null) return;
        coins.SetAmount(12345);
        coins.GameObject.AddComponent<SlowBreathAnimation>().animationAtStart = true;
    }

    private static void AddShip(RectTransform canvas)
    {
        var holder = Ui.CreateObject("ShipHolder", canvas, UiBuild.CENTRE, L.ShipPosition, new Vector2(220f, 300f));
        // Scaling the holder shrinks the ship inside it: 220 x 300 at 0.7 covers 154 x 210, and
        // the second ship's 0.35 gives 77 x 105.
        holder.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        BattleShipUI.Create(101, holder.GameObject, true, true);
        var locked = Ui.CreateObject("LockedShip", canvas, UiBuild.CENTRE, new Vector2(0f, -80f), new Vector2(220f, 300f));
        locked.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        BattleShipUI.Create(200, locked.GameObject, false, false);
    }

    private static void AddGauges(RectTransform canvas)
    {
        var track = UiBuild.Image(canvas, "QuestGauge", L.GaugePosition, L.GaugeSize, UiSprites.BAR, Color.Black.WithAlpha(0.35f));
        var mask = Ui.CreateObject("Mask", track.Transform);
        mask.Stretch();
        // The bar is a child of this mask, which is stretched over the track, so what slides
        // beyond the track is clipped.
        mask.GameObject.AddComponent<RectMask>();
        var bar = UiBuild.Image(mask, "Bar", Vector2.Zero, L.GaugeSize, UiSprites.BAR, Color.FromBytes(80, 220, 120));
        bar.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, L.GaugeSize);
        var gauge = track.GameObject.AddComponent<CommonGauge>();
        // The image and the label are assigned before InitGuage and the animation call, so both
        // are in place when those run.
        gauge.barImage = bar;
        gauge.amountText = UiBuild.FillLabel(track.Transform, "Amount", 28f, Color.White, true);
        gauge.InitGuage(10, 3);
        gauge.SetAnimationTo(8, 0.15f, 0.5f, null, ACIndex.SE_CLEARGAUGEBAR, false);

        var barTrack = UiBuild.Image(canvas, "GaugeBar", L.BarPosition, L.GaugeSize, UiSprites.BAR, Color.Black.WithAlpha(0.35f));
        var barMask = Ui.CreateObject("Mask", barTrack.Transform);
        barMask.Stretch();
        barMask.GameObject.AddComponent<RectMask>();
        var slide = UiBuild.Image(barMask, "Bar", Vector2.Zero, L.GaugeSize, UiSprites.BAR, UiSprites.GOLD);
        var gaugeBar = barTrack.GameObject.AddComponent<GaugeBar>();
        gaugeBar.barImage = slide;
        // The range 0 to 1 is set first, so the 0.65 given next stands for 65% of it.
        gaugeBar.InitGauge(0f, 1f);
        gaugeBar.SetValue(0.65f, true, 1.2f, null);
    }

    /// <summary>
    /// The label serves both as the object's name and as the text shown; x is the only part of the
    /// position that differs between buttons, as the row shares one height.
    /// </summary>
    private static void AddButton(RectTransform canvas, string label, float x, Action onClick)
    {
        var image = UiBuild.Image(canvas, label, new Vector2(x, L.ButtonRowY), CommonPopupButtonTemplate.SIZE, UiSprites.BUTTON_BLUE, Color.White);
        UiBuild.FillLabel(image.Transform, "Label", 32f, Color.White, true).Value = label;
        var puyon = image.GameObject.AddComponent<PuyonAnimation>();
        var button = UiBuild.Button(image);
        // A click has two listeners, the button's own animation, added first, and then the
        // caller's action.
        button.OnClick.AddListener(() => puyon.StartAnimation(null));
        button.OnClick.AddListener(onClick);
        image.GameObject.AddComponent<ButtonSoundPlayer>();
    }
}
