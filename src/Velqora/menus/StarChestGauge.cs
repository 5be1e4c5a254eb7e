using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;

namespace Velqora.Menus;

/// <summary>The star chest's gauge: the stars won and not yet spent on star chests, up to what one chest costs.</summary>
public class StarChestGauge : Behaviour
{
    /// <summary>Asks <see cref="SetData"/> for the player's unspent stars.</summary>
    public const int UNSPENT_STARS = -999;

    public Image? barImage;
    public Text? maxAmountText;
    public Text? curAmountText;
    public Button? button;
    public MenuButtonAnimation? buttonAnimation;
    public Color buttonNormalColor = Color.White;
    public Color buttonFullColor = Color.White;
    public float barWidth;
    [NonSerialized] public int curStar;
    [NonSerialized] public int maxStar;

    public void InitGuage()
    {
        maxStar = TableManager._GetNeedStarAmountForStarChest();
        if (maxAmountText != null) maxAmountText.Value = maxStar.ToString(CultureInfo.InvariantCulture);
        curStar = 0;
        if (barImage != null) barWidth = barImage.RectTransform.Size.X;
    }

    public void SetData(int newValue)
    {
        if (newValue == UNSPENT_STARS)
        {
            var data = DataManager.GetInstance();
            newValue = data.GetTotalStarBeforePlay() - data.GetUsedStarForStarChest();
        }
        curStar = Math.Min(maxStar, newValue);
        if (curAmountText != null) curAmountText.Value = curStar.ToString(CultureInfo.InvariantCulture);
        SetBarPos();
    }

    public void AddData(int addValue) => SetData(curStar + addValue);

    public bool IsGaugeFull() => curStar >= maxStar;

    public int GetCurStar() => curStar;

    public int GetMaxStar() => maxStar;

    public void SetBarPos()
    {
        if (barImage == null) return;
        var x = maxStar <= 0 ? barWidth : Math.Min(barWidth, barWidth * Math.Max(0, curStar) / maxStar);
        barImage.RectTransform.AnchoredPosition = barImage.RectTransform.AnchoredPosition with { X = x };
    }

    public void SetButtonAnimation(bool flag)
    {
        if (flag)
        {
            buttonAnimation?.ResetBaseScale();
            buttonAnimation?.StartButtonAnimation();
        }
        else buttonAnimation?.StopAnimation();
        if (button?.TargetGraphic != null) button.TargetGraphic.Color = flag ? buttonFullColor : buttonNormalColor;
    }
}
