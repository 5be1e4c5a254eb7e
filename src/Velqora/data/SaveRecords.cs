/*
 * Declares how four small saved classes are stored, and converts login-bonus cards by hand. Each
 * SavedRecord joins a stored type name and a factory with one ordered member list, which gives its
 * shape, writer and reader. Writing follows the list's order, while reading looks each member up
 * by name on a fresh object from the factory.
 */
using System.Formats.Nrbf;
using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>The small saved records (lives, bonus lives, piece counters, quests, login-bonus cards), each from its one member list.</summary>
public static class SaveRecords
{
    /// <summary>
    /// The strings are lookup keys in the file, the differing "mugen" and "megen" included; a
    /// renamed one is not found in existing saves, and its field keeps what new LifeData(0) set.
    /// </summary>
    public static readonly SavedRecord<LifeData> LIFE_DATA = new("Velqora.LifeData", () => new LifeData(0), new SavedMembers<LifeData>()
        .Int32("lifeCount", d => ref d.lifeCount)
        .Time("recoveryStartTime", d => ref d.recoveryStartTime)
        .Int32("mugenPlayDurationMin", d => ref d.mugenPlayDurationMin)
        .Time("megenPlayStartTime", d => ref d.megenPlayStartTime));

    /// <summary>
    /// SavedMembers writes an enum field by reinterpreting it as an int, so both enums need a
    /// four-byte underlying type.
    /// </summary>
    public static readonly SavedRecord<BonusLife> BONUS_LIFE = new("Velqora.BonusLife", () => new BonusLife(BonusLife.enType.EXTRA_LIFE, 0, 0), new SavedMembers<BonusLife>()
        .Enum("type", SaveShapes.BONUS_LIFE_TYPE, (BonusLife d) => ref d.type)
        .Enum("getFrom", SaveShapes.GET_FROM, (BonusLife d) => ref d.getFrom)
        .Int32("amount", d => ref d.amount));

    public static readonly SavedRecord<PieceCollectInfo> PIECE_COLLECT_INFO = new("Velqora.PieceCollectInfo", () => new PieceCollectInfo(0, 0, 0), new SavedMembers<PieceCollectInfo>()
        .Enum("rewardType", SaveShapes.REWARD_KIND, (PieceCollectInfo d) => ref d.rewardType)
        .Int32("index", d => ref d.index)
        .Int32("amount", d => ref d.amount));

    public static readonly SavedRecord<QuestProcessData> QUEST_PROCESS_DATA = new("Velqora.QuestProcessData", () => new QuestProcessData(0, enDifficulty.EASY, 0), new SavedMembers<QuestProcessData>()
        .Int32("questIndex", d => ref d.questIndex)
        .Enum("difficulty", SaveShapes.DIFFICULTY, (QuestProcessData d) => ref d.difficulty)
        .Int32("curAmount", d => ref d.curAmount)
        .Int32("amountBeforePlay", d => ref d.amountBeforePlay)
        .Boolean("gainedReward", d => ref d.gainedReward));

    // A login-bonus card keeps its two values in properties, so it is written and read by hand.
    public static void WriteRewardType(NrbfWriter w, int id, RewardType data)
    {
        w.BeginClass(SaveShapes.REWARD_TYPE, id);
        // The values must follow REWARD_TYPE's member order, card kind before flag.
        w.WriteEnum(SaveShapes.CARD_KIND, (int)data.cardType);
        w.WriteBoolean(data.isOpen);
    }

    public static RewardType ReadRewardType(ClassRecord r)
    {
        // These values remain where the record lacks a member.
        var cardType = CardType.assist;
        var isOpen = false;
        r.ReadEnum("<cardType>k__BackingField", ref cardType);
        r.Read("<isOpen>k__BackingField", ref isOpen);
        return new RewardType(cardType, isOpen);
    }
}
