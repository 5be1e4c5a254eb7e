/*
 * Yields the text keywords the text table has to hold: first the fixed screen ones, then those
 * built from the row indices of the two tables. TextRules.Check consumes the sequence and reports
 * each keyword the text table lacks. A keyword for a new table row follows by itself, but a new
 * screen text has to be added to Fixed by hand.
 */
using Velqora.Data;

namespace Velqora.Tools.ContentCheck;

/// <summary>Every text keyword the game looks up: the fixed ones of the screens and the ones each table row names.</summary>
public static class RequiredTextKeys
{
    public static readonly string[] Fixed =
    {
        "YesButton", "NoButton", "QuitGame", "NotEnoughCoin", "BuyCoinButton", "NotBuyButton", "ItemPurchaseSuccess",
        "BuyLifeCompleteMessage", "LifeIsFull", "BonusLifeDesc", "GetFromStarChest", "GetFromStageChest",
        "GetFromQuestChest", "GetFromLoginBonus", "NotEnoughLifeMessage", "RewardReceived", "SFXSliderTitle",
        "BGMSliderTitle", "DailyQuestRemainTime", "EpisodeSlotStageDP", "StarChestDesc", "StageChestDesc",
        "ExpandShopList", "ShortenShopList", "LoginBonus_Day", "LoginBonus_Days",
    };

    public static IEnumerable<string> For(MasterTable master, CharCostumeTable charCostume)
    {
        foreach (var key in Fixed) yield return key;
        // Indices are zero-padded to the width the keyword uses: costume 101 gives
        // CostumeName0101, while item 1 gives ItemName001.
        foreach (var c in charCostume.characterList) yield return $"CharacterSkillName{c.index:0000}";
        foreach (var c in charCostume.costumeList)
        {
            yield return $"CostumeName{c.index:0000}";
            yield return $"CostumeDesc{c.index:0000}";
            // Costumes that share a ball yield the same keyword again; TextRules drops the
            // repeats.
            yield return $"BallName{c.ballIndex:0000}";
        }
        foreach (var i in master.itemList)
        {
            yield return $"ItemName{i.index:000}";
            yield return $"ItemDesc{i.index:000}";
        }
        foreach (var q in master.questList) yield return $"QuestDesc{q.questIndex:000}";
        foreach (var e in master.episodeList)
        {
            yield return $"EpisodeName{e.episodeNumber:0000}";
            yield return $"EpisodeStory{e.episodeNumber:0000}";
        }
    }
}
