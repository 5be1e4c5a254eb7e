using Velqora.Data;

namespace Velqora.Tools.ContentCheck;

/// <summary>The field-object type ids a stage file may place: the play's catalogue without the ice block, which only the game makes.</summary>
public static class ObjectTypeCatalogue
{
    /// <summary>The ice block's type id.</summary>
    public const int ICE_BLOCK = 1010;

    public static readonly IReadOnlySet<int> StageTypes =
        CustomObjectCatalogue.entries.Select(entry => entry.id).Where(id => id != ICE_BLOCK).ToHashSet();
}
