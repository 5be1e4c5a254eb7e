namespace Velqora.Data;

/// <summary>One good inside a shop product: coins, or items of one index.</summary>
public class Goods
{
    public enGoodsType type = enGoodsType.COIN;
    public int index;
    public int amount = 1;
}
