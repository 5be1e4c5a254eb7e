using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;

namespace Velqora.Menus;

/// <summary>
/// The login-bonus board of twelve cards, each kind twice, kept in the settings store (never in the save file): dealing,
/// loading with its shape checked, storing, the pairs matched and the days left in the cycle.
/// </summary>
public static class LoginBonusBoard
{
    public const string SAVE_KEY = "SaveRewardsList";
    public const int CARD_COUNT = 12;
    public const int CYCLE_DAYS = 7;

    public static readonly CardType[] KINDS = Enum.GetValues<CardType>();

    /// <summary>A fresh board: the six kinds in order twice, shuffled by moving a random remaining card to the end, all face down, stored at once.</summary>
    public static List<RewardType> Deal(Random random)
    {
        var left = KINDS.Concat(KINDS).ToList();
        var board = new List<RewardType>(left.Count);
        while (left.Count > 0)
        {
            var at = random.Next(left.Count);
            board.Add(new RewardType(left[at], false));
            left.RemoveAt(at);
        }
        Store(board);
        return board;
    }

    public static void Store(List<RewardType> board) => Serializer.SaveToSettingsStore(SAVE_KEY, board);

    /// <summary>The stored board, or a fresh one when there is none or it is not twelve cards with each kind twice.</summary>
    public static List<RewardType> LoadOrDeal(bool reset)
    {
        if (reset) return Deal(new Random());
        var stored = Serializer.LoadFromSettingsStore<List<RewardType>>(SAVE_KEY);
        if (stored == null) return Deal(new Random());
        if (IsWellShaped(stored)) return stored;
        Log.Error($"The stored login-bonus board has {stored.Count} cards that are not each kind twice; a new board is dealt.");
        return Deal(new Random());
    }

    public static bool IsWellShaped(List<RewardType> board) =>
        board.Count == CARD_COUNT && board.All(c => c != null) && KINDS.All(k => board.Count(c => c.cardType == k) == 2);

    /// <summary>Pairs whose both cards are face up.</summary>
    public static int CountPairs(List<RewardType> board)
    {
        var sum = 0;
        foreach (var card in board.Where(c => c.isOpen))
            sum += board.Count(other => other != card && other.isOpen && other.cardType == card.cardType);
        return sum / 2;
    }

    /// <summary>Whole days from today's date to the date the cycle that began at <paramref name="firstTake"/> ends.</summary>
    public static int DaysLeft(DateTime now, DateTime firstTake) =>
        firstTake == DateTime.MinValue ? 0 : (int)(firstTake.Date.AddDays(CYCLE_DAYS) - now.Date).TotalDays;

    public static int DaysLeft() => DaysLeft(Time.Now, DataManager.GetInstance().GetFirstLoginBonusTime());
}
