/*
 * Holds a fixed in-memory table of field-object types and answers lookups by type id. Find scans
 * the rows, and IsEnemy goes through Find and reduces its result to a flag. The rows are built
 * once, when the class is first used, and the lookups change nothing.
 */
namespace Velqora.Data;

/// <summary>
/// Every field-object type id with its template name and whether it counts as an enemy. This table is the one
/// source of the enemy flag: the templates take it from here and the star thresholds read it.
/// </summary>
public static class CustomObjectCatalogue
{
    /// <summary>One catalogue row.</summary>
    public readonly record struct Entry(int id, string name, bool isEnemy);

    /// <summary>
    /// Each id must appear once, since a lookup stops at the first match and a second row would
    /// never be found. The flag has to be set row by row because neither the name nor the id range
    /// implies it: 1010 EnemyIce is not an enemy, while its neighbours 1009 and 1011 are.
    /// </summary>
    public static readonly IReadOnlyList<Entry> entries = new Entry[]
    {
        new(1001, "EnemyNormal1", true), new(1002, "EnemyNormal2", true), new(1003, "EnemyNotMove", true),
        new(1004, "EnemyBossBitKun", true), new(1005, "EnemyShield", true), new(1006, "EnemyShieldMove", true),
        new(1007, "EnemySausage", true), new(1008, "Ikura", true), new(1009, "EnemyDeka", true),
        new(1010, "EnemyIce", false), new(1011, "EnemySummoner", true), new(1012, "Ikura2", true),
        new(1013, "IkuraBomb", true), new(1014, "EnemyLaserSanta", true), new(1015, "EnemyTakoS", true),
        new(1016, "EnemyTakoSGold", true),
        new(1501, "EnemyTriangle", true), new(1502, "EnemyDekaTriangle", true),
        new(2001, "MiddleBoss", true), new(2002, "LastBoss", true), new(2003, "MiddleBossSausage", true),
        new(2004, "Salmon", true), new(2005, "WarpBoss", true), new(2006, "Salmon2", true), new(2007, "Salmon3", true),
        new(2008, "TakoBoss", true),
        new(3001, "BossBlock/BossBlock01", false), new(3002, "BossBlock/BossBlock02", false),
        new(3003, "BossBlock/BossBlock03", false), new(3004, "BossBlock/BossBlock04", false),
        new(3005, "BossBlock/BossBlock05", false), new(3006, "BossBlock/BossBlock06", false),
        new(3007, "BossBlock/BossBlock07", false), new(3008, "BossBlock/BossBlock08", false),
        new(3009, "BossBlock/BossBlock09", false), new(3010, "BossBlock/BossBlock10", false),
        new(3011, "BossBlock/BossBlock11", false), new(3012, "BossBlock/BossBlock12", false),
        new(3013, "BossBlock/BossBlock13", false), new(3014, "BossBlock/BossBlock14", false),
        new(3015, "BossBlock/BossBlock_TurtleHead", false), new(3016, "BossBlock/BossBlock_TurtlaHandR", false),
        new(3017, "BossBlock/BossBlock_TurtlaHandL", false), new(3018, "BossBlock/BossBlock_TurtleKora", false),
        new(5001, "ItemLaserX", false), new(5002, "ItemLaserY", false), new(5003, "ItemLaserCross", false),
        new(5004, "ItemForceUp", false), new(5005, "ItemGainBall", false), new(5006, "ItemFixedLaserX", false),
        new(5007, "ItemFixedLaserY", false), new(5008, "ItemFixedLaserCross", false),
        new(6002, "ObstacleCometBomb", false), new(6003, "ObstacleMonolith", false), new(6004, "ObstacleMoveComet", false),
        new(6005, "ObstacleRotateTri", false), new(6006, "ObstacleDropMonolith", false),
        new(7001, "Portal", false), new(7002, "BlackHole", false),
        new(8001, "SpawnPoint", false),
        new(9001, "SpecialSkillCan", false), new(9002, "SpecialEnergyDevice", false),
    };

    /// <summary>
    /// Entry is a struct, so the nullable return lets callers tell an unknown id from a real row;
    /// check for null before reading the name.
    /// </summary>
    public static Entry? Find(int typeIndex)
    {
        // Ids have gaps, such as 1016 to 1501, so they cannot serve as positions in the list and
        // the rows are searched instead.
        foreach (var entry in entries)
            if (entry.id == typeIndex) return entry;
        return null;
    }

    /// <summary>
    /// An id without a row counts as no enemy: 6001 gives null from Find and so false, the same
    /// answer as the listed 6002. Call Find where that difference matters.
    /// </summary>
    public static bool IsEnemy(int typeIndex) => Find(typeIndex)?.isEnemy ?? false;
}
