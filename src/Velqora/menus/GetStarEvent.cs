using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>
/// The stars won in the last play flying from the home page's play button into the star-chest gauge, 0.25 s apart;
/// each landing adds one to the gauge. After the last one the end callback runs, the stars before the play are
/// brought up to date and the event object goes away: with n stars it lasts 0.25·(n − 1) + 1.45 s.
/// </summary>
public class GetStarEvent : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/GetStarEvent";
    public const string LANDING_EFFECT = "StarGet02Effect";
    public const float STAR_INTERVAL = 0.25f;
    public const float LANDING_SPREAD = 0.5f;
    public const int EFFECT_ORDER = 100;

    [NonSerialized] public int starAmount;
    [NonSerialized] public List<GainedStar> starList = new();
    [NonSerialized] public Button? startButton;
    [NonSerialized] public StarChestButton? starChestButton;

    public static GetStarEvent? Create(int starAmount, Action? endCallback)
    {
        var starEvent = Assets.Instantiate<GetStarEvent>(TEMPLATE_PATH);
        if (starEvent == null)
        {
            endCallback?.Invoke();
            return null;
        }
        var home = MainMenuScene.GetInstance()?.homeMenu;
        starEvent.startButton = home?.stagePlayButton;
        starEvent.starChestButton = home?.starChestButton;
        starEvent.starAmount = starAmount;
        starEvent.StartEvent(endCallback);
        return starEvent;
    }

    private static Transform? PopupCanvas() => MainMenuScene.GetInstance()?.popupCanvas?.Transform;

    public void StartEvent(Action? endCallback)
    {
        Transform.SetParent(PopupCanvas(), false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        startButton?.GetComponent<MenuButtonAnimation>()?.StopAnimation();
        starChestButton?.StopAllAnimation();
        // Nothing to fly: end at once rather than leave the menu's queue waiting for a star that never lands.
        if (starAmount <= 0)
        {
            FinishEvent(null, endCallback);
            return;
        }
        for (var i = 0; i < starAmount; i++)
        {
            var star = GainedStar.Create();
            if (star == null) continue;
            star.Transform.SetParent(Transform, false);
            star.Transform.LocalScale = Vector3.Zero;
            if (startButton != null) star.Transform.Position = startButton.Transform.Position;
            starList.Add(star);
            StartStarAnimation(star, i * STAR_INTERVAL, i == starAmount - 1 ? endCallback : null);
        }
    }

    public void StartStarAnimation(GainedStar star, float delay, Action? endCallback)
    {
        // The stars are listed as they are made, so the list is complete only when the last one is animated.
        var last = starList.Count == starAmount;
        if (star.starImage != null) Easy.SetAlpha(star.starImage, 0f);
        var landing = (starChestButton?.Transform.Position ?? Vector3.Zero) + new Vector3(SharedRandom.Range(-LANDING_SPREAD, LANDING_SPREAD), 0f, 0f);
        var sequence = Tweens.Sequence().SetOwner(this)
            .AppendInterval(delay)
            .AppendCallback(() => startButton?.GetComponent<PuyonAnimation>()?.StartAnimation(null))
            .Append(star.Transform.TweenScale(1f, 0.2f).SetEase(Ease.InOutElastic));
        if (star.starImage != null) sequence.Join(star.starImage.TweenAlpha(1f, 0.2f).SetEase(Ease.OutSine));
        sequence.Append(star.Transform.TweenPosition(landing, 1f).SetEase(Ease.InOutSine))
            .Join(star.Transform.TweenRotation(star.Transform.LocalRotation - 360f, 1f))
            .AppendCallback(() => Land(star))
            .Append(star.Transform.TweenScale(0f, 0.25f).SetEase(Ease.OutSine));
        if (star.starImage != null) sequence.Join(star.starImage.TweenAlpha(0f, 0.25f).SetEase(Ease.OutSine));
        sequence.AppendCallback(() => Vanish(star, last, endCallback));
    }

    private void Land(GainedStar star)
    {
        var effect = ParticleEffect.Create(LANDING_EFFECT, star.Transform.LocalPosition, PopupCanvas()?.GameObject, 100f, EFFECT_ORDER, null);
        effect?.SetSortingLayer(EFFECT_ORDER, PopupCanvasFactory.POPUP_LAYER);
        starChestButton?.DoPuyonAnimation();
    }

    private void Vanish(GainedStar star, bool last, Action? endCallback)
    {
        if (last) star.SeparateEffect();
        GameObject.Destroy(star.GameObject);
        starChestButton?.AddGauge(1);
        if (last) FinishEvent(star, endCallback);
    }

    private void FinishEvent(GainedStar? lastStar, Action? endCallback)
    {
        endCallback?.Invoke();
        DataManager.GetInstance().SetTotalStarBeforPlay();
        starChestButton?.SetButton(false);
        startButton?.GetComponent<MenuButtonAnimation>()?.StartAnimation(null);
        GameObject.Destroy(GameObject);
    }
}
