namespace Velqora.Data;

/// <summary>Kind of daily quest: the play event it counts.</summary>
public enum enQuestType { KILL_ANY_ENEMY = 1, STAGE_CLEAR = 2, USE_SKILL = 3, KILL_SPECIFIC_ENEMY = 100, USE_OBJECT_ITEM = 200 }
