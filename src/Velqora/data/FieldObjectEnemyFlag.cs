namespace Velqora.Data;

/// <summary>Whether a field-object type counts as an enemy (for the star thresholds): the field-object catalogue's flag, which its templates carry too.</summary>
public static class FieldObjectEnemyFlag
{
    public static bool IsEnemy(int type) => CustomObjectCatalogue.IsEnemy(type);
}
