namespace Velqora.Menus.StageMap;

/// <summary>The kinds of the stage map's own events.</summary>
public enum enMainSceneEventType { GET_LOGIN_BONUS = 0, GET_DAILY_MISSION_REWARD = 1 }
