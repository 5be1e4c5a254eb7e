using System.Globalization;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus.StageMap;

/// <summary>The stage map's total of stars won.</summary>
public class StarDisplay : Behaviour
{
    public Text? amountText;
    [NonSerialized] public int amount = -1;

    public void SetAmount()
    {
        var total = DataManager.GetInstance().GetTotalStageStar();
        if (total == amount) return;
        amount = total;
        if (amountText != null) amountText.Value = total.ToString(CultureInfo.InvariantCulture);
    }
}
