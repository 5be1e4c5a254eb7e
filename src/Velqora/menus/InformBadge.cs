using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The count or mark badge on menu buttons. Not drawn yet: an empty object under its parent.</summary>
public class InformBadge : Behaviour
{
    [NonSerialized] public int amount;

    /// <summary>The count form.</summary>
    public static InformBadge Create(int amount, GameObject? parent)
    {
        var badge = Create(parent);
        badge.amount = amount;
        return badge;
    }

    /// <summary>The mark form, without a number.</summary>
    public static InformBadge Create(GameObject? parent)
    {
        var badge = new GameObject("InformBadge").AddComponent<InformBadge>();
        badge.Transform.SetParent(parent?.Transform, false);
        return badge;
    }
}
