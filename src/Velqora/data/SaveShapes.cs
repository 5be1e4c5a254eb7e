/*
 * Gathers the stored type names and shapes that the save writers pass to NrbfWriter, all under one
 * library name. Enum, list and reward-card shapes are built here, while the other class shapes are
 * fetched from the member lists that define them. SaveRecords in turn uses the enum shapes, so the
 * two classes depend on each other during static initialization.
 */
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

    /// <summary>
    /// Static initializers run in textual order, so LIBRARY must stay above these fields; below
    /// them, it would still be null when Enum reads it.
    /// </summary>
    public static readonly NrbfClassShape BONUS_LIFE_TYPE = Enum("Velqora.BonusLife+enType");
    public static readonly NrbfClassShape GET_FROM = Enum("Velqora.enGetFrom");
    public static readonly NrbfClassShape REWARD_KIND = Enum("Velqora.enRewardType");
    public static readonly NrbfClassShape DIFFICULTY = Enum("Velqora.enDifficulty");
    public static readonly NrbfClassShape LANGUAGE_TYPE = Enum("Velqora.enLanguageType");
    public static readonly NrbfClassShape CARD_KIND = Enum("Velqora.CardType");

    /// <summary>
    /// Computed on each access: as fields, these could be initialized while SaveRecords is still
    /// waiting for the enum shapes above, and would find LIFE_DATA null.
    /// </summary>
    public static NrbfClassShape LIFE_DATA => SaveRecords.LIFE_DATA.Shape;
    public static NrbfClassShape BONUS_LIFE => SaveRecords.BONUS_LIFE.Shape;
    public static NrbfClassShape PIECE_COLLECT_INFO => SaveRecords.PIECE_COLLECT_INFO.Shape;
    public static NrbfClassShape QUEST_PROCESS_DATA => SaveRecords.QUEST_PROCESS_DATA.Shape;

    /// <summary>
    /// Needs CARD_KIND initialized first. The names must equal the strings in
    /// SaveRecords.ReadRewardType, and their order the writes in WriteRewardType.
    /// </summary>
    public static readonly NrbfClassShape REWARD_TYPE = Class(REWARD_TYPE_NAME,
        ("<cardType>k__BackingField", EnumMember(CARD_KIND)), ("<isOpen>k__BackingField", NrbfMemberType.Of(NrbfPrimitive.Boolean)));

    public static NrbfClassShape OPTION_SAVE_DATA => OptionSaveDataFormat.SHAPE;

    /// <summary>
    /// Each list shape names its element type, which must match the type name given to the
    /// element's own record.
    /// </summary>
    public static readonly NrbfListShape BONUS_LIFE_LIST = new("Velqora.BonusLife", LIBRARY);
    public static readonly NrbfListShape PIECE_COLLECT_LIST = new("Velqora.PieceCollectInfo", LIBRARY);
    public static readonly NrbfListShape QUEST_LIST = new("Velqora.QuestProcessData", LIBRARY);
    public static readonly NrbfListShape REWARD_TYPE_LIST = new(REWARD_TYPE_NAME, LIBRARY);

    public static NrbfClassShape SAVE_DATA => SaveDataMembers.SHAPE;

    private static NrbfClassShape Enum(string typeName) => NrbfClassShape.Enum(typeName, LIBRARY);

    private static NrbfMemberType EnumMember(NrbfClassShape enumShape) => NrbfMemberType.Class(enumShape.TypeName, LIBRARY);

    private static NrbfClassShape Class(string typeName, params (string name, NrbfMemberType type)[] members) =>
        new(typeName, LIBRARY, members.Select(m => new NrbfMember(m.name, m.type)).ToArray());
}
