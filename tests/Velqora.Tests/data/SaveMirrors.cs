/*
 * Gives the reference serializer plain classes with the same stored shape as the game's save,
 * options and reward cards. They hold data only; SaveMirrorBinder supplies the type names, and the
 * format tests fill and compare them. BinaryFormatter matches members by name, so a renamed member
 * no longer meets its stored value, and a member added to a saved class has to be added here too.
 */
namespace Velqora.Tests.Data;

// Mirrors of the saved classes for the reference serializer: same members, order and types, bound by
// SaveMirrorBinder to the stored names ("Velqora.SaveData", ...) and the game's library.

public enum MirrorGetFrom { SHOP_BUY = 1, COIN_BUY = 2, WATCH_AD = 3, STAR_CHEST = 10, STAGE_CHEST = 11, QUEST_CHEST = 12, LOGIN_BONUS = 13, EPISODE_CLEAR = 14, _CHEAT = 999 }

/// <summary>
/// The numbers are written out because an enum is stored as its number, not its name; here they
/// start at 1 and jump to 999.
/// </summary>
public enum MirrorRewardKind { COIN = 1, LIFE = 2, COSTUME_PIECE = 3, ITEM_PIECE = 4, _NONE = 999 }

public enum MirrorDifficulty { EASY = 0, NORMAL = 1, HARD = 2, _NUM = 3 }

public enum MirrorLanguageType { KO = 0, EN = 1, JA = 2 }

public enum MirrorCardType { assist = 0, coin = 1, comet = 2, heart = 3, laser = 4, gold = 5 }

/// <summary>
/// The spellings "mugen" and "megen" differ and both must stay, since they are the stored member
/// names.
/// </summary>
[Serializable]
public class MirrorLifeData
{
    public int lifeCount;
    public DateTime recoveryStartTime;
    public int mugenPlayDurationMin;
    public DateTime megenPlayStartTime;
}

/// <summary>
/// The enum is nested so that the binder can map it to a nested stored name.
/// </summary>
[Serializable]
public class MirrorBonusLife
{
    public enum enType { EXTRA_LIFE = 0, UNLIMITED_LIFE = 1 }

    public enType type;
    public MirrorGetFrom getFrom;
    public int amount;
}

[Serializable]
public class MirrorPieceCollectInfo
{
    public MirrorRewardKind rewardType;
    public int index;
    public int amount;
}

[Serializable]
public class MirrorQuestProcessData
{
    public int questIndex;
    public MirrorDifficulty difficulty;
    public int curAmount;
    public int amountBeforePlay;
    public bool gainedReward;
}

/// <summary>
/// These are properties while the other mirrors use fields. The serializer stores the field behind
/// a property under a special name, so making them plain fields would change the stored names.
/// </summary>
[Serializable]
public class MirrorRewardType
{
    public MirrorCardType cardType { get; set; }
    public bool isOpen { get; set; }
}

/// <summary>
/// The initial values count only for objects made with new; BinaryFormatter creates an object
/// without running its constructor or initializers.
/// </summary>
[Serializable]
public class MirrorOptionSaveData
{
    public float bgmVolume = 1.0f;
    public float sfxVolume = 1.0f;
    public MirrorLanguageType languageType = MirrorLanguageType.EN;
}

/// <summary>
/// Lists of mirrors get their names from the binder, while lists of int and DateTime and the
/// dictionaries keep the platform's. Only lifeData may be null.
/// </summary>
[Serializable]
public class MirrorSaveData
{
    public int coin;
    public MirrorLifeData? lifeData;
    public List<MirrorBonusLife> bonusLifeList = new();
    public List<int> stageStar = new();
    public int tryCountForCurStage;
    public bool allClearedFlag;
    public int usedStarForStarChest;
    public int rewardedStageForStageChest;
    public List<int> gainedCostumeList = new();
    public int selectedCharacterIndex = 1;
    public Dictionary<int, int> selectedCostumeIndexList = new();
    public Dictionary<int, int> itemList = new();
    public List<MirrorPieceCollectInfo> pieceCollectList = new();
    public List<int> confirmedCharaList = new();
    public DateTime dailyQuestGainedTime;
    public List<MirrorQuestProcessData> dailyQuestDataList = new();
    public bool showDailyQuestBadge;
    public DateTime takeFirstLoginBonusTime;
    public DateTime takeLoginBonusTime;
    public int loginBonusCount;
    public DateTime calcLoginBonusCountTime;
    public bool policyAgree;
    public int sentFlowFunnelStep;
    public List<DateTime> lastAdWatchedTimeList = new();
    public List<int> tutorialIndexList = new();
    public List<int> episodeClearBonusGetList = new();
    public List<int> episodePerfectBonusGetList = new();
}
