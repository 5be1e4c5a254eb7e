/*
 * Turns a chest index into a list of rewards, one draw at a time. GetRewardListFromChest reads the
 * chest row and DrawAll makes the draws, each giving either a forced costume piece or a weighted
 * pick from DrawOne. The growing result list is handed down through the draws, because what the
 * chest already holds limits what may come next. AddToResultRewardList is the gate at the end,
 * merging or refusing each reward. Reordering the random calls would change what a seeded run
 * draws.
 */
using System.Globalization;
using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>
/// Draws the rewards of one chest from its row's weighted lists. It keeps no state: every draw reads the chest row,
/// the player's state and the tables, and takes its chances from the shared random generator, so a seeded run draws
/// the same chest every time.
/// </summary>
public class RewardManager : Behaviour
{
    public const string OBJECT_NAME = "RewardManager";
    /// <summary>
    /// The new costume is picked among this many at the front of the remaining get order, so the
    /// order still steers which costumes come early.
    /// </summary>
    public const int NEW_COSTUME_CHOICES = 3;

    public static RewardManager GetInstance() =>
        PersistentSingleton.GetOrCreate<RewardManager>(OBJECT_NAME);

    /// <summary>The drawn rewards of the chest; never empty (emergency coins stand in for a chest that gives nothing).</summary>
    public List<ChestReward> GetRewardListFromChest(int chestIndex)
    {
        var result = new List<ChestReward>();
        var row = TableManager._GetChestTableData(chestIndex);
        if (row == null) Log.Error($"Chest {chestIndex} has no row; it gives emergency coins.");
        else DrawAll(row, result);
        // Covers a missing row as well as a chest whose draws all came to nothing or were refused.
        if (result.Count == 0) AddEmergencyCoin(result);
        return result;
    }

    private void DrawAll(ChestTableData row, List<ChestReward> result)
    {
        // This counts draws, not entries: empty draws, refusals and merges can leave the list
        // shorter.
        var count = row.DecideRewardAmount();
        Log.Info("Reward amount : " + count.ToString(CultureInfo.InvariantCulture));
        var forced = false;
        for (var i = 0; i < count; i++)
        {
            // One forced piece per chest. The draws do not change the player's data, so without
            // the flag the same costume would stay due and take every draw.
            var reward = forced ? null : ForcedCostumePiece(row, result);
            if (reward != null) forced = true;
            else reward = DrawOne(row, result);
            if (reward == null) continue;
            Log.Info($"{(int)reward.type} {reward.subIndex} {reward.amount}");
            AddToResultRewardList(result, reward);
        }
    }

    private ChestReward? ForcedCostumePiece(ChestTableData row, List<ChestReward> result)
    {
        var costume = NeedAdjustCostumePieceReward(row);
        return costume == 0 ? null : new ChestReward(enRewardType.COSTUME_PIECE, costume, row.DecideAmount(enRewardType.COSTUME_PIECE, costume));
    }

    // A draw from an empty pool (_NONE) gives nothing at all; only a drawn kind whose amount comes out 0 turns into coins.
    private ChestReward? DrawOne(ChestTableData row, List<ChestReward> result)
    {
        // Exclusions are worked out anew for each draw, since the previous one may have used up a
        // kind.
        var type = row.DecideRewardType(Exclusions(result), result);
        if (type == enRewardType._NONE) return null;
        var sub = DecideSubIndex(type, result);
        var amount = row.DecideAmount(type, sub);
        return amount == 0
            ? new ChestReward(enRewardType.COIN, 0, TableManager._GetEmergencyCoinAmount())
            : new ChestReward(type, sub, amount);
    }

    private List<enRewardType> Exclusions(List<ChestReward> result)
    {
        var except = new List<enRewardType>();
        if (GetAvailableCostumeList(result).Count == 0) except.Add(enRewardType.COSTUME_PIECE);
        if (GetAvailableItemList().Count == 0) except.Add(enRewardType.ITEM_PIECE);
        // A chest gives lives at most once; coins and pieces may be drawn again and are summed.
        if (result.Any(r => r.type == enRewardType.LIFE)) except.Add(enRewardType.LIFE);
        return except;
    }

    /// <summary>The costume whose piece the draw must give after episode 1 or 2 is finished; 0 when none is due.</summary>
    public int NeedAdjustCostumePieceReward(ChestTableData row)
    {
        if (!row.CanGetCostumePiece()) return 0;
        var data = DataManager.GetInstance();
        var order = TableManager._GetCostumeGetOrderList();
        var opened = data.GetOpenedTotalStageNumber();
        // Episode 1 is tied to position 1 of the get order and episode 2 to position 2; position 0
        // is never forced. If episode 1 ended at stage 20, an opened stage of 21 makes order[1]
        // due until it is owned. When both are due, the earlier one comes first.
        for (var episode = 1; episode <= 2; episode++)
        {
            var last = MasterTable._GetEpisodeData(episode)?.lastStage;
            if (last == null || opened <= last || order.Count <= episode) continue;
            if (!data.HaveCostume(order[episode])) return order[episode];
        }
        return 0;
    }

