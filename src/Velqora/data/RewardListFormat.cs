using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>The login-bonus board's stream: a list of RewardType cards in board order.</summary>
public static class RewardListFormat
{
    public static byte[] Write(List<RewardType> cards) =>
        NrbfWriter.Serialize((w, id) => w.WriteClassListRecord(id, SaveShapes.REWARD_TYPE_LIST, cards, SaveRecords.WriteRewardType));

    /// <summary>The cards of the stream; throws when the stream is broken or its root is not a list of cards.</summary>
    public static List<RewardType> Read(byte[] bytes) =>
        NrbfReading.ReadClassList(NrbfReading.DecodeListRoot(bytes, SaveShapes.REWARD_TYPE_NAME), SaveRecords.ReadRewardType)!;
}
