namespace Velqora.Data;

/// <summary>Where the daily quests stand: none yet, a new draw due, running, or a cleared quest awaiting its chest.</summary>
public enum enDailyQuestState { NO_DAILY_QUEST = 0, NEED_NEW_QUEST = 1, DOING_QUEST = 2, NEED_TO_GAIN_REWARD = 3 }
