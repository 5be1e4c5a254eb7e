namespace Velqora.Data;

/// <summary>
/// Whether a field-object type counts as an enemy (for the star thresholds). The field-object templates carry the flag;
/// until they are registered, the id ranges of the catalogue answer: the plain enemies except the ice block, the
/// triangle enemies and the bosses.
/// </summary>
public static class FieldObjectEnemyFlag
{
    public static bool IsEnemy(int type) =>
        type is >= 1001 and <= 1016 and not (int)enObjectType._ICE_BLOCk
            or >= 1501 and <= 1502
            or >= 2001 and <= 2008;
}
