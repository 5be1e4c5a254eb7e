/*
 * Displays one login-bonus reward as a card that is face down until turned. Create ties the card
 * to its popup and reward, and Show sets pictures, coin text and idle wobble from that reward. A
 * tap is only passed on to the popup, which calls Turn, SetTapEnable, Tint and PlayEffect as the
 * turn plays out, and Rearm when another card may be chosen. Whether a card can be tapped or
 * wobbles depends on rewardType.isOpen.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>One card of the login-bonus board: face down it wobbles and can be tapped; turned, it shows its reward.</summary>
public class BonusLoginCard : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/LoginBonusPopup/LoginBonusCard";
    public const string CARD_SPRITE = "Sprites/MainMenuScene/LoginBonus/Card_0";
    public const string ITEM_SPRITE = "Sprites/MainMenuScene/LoginBonus/Item_0";
    public const string FLIP_EFFECT = "StarGet02Effect";

    public float flipSpeed = 0.8f;
    public MenuButtonAnimation? cardAnimation;
    public GameObject? Background;
    public Image? elementBackground;
    public Image? element;
    public Text? txtCoin;
    public Button? tapBtn;
    [NonSerialized] public RewardType rewardType = new(CardType.assist, false);
    [NonSerialized] public BonusLoginPopup? bonusLoginPopup;

    public static BonusLoginCard? Create(BonusLoginPopup popup, RewardType reward, GameObject? parent)
    {
        var card = Assets.Instantiate<BonusLoginCard>(TEMPLATE_PATH);
        if (card == null) return null;
        if (parent != null) card.Transform.SetParent(parent.Transform, false);
        card.Transform.LocalScale = Vector3.One;
        card.bonusLoginPopup = popup;
        card.rewardType = reward;
        card.Show();
        return card;
    }

    private void Show()
    {
        // A reward that is already open when the board is built shows face up at once, without a
        // flip.
        var down = !rewardType.isOpen;
        Background?.SetActive(down);
        tapBtn?.GameObject.SetActive(down);
        var coins = LoginBonusRewards.CoinAmount(rewardType.cardType);
        if (txtCoin != null)
        {
            // The coin label shows only for an amount above 0, so other rewards show just their
            // picture.
            txtCoin.GameObject.SetActive(coins > 0);
            txtCoin.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var kind = (int)rewardType.cardType;
        // The number of the card type ends both sprite names: type 3 loads Card_03 and Item_03.
        if (elementBackground != null) elementBackground.Sprite = Assets.Load<Sprite>(CARD_SPRITE + kind);
        if (element != null) element.Sprite = Assets.Load<Sprite>(ITEM_SPRITE + kind);
        // A random delay for each card keeps the face-down cards from wobbling in step.
        if (down) StartIdle(SharedRandom.Range(0.5f, 1.5f));
    }

    private void StartIdle(float delay)
    {
        if (cardAnimation == null) return;
        cardAnimation.delay = delay;
        cardAnimation.StartAnimation(null);
    }

    public void OnTap() => bonusLoginPopup?.OnCardTap(this);

    /// <summary>Turns the card face up and plays its flip; the popup does the rest.</summary>
    public void Turn()
    {
        rewardType.Opening();
        cardAnimation?.StopAnimation();
        // Half the time narrows the card to width 0 and half widens it again, 0.4 s each at a
        // flipSpeed of 0.8. The back is hidden between the two, when the card has no width and the
        // swap cannot be seen.
        var half = flipSpeed / 2f;
        Tweens.Sequence().SetOwner(this)
            .Append(Tweens.To(() => Transform.LocalScale.X, x => Transform.LocalScale = Transform.LocalScale with { X = x }, 0f, half))
            .AppendCallback(() => Background?.SetActive(false))
            .Append(Tweens.To(() => Transform.LocalScale.X, x => Transform.LocalScale = Transform.LocalScale with { X = x }, 1f, half))
            .AppendCallback(() => PlayEffect(0f));
    }

    public void PlayEffect(float lifetime)
    {
        var effect = ParticleEffect.Create(FLIP_EFFECT, Vector3.Zero, GameObject, 300f, 100, null);
        effect?.SetSortingAboveCanvas(50);
        // Turn passes 0, which sets no timed removal here; a matched pair passes 1, which removes
        // the effect after one second.
        if (effect != null && lifetime > 0f) GameObject.Destroy(effect.GameObject, lifetime);
    }

    public void SetTapEnable(bool enable) => tapBtn?.GameObject.SetActive(enable && !rewardType.isOpen);

    /// <summary>Greys the card over <paramref name="duration"/> (0: at once); white restores it.</summary>
    public void Tint(Color color, float duration)
    {
        foreach (var graphic in Graphics())
        {
            if (duration <= 0f) graphic.Color = color;
            else graphic.TweenColor(color, duration).SetOwner(this);
        }
        // White leaves the wobble alone; Rearm starts it again for face-down cards.
        if (color != Color.White) cardAnimation?.StopAnimation();
    }

    public void Rearm()
    {
        Tint(Color.White, 0f);
        SetTapEnable(true);
        if (!rewardType.isOpen) StartIdle(SharedRandom.Range(0.5f, 1.5f));
    }

    private IEnumerable<Graphic> Graphics()
    {
        if (Background?.GetComponent<Image>() is { } back) yield return back;
        if (elementBackground != null) yield return elementBackground;
        if (element != null) yield return element;
        if (txtCoin != null) yield return txtCoin;
    }
}
