/*
 * Holds one row of the master table's item list, and turns its index into the text keys for name
 * and description.
 */
namespace Velqora.Data;

/// <summary>One item usable in play: its function, strength, coin price and the pieces that make one.</summary>
public class ItemTableData
{
    public string desc = "Input desc string";
    /// <summary>
    /// Lookup takes the first row with this index, so a later duplicate is never found.
    /// </summary>
    public int index;
    /// <summary>
    /// Divides collected pieces, rounding down but giving at least 1: at 5, 12 pieces make 2 items.
    /// </summary>
    public int needPieceAmount = 1;
    public SpriteReference? iconSprite;
    public SpriteReference? shopIcon;
    public enItemFunction function = enItemFunction._NONE;
    public int duration = 1;
    public int funcAmount = 1;
    public int createObjectLimit = 1;
    public int damage = 1;
    public enItemDamageType damageType = enItemDamageType.LASER_DAMAGE;
    public bool willDamageShield;
    public SpriteReference? buyPopupNameSprite;
    public int buyAmount = 1;
    public int buyPrice = 10;

    /// <summary>
    /// Pads the index to three digits, so 7 looks up "ItemName007".
    /// </summary>
    public string GetNameText() => TableManager.GetText(string.Format("ItemName{0:000}", index));

    public string GetDescriptionText() => TableManager.GetText(string.Format("ItemDesc{0:000}", index));
}
