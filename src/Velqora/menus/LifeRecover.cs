/*
 * SetValue with one number writes it at once; with two it shows the first, fills the heart for 0.6
 * s and then lets ShowRisen write the second. Without LifeIconFull there is no fill to wait for.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>The count of lives rising: a heart fills up, the number changes with a punch and the heart flashes white twice.</summary>
public class LifeRecover : Behaviour
{
    public const float FILL_DURATION = 0.6f;
    public static readonly Vector3 PUNCH = new(1.1f, 1.1f, 1f);

    public Image? LifeIconFull;
    public Image? LifeIconWhite;
    public Text? Amount;

    public void SetValue(int v)
    {
        if (Amount != null) Amount.Value = v.ToString(CultureInfo.InvariantCulture);
    }

    public void SetValue(int from, int to)
    {
        // Stops what an earlier call left running, so its ShowRisen cannot overwrite the new
        // number. This relies on each tween here being owned by this object.
        Tweens.Kill(this);
        SetValue(from);
        var sequence = Tweens.Sequence().SetOwner(this);
        if (LifeIconFull != null)
        {
            LifeIconFull.FillAmount = 0f;
            sequence.Append(LifeIconFull.TweenFillAmount(1f, FILL_DURATION));
        }
        sequence.AppendCallback(() => ShowRisen(to));
    }

    private void ShowRisen(int to)
    {
        SetValue(to);
        if (Amount != null)
        {
            // A punch that was killed midway may have left another scale behind.
            Amount.Transform.LocalScale = Vector3.One;
            Amount.Transform.PunchScale(PUNCH, 0.3f, 10, 1f).SetOwner(this);
        }
        if (LifeIconWhite != null) LifeIconWhite.TweenAlpha(1f, 0.2f).SetLoops(2, LoopType.Yoyo).SetOwner(this);
    }
}
