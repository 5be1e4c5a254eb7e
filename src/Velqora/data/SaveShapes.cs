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

    public const string SAVE_DATA = "Velqora.SaveData";
    public const string OPTION_SAVE_DATA = "Velqora.OptionSaveData";
    public const string REWARD_TYPE = "Velqora.RewardType";

    private static readonly NrbfMemberType Int32 = NrbfMemberType.Of(NrbfPrimitive.Int32);
    private static readonly NrbfMemberType Boolean = NrbfMemberType.Of(NrbfPrimitive.Boolean);
    private static readonly NrbfMemberType Single = NrbfMemberType.Of(NrbfPrimitive.Single);
    private static readonly NrbfMemberType Time = NrbfMemberType.Of(NrbfPrimitive.DateTime);
    private static readonly NrbfMemberType Int32List = NrbfMemberType.SystemClass(NrbfCollections.Int32List.TypeName);
    private static readonly NrbfMemberType TimeList = NrbfMemberType.SystemClass(NrbfCollections.DateTimeList.TypeName);
    private static readonly NrbfMemberType Int32Map = NrbfMemberType.SystemClass(NrbfCollections.Int32Map.TypeName);

    public static readonly NrbfClassShape BonusLifeType = Enum("Velqora.BonusLife+enType");
    public static readonly NrbfClassShape GetFrom = Enum("Velqora.enGetFrom");
    public static readonly NrbfClassShape RewardKind = Enum("Velqora.enRewardType");
    public static readonly NrbfClassShape Difficulty = Enum("Velqora.enDifficulty");
    public static readonly NrbfClassShape LanguageType = Enum("Velqora.enLanguageType");
    public static readonly NrbfClassShape CardKind = Enum("Velqora.CardType");

    public static readonly NrbfClassShape LifeData = Class("Velqora.LifeData",
        ("lifeCount", Int32), ("recoveryStartTime", Time), ("mugenPlayDurationMin", Int32), ("megenPlayStartTime", Time));

    public static readonly NrbfClassShape BonusLife = Class("Velqora.BonusLife",
        ("type", EnumMember(BonusLifeType)), ("getFrom", EnumMember(GetFrom)), ("amount", Int32));

    public static readonly NrbfClassShape PieceCollectInfo = Class("Velqora.PieceCollectInfo",
        ("rewardType", EnumMember(RewardKind)), ("index", Int32), ("amount", Int32));

    public static readonly NrbfClassShape QuestProcessData = Class("Velqora.QuestProcessData",
        ("questIndex", Int32), ("difficulty", EnumMember(Difficulty)), ("curAmount", Int32), ("amountBeforePlay", Int32), ("gainedReward", Boolean));

    public static readonly NrbfClassShape RewardType = Class(REWARD_TYPE,
        ("<cardType>k__BackingField", EnumMember(CardKind)), ("<isOpen>k__BackingField", Boolean));

    public static readonly NrbfClassShape OptionSaveData = Class(OPTION_SAVE_DATA,
        ("bgmVolume", Single), ("sfxVolume", Single), ("languageType", EnumMember(LanguageType)));

    public static readonly NrbfListShape BonusLifeList = new("Velqora.BonusLife", LIBRARY);
    public static readonly NrbfListShape PieceCollectList = new("Velqora.PieceCollectInfo", LIBRARY);
    public static readonly NrbfListShape QuestList = new("Velqora.QuestProcessData", LIBRARY);
    public static readonly NrbfListShape RewardTypeList = new(REWARD_TYPE, LIBRARY);

    public static readonly NrbfClassShape SaveData = Class(SAVE_DATA,
        ("coin", Int32),
        ("lifeData", NrbfMemberType.Class(LifeData.TypeName, LIBRARY)),
        ("bonusLifeList", ListMember(BonusLifeList)),
        ("stageStar", Int32List),
        ("tryCountForCurStage", Int32),
        ("allClearedFlag", Boolean),
        ("usedStarForStarChest", Int32),
        ("rewardedStageForStageChest", Int32),
        ("gainedCostumeList", Int32List),
        ("selectedCharacterIndex", Int32),
        ("selectedCostumeIndexList", Int32Map),
        ("itemList", Int32Map),
        ("pieceCollectList", ListMember(PieceCollectList)),
        ("confirmedCharaList", Int32List),
        ("dailyQuestGainedTime", Time),
        ("dailyQuestDataList", ListMember(QuestList)),
        ("showDailyQuestBadge", Boolean),
        ("takeFirstLoginBonusTime", Time),
        ("takeLoginBonusTime", Time),
        ("loginBonusCount", Int32),
        ("calcLoginBonusCountTime", Time),
        ("policyAgree", Boolean),
        ("sentFlowFunnelStep", Int32),
        ("lastAdWatchedTimeList", TimeList),
        ("tutorialIndexList", Int32List),
        ("episodeClearBonusGetList", Int32List),
        ("episodePerfectBonusGetList", Int32List));

    private static NrbfClassShape Enum(string typeName) => NrbfClassShape.Enum(typeName, LIBRARY);

    private static NrbfMemberType EnumMember(NrbfClassShape enumShape) => NrbfMemberType.Class(enumShape.TypeName, LIBRARY);

    private static NrbfMemberType ListMember(NrbfListShape list) => NrbfMemberType.SystemClass(list.Shape.TypeName);

    private static NrbfClassShape Class(string typeName, params (string name, NrbfMemberType type)[] members) =>
        new(typeName, LIBRARY, members.Select(m => new NrbfMember(m.name, m.type)).ToArray());
}
