using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Play;
using Velqora.Play.Field;
using Velqora.Play.Items;
using Velqora.Services;

namespace Velqora.Tests.Play.Items;

/// <summary>A play of the real scene with item rows a test gives (as live rows) and owned amounts (given after the test's own preparation), run to its first aim.</summary>
public static class ItemPlay
{
    public static ItemTableData Row(int index, enItemFunction function, int amount = 3, int damage = 40, bool throughShield = false,
        int duration = 3, int limit = 1, int price = 100, int buyAmount = 3) => new()
    {
        index = index, function = function, funcAmount = amount, damage = damage, willDamageShield = throughShield,
        duration = duration, createObjectLimit = limit, buyPrice = price, buyAmount = buyAmount,
        iconSprite = new SpriteReference(string.Format("Sprites/Item/Icon/Item{0:000}", index)),
    };

    public static PlayFixture Start(Func<StageTableData>? stage, params (ItemTableData row, int owned)[] items) => Start(stage, null, items);

    public static PlayFixture Start(Func<StageTableData>? stage, Action<DataManager>? prepare, params (ItemTableData row, int owned)[] items)
    {
        var play = new PlayFixture(stage ?? PlayFixture.Stage(0, "0,0,1,0,0,0,0,1,0,0,0"), data =>
        {
            prepare?.Invoke(data);
            foreach (var (row, owned) in items)
            {
                UpdateDataManager.GetInstance().updatedItemData[$"item{row.index:000}"] = row;
                if (owned > 0) data.GainItem(row.index, owned, enGetFrom._CHEAT);
            }
        });
        play.RunToAim();
        return play;
    }

    public static ItemManager Items(this PlayFixture play) => play.Scene.itemManager!;

    public static int Owned(int itemIndex) => DataManager.GetInstance().GetItemAmount(itemIndex);


    /// <summary>The column a field actor stands over, from its local x under the field's blocks.</summary>
    public static int ColumnOf(float localX)
    {
        var first = PlayField.CellLocalPosition(new Vector2Int(0, 0), null).X;
        var step = PlayField.BLOCK_SIZE.x * PlayField.UNIT_SCALE;
        return (int)MathF.Round((localX - first) / step);
    }
}