    /// <summary>
    /// Only pieces need a sub index. The other kinds use 0, which lets their repeated draws merge
    /// into one entry.
    /// </summary>
    public int DecideSubIndex(enRewardType type, List<ChestReward> result) => type switch
    {
        enRewardType.COSTUME_PIECE => DecideSubIndex_CostumePiece(result),
        enRewardType.ITEM_PIECE => PickUniform(GetAvailableItemList()),
        _ => 0,
    };

    public int DecideSubIndex_CostumePiece(List<ChestReward> result)
    {
        var data = DataManager.GetInstance();
        var collecting = data.GetPieceCollectionAmountByType(enRewardType.COSTUME_PIECE);
        // The chance of a new costume depends on how many costume collections are under way. If
        // the lot succeeds but no new costume is found, the draw falls through to the ones being
        // collected.
        if (Easy.LotWithRatio(TableManager._GetNewCostumeGetRatio(collecting)))
        {
            var fresh = DecideNewCostumeIndex(result);
            if (fresh != 0) return fresh;
        }
        // Indices already in this chest are left out, so a further draw moves on to another
        // collection; with none left the pick is 0.
        var taken = result.Select(r => r.subIndex).ToHashSet();
        var counters = data.GetPieceCollectList()
            .Where(p => p.rewardType == enRewardType.COSTUME_PIECE && !taken.Contains(p.index))
            .Select(p => p.index).ToList();
        return PickUniform(counters);
    }

    public int DecideNewCostumeIndex(List<ChestReward> result)
    {
        var data = DataManager.GetInstance();
        var order = TableManager._GetCostumeGetOrderList();
        // Positions 1 and 2 go first, without chance, as long as the costume is neither owned nor
        // being collected. A second new draw in the same chest names the same costume, and the
        // amounts are summed.
        for (var position = 1; position <= 2 && position < order.Count; position++)
        {
            var costume = order[position];
            if (!data.HaveCostume(costume) && data.GetCostumePieceCollectInfo(costume) == null) return costume;
        }
        var available = GetAvailableCostumeList(result);
        if (available.Count == 0) return 0;
        // With five costumes left the index is 0 to 2, with two left it is 0 or 1.
        var picked = available[SharedRandom.Range(0, Math.Min(NEW_COSTUME_CHOICES, available.Count))];
        var costumeRow = TableManager._GetCostumeData(picked);
        if (costumeRow == null) return 0;
        if (data.HaveCharacter(costumeRow.characterIndex)) return picked;
        // A costume of a character the player lacks is replaced by that character's basic costume;
        // a missing character row gives 0.
        return TableManager._GetCharacterData(costumeRow.characterIndex)?.basicCostumeIndex ?? 0;
    }

    /// <summary>The costume get order without the owned costumes and those this chest already gives pieces of.</summary>
    public List<int> GetAvailableCostumeList(List<ChestReward> result)
    {
        var data = DataManager.GetInstance();
        // The filters keep the table's order, which DecideNewCostumeIndex relies on when it picks
        // from the front.
        return TableManager._GetCostumeGetOrderList()
            .Where(c => !data.HaveCostume(c))
            .Where(c => !result.Any(r => r.type == enRewardType.COSTUME_PIECE && r.subIndex == c))
            .ToList();
    }

    public List<int> GetAvailableItemList() => TableManager._GetRewardItemList();

    /// <summary>Adds a reward, summing it into an entry of the same kind and costume or item; refuses what cannot be granted.</summary>
    public void AddToResultRewardList(List<ChestReward> result, ChestReward reward)
    {
        if (RefusalOf(reward) is { } why)
        {
            // A zero amount is dropped silently; the other refusals are logged as errors.
            if (reward.amount != 0) Log.Error($"A chest reward {(int)reward.type} {reward.subIndex} {reward.amount} is dropped: {why}.");
            return;
        }
        // Three pieces of a costume followed by two more become one entry of five.
        var same = result.FirstOrDefault(r => r.type == reward.type && r.subIndex == reward.subIndex);
        if (same != null) same.amount += reward.amount;
        else result.Add(reward);
    }

    /// <summary>
    /// Null means the reward is accepted. Item pieces are drawn from the reward item list but
    /// checked against the usable items, so an item must be in both to be given.
    /// </summary>
    private static string? RefusalOf(ChestReward reward)
    {
        if (reward.amount <= 0) return "its amount is not positive";
        return reward.type switch
        {
            enRewardType.COIN or enRewardType.LIFE => null,
            enRewardType.COSTUME_PIECE => TableManager._GetCostumeData(reward.subIndex) == null ? "the costume has no row" : null,
            enRewardType.ITEM_PIECE => TableManager._GetUseItemList().Contains(reward.subIndex) ? null : "the item is not usable in play",
            _ => "the reward type is unknown",
        };
    }

    public void AddEmergencyCoin(List<ChestReward> result)
    {
        // The coins are added directly, not through the refusal check, so the list holds an entry
        // whatever the table's amount is.
        result.Clear();
        result.Add(new ChestReward(enRewardType.COIN, 0, TableManager._GetEmergencyCoinAmount()));
        Log.Info("!!!!> Add Emergency Coin To Chest");
    }

    /// <summary>
    /// An empty list gives 0 without using a random number; four entries give an index from 0 to 3.
    /// </summary>
    private static int PickUniform(List<int> list) => list.Count == 0 ? 0 : list[SharedRandom.Range(0, list.Count)];
}
