namespace Velqora.Data;

/// <summary>One card of the login-bonus board: its kind and whether it has been turned.</summary>
public class RewardType
{
    public RewardType(CardType c, bool o)
    {
        cardType = c;
        isOpen = o;
    }

    public CardType cardType { get; set; }
    public bool isOpen { get; set; }

    public void Opening() => isOpen = true;
}
