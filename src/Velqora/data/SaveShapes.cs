using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>
/// The stored forms of the saved classes: names in the game's stored namespace "Velqora", one library record naming
/// the game's main library, members in their fixed order with their fixed types.
/// </summary>
public static class SaveShapes
{
    /// <summary>The game's main library as the files name it.</summary>
    public static readonly string LIBRARY = typeof(SaveShapes).Assembly.FullName!;

    public const string SAVE_DATA_NAME = "Velqora.SaveData";
    public const string OPTION_SAVE_DATA_NAME = "Velqora.OptionSaveData";
    public const string REWARD_TYPE_NAME = "Velqora.RewardType";

    private static readonly NrbfMemberType int32 = NrbfMemberType.Of(NrbfPrimitive.Int32);
    private static readonly NrbfMemberType boolean = NrbfMemberType.Of(NrbfPrimitive.Boolean);
    private static readonly NrbfMemberType single = NrbfMemberType.Of(NrbfPrimitive.Single);
    private static readonly NrbfMemberType time = NrbfMemberType.Of(NrbfPrimitive.DateTime);
    // Lists and maps are declared as objects: each collection's record names its own class once, where a declared
    // system class would make the decoder parse the long generic name again for every member.
    private static readonly NrbfMemberType collection = NrbfMemberType.Object;

    public static readonly NrbfClassShape BONUS_LIFE_TYPE = Enum("Velqora.BonusLife+enType");
    public static readonly NrbfClassShape GET_FROM = Enum("Velqora.enGetFrom");
    public static readonly NrbfClassShape REWARD_KIND = Enum("Velqora.enRewardType");
    public static readonly NrbfClassShape DIFFICULTY = Enum("Velqora.enDifficulty");
    public static readonly NrbfClassShape LANGUAGE_TYPE = Enum("Velqora.enLanguageType");
    public static readonly NrbfClassShape CARD_KIND = Enum("Velqora.CardType");

    public static readonly NrbfClassShape LIFE_DATA = Class("Velqora.LifeData",
        ("lifeCount", int32), ("recoveryStartTime", time), ("mugenPlayDurationMin", int32), ("megenPlayStartTime", time));

    public static readonly NrbfClassShape BONUS_LIFE = Class("Velqora.BonusLife",
        ("type", EnumMember(BONUS_LIFE_TYPE)), ("getFrom", EnumMember(GET_FROM)), ("amount", int32));

    public static readonly NrbfClassShape PIECE_COLLECT_INFO = Class("Velqora.PieceCollectInfo",
        ("rewardType", EnumMember(REWARD_KIND)), ("index", int32), ("amount", int32));

    public static readonly NrbfClassShape QUEST_PROCESS_DATA = Class("Velqora.QuestProcessData",
        ("questIndex", int32), ("difficulty", EnumMember(DIFFICULTY)), ("curAmount", int32), ("amountBeforePlay", int32), ("gainedReward", boolean));

    public static readonly NrbfClassShape REWARD_TYPE = Class(REWARD_TYPE_NAME,
        ("<cardType>k__BackingField", EnumMember(CARD_KIND)), ("<isOpen>k__BackingField", boolean));

    public static readonly NrbfClassShape OPTION_SAVE_DATA = Class(OPTION_SAVE_DATA_NAME,
        ("bgmVolume", single), ("sfxVolume", single), ("languageType", EnumMember(LANGUAGE_TYPE)));

    public static readonly NrbfListShape BONUS_LIFE_LIST = new("Velqora.BonusLife", LIBRARY);
    public static readonly NrbfListShape PIECE_COLLECT_LIST = new("Velqora.PieceCollectInfo", LIBRARY);
    public static readonly NrbfListShape QUEST_LIST = new("Velqora.QuestProcessData", LIBRARY);
    public static readonly NrbfListShape REWARD_TYPE_LIST = new(REWARD_TYPE_NAME, LIBRARY);

    public static readonly NrbfClassShape SAVE_DATA = Class(SAVE_DATA_NAME,
        ("coin", int32),
        ("lifeData", NrbfMemberType.Class(LIFE_DATA.TypeName, LIBRARY)),
        ("bonusLifeList", collection),
        ("stageStar", collection),
        ("tryCountForCurStage", int32),
        ("allClearedFlag", boolean),
        ("usedStarForStarChest", int32),
        ("rewardedStageForStageChest", int32),
        ("gainedCostumeList", collection),
        ("selectedCharacterIndex", int32),
        ("selectedCostumeIndexList", collection),
        ("itemList", collection),
        ("pieceCollectList", collection),
        ("confirmedCharaList", collection),
        ("dailyQuestGainedTime", time),
        ("dailyQuestDataList", collection),
        ("showDailyQuestBadge", boolean),
        ("takeFirstLoginBonusTime", time),
        ("takeLoginBonusTime", time),
        ("loginBonusCount", int32),
        ("calcLoginBonusCountTime", time),
        ("policyAgree", boolean),
        ("sentFlowFunnelStep", int32),
        ("lastAdWatchedTimeList", collection),
        ("tutorialIndexList", collection),
        ("episodeClearBonusGetList", collection),
        ("episodePerfectBonusGetList", collection));

    private static NrbfClassShape Enum(string typeName) => NrbfClassShape.Enum(typeName, LIBRARY);

    private static NrbfMemberType EnumMember(NrbfClassShape enumShape) => NrbfMemberType.Class(enumShape.TypeName, LIBRARY);

    private static NrbfClassShape Class(string typeName, params (string name, NrbfMemberType type)[] members) =>
        new(typeName, LIBRARY, members.Select(m => new NrbfMember(m.name, m.type)).ToArray());
}
