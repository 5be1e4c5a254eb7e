using System.Formats.Nrbf;
using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>Writes and reads the small saved records (lives, bonus lives, piece counters, quests, login-bonus cards).</summary>
public static class SaveRecords
{
    public static void WriteLifeData(NrbfWriter w, int id, LifeData data)
    {
        w.BeginClass(SaveShapes.LIFE_DATA, id);
        w.WriteInt32(data.lifeCount);
        w.WriteDateTime(data.recoveryStartTime);
        w.WriteInt32(data.mugenPlayDurationMin);
        w.WriteDateTime(data.megenPlayStartTime);
    }

    public static LifeData ReadLifeData(ClassRecord r)
    {
        var data = new LifeData(0);
        r.Read("lifeCount", ref data.lifeCount);
        r.Read("recoveryStartTime", ref data.recoveryStartTime);
        r.Read("mugenPlayDurationMin", ref data.mugenPlayDurationMin);
        r.Read("megenPlayStartTime", ref data.megenPlayStartTime);
        return data;
    }

    public static void WriteBonusLife(NrbfWriter w, int id, BonusLife data)
    {
        w.BeginClass(SaveShapes.BONUS_LIFE, id);
        w.WriteEnum(SaveShapes.BONUS_LIFE_TYPE, (int)data.type);
        w.WriteEnum(SaveShapes.GET_FROM, (int)data.getFrom);
        w.WriteInt32(data.amount);
    }

    public static BonusLife ReadBonusLife(ClassRecord r)
    {
        var data = new BonusLife(BonusLife.enType.EXTRA_LIFE, 0, 0);
        r.ReadEnum("type", ref data.type);
        r.ReadEnum("getFrom", ref data.getFrom);
        r.Read("amount", ref data.amount);
        return data;
    }

    public static void WritePieceCollectInfo(NrbfWriter w, int id, PieceCollectInfo data)
    {
        w.BeginClass(SaveShapes.PIECE_COLLECT_INFO, id);
        w.WriteEnum(SaveShapes.REWARD_KIND, (int)data.rewardType);
        w.WriteInt32(data.index);
        w.WriteInt32(data.amount);
    }

    public static PieceCollectInfo ReadPieceCollectInfo(ClassRecord r)
    {
        var data = new PieceCollectInfo(0, 0, 0);
        r.ReadEnum("rewardType", ref data.rewardType);
        r.Read("index", ref data.index);
        r.Read("amount", ref data.amount);
        return data;
    }

    public static void WriteQuestProcessData(NrbfWriter w, int id, QuestProcessData data)
    {
        w.BeginClass(SaveShapes.QUEST_PROCESS_DATA, id);
        w.WriteInt32(data.questIndex);
        w.WriteEnum(SaveShapes.DIFFICULTY, (int)data.difficulty);
        w.WriteInt32(data.curAmount);
        w.WriteInt32(data.amountBeforePlay);
        w.WriteBoolean(data.gainedReward);
    }

    public static QuestProcessData ReadQuestProcessData(ClassRecord r)
    {
        var data = new QuestProcessData(0, enDifficulty.EASY, 0);
        r.Read("questIndex", ref data.questIndex);
        r.ReadEnum("difficulty", ref data.difficulty);
        r.Read("curAmount", ref data.curAmount);
        r.Read("amountBeforePlay", ref data.amountBeforePlay);
        r.Read("gainedReward", ref data.gainedReward);
        return data;
    }

    public static void WriteRewardType(NrbfWriter w, int id, RewardType data)
    {
        w.BeginClass(SaveShapes.REWARD_TYPE, id);
        w.WriteEnum(SaveShapes.CARD_KIND, (int)data.cardType);
        w.WriteBoolean(data.isOpen);
    }

    public static RewardType ReadRewardType(ClassRecord r)
    {
        var cardType = CardType.assist;
        var isOpen = false;
        r.ReadEnum("<cardType>k__BackingField", ref cardType);
        r.Read("<isOpen>k__BackingField", ref isOpen);
        return new RewardType(cardType, isOpen);
    }
}
