/*
 * Both Create overloads build on Make, which instantiates and places the badge. The count form
 * goes through the mark form first, and SetAmount then hides the mark and shows the number again.
 * When the prefab fails to load, null is passed through to the caller.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>The red badge on menu buttons: a count ("9+" above nine, hidden at zero) or a plain mark.</summary>
public class InformBadge : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/Common/InformBadge";

    public Image? badgeImage;
    public Text? amountText;
    public Image? markImage;
    [NonSerialized] public int amount;

    /// <summary>The count form.</summary>
    public static InformBadge? Create(int amount, GameObject? parent)
    {
        var badge = Create(parent);
        badge?.SetAmount(amount);
        return badge;
    }

    /// <summary>The mark form, without a number.</summary>
    public static InformBadge? Create(GameObject? parent)
    {
        var badge = Make(parent);
        badge?.SetMark();
        return badge;
    }

    private static InformBadge? Make(GameObject? parent)
    {
        var badge = Assets.Instantiate<InformBadge>(TEMPLATE_PATH);
        if (badge == null) return null;
        if (parent != null) badge.Transform.SetParent(parent.Transform, false);
        badge.Transform.LocalScale = Vector3.One;
        badge.Transform.LocalPosition = Vector3.Zero;
        return badge;
    }

    public void SetAmount(int amount)
    {
        this.amount = amount;
        markImage?.GameObject.SetActive(false);
        if (amountText != null)
        {
            amountText.GameObject.SetActive(true);
            amountText.Value = amount > 9 ? "9+" : amount.ToString(CultureInfo.InvariantCulture);
        }
        // Zero hides the whole badge, not just the number, and a later amount other than 0 brings
        // it back.
        GameObject.SetActive(amount != 0);
    }

    public void SetMark()
    {
        // Only swaps the number for the mark; the badge object itself is not activated, so one
        // hidden by SetAmount(0) stays hidden.
        amountText?.GameObject.SetActive(false);
        markImage?.GameObject.SetActive(true);
    }
}
