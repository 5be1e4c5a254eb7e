/*
 * Holds what loot icons with a plain number share; subclasses supply the prefab path through
 * Create. The icon starts with curAmount at 0 and its number hidden. CountUpAnimation then raises
 * curAmount to amount within 0.5 s, redrawing as it goes, and hands over to MoveToIconPos.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>A loot icon that counts a plain amount up from 0 (coins, bonus lives); the number hides while it is 0.</summary>
public abstract class LootingAmountIcon : LootingIcon
{
    public const float COUNT_DURATION = 0.5f;

    public Image? imageBase;
    public Image? panelImage;
    public Image? iconImage;
    public Text? amountText;
    public CanvasGroup? canvasGroup;
    [NonSerialized] public int amount;
    [NonSerialized] public int curAmount;
    [NonSerialized] public Tween? ani;

    protected static T? Create<T>(string templatePath, int amount, Vector3 worldPos, GameObject? parent) where T : LootingAmountIcon
    {
        var icon = Load<T>(templatePath);
        if (icon == null) return null;
        icon.amount = amount;
        icon.InitIcon(worldPos, parent);
        icon.curAmount = 0;
        icon.SetAmountText();
        return icon;
    }

    public void SetAmountText()
    {
        if (amountText == null) return;
        amountText.Value = curAmount.ToString(CultureInfo.InvariantCulture);
        amountText.GameObject.SetActive(curAmount != 0);
    }

    protected override void CountUpAnimation()
    {
        // The counter's callback only stores the value; OnUpdate draws it and plays the sound, on
        // each update of the tween.
        ani = Tweens.Counter(0, amount, COUNT_DURATION, v => curAmount = v).SetOwner(this)
            .OnUpdate(() =>
            {
                SoundManager._PlaySE(ACIndex.SE_CLEARGAUGEBAR, 0f, false);
                SetAmountText();
            })
            .OnComplete(() =>
            {
                // Sets the exact total before the icon moves off, whatever value the last counter
                // step left.
                curAmount = amount;
                SetAmountText();
                MoveToIconPos();
            });
    }
}
