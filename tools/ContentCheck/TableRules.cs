/*
 * Cross-checks the master, character-costume and shop tables, which the caller has already loaded,
 * and adds a line per problem to the list it was given. Check runs one method per subject; these
 * test single conditions through Require, chest references through Chest, lists of indices through
 * Rows and repeated indices through Unique. A failed condition does not stop the checks after it,
 * so one run can report many problems. The stage count comes from StageRules, whose check
 * therefore has to run first.
 */
using Velqora.Data;

namespace Velqora.Tools.ContentCheck;

/// <summary>The references between the built-in tables: every index they name has a row, and the rows hold what the game relies on.</summary>
public sealed class TableRules
{
    private const string MASTER = MasterTable.RESOURCE_PATH;
    private const string CHARS = CharCostumeTable.RESOURCE_PATH;
    private const string SHOP = ShopTable.RESOURCE_PATH;
    /// <summary>
    /// The login-bonus chests are looked up by the pair count itself, so chests 1 to 6 must have
    /// rows.
    /// </summary>
    private const int LOGIN_BONUS_PAIRS = 6;

    private readonly List<string> problems;
    private readonly MasterTable master;
    private readonly CharCostumeTable charCostume;
    private readonly ShopTable shop;
    /// <summary>
    /// The last stage number an episode may end at.
    /// </summary>
    private readonly int stageCount;

    public TableRules(List<string> problems, MasterTable master, CharCostumeTable charCostume, ShopTable shop, int stageCount)
    {
        this.problems = problems;
        this.master = master;
        this.charCostume = charCostume;
        this.shop = shop;
        this.stageCount = stageCount;
    }

    /// <summary>
    /// The checks do not depend on each other's results; their order only sets the order of the
    /// problem lines.
    /// </summary>
    public void Check()
    {
        CheckUnique();
        CheckCharacters();
        CheckCostumes();
        CheckItems();
        CheckChests();
        CheckEpisodes();
        CheckQuests();
        CheckRewardAds();
        CheckShop();
        CheckSpriteNames();
    }

    private void CheckUnique()
    {
        Unique(MASTER, "itemList", master.itemList.Select(r => r.index));
        Unique(MASTER, "chestList", master.chestList.Select(r => r.chestIndex));
        Unique(MASTER, "episodeList", master.episodeList.Select(r => r.episodeNumber));
        Unique(MASTER, "questList", master.questList.Select(r => r.questIndex));
        Unique(CHARS, "characterList", charCostume.characterList.Select(r => r.index));
        Unique(CHARS, "costumeList", charCostume.costumeList.Select(r => r.index));
        Unique(SHOP, "productList", shop.productList.Select(r => r.productIndex));
    }

    private void CheckCharacters()
    {
        Require(charCostume.GetCharacterData(GameDefine.DEFAULT_CHARACTER_INDEX) != null, $"{CHARS}: the default character {GameDefine.DEFAULT_CHARACTER_INDEX} has no row");
        foreach (var c in charCostume.characterList)
        {
            var where = $"{CHARS}: character {c.index}";
            var basic = charCostume.GetCostumeData(c.basicCostumeIndex);
            Require(basic != null, $"{where} names basic costume {c.basicCostumeIndex}, which has no row");
            // A missing costume passes here because the line above has reported it, so one wrong
            // index gives one line and not two.
            Require(basic == null || basic.characterIndex == c.index, $"{where} names basic costume {c.basicCostumeIndex} of another character");
            Require(c.skillType != CharacterTableData.enSkillType.NONE, $"{where} has no skill, so a use of it would never end");
            Require(c.needSkillGauge >= 1, $"{where} needs a skill gauge of at least 1");
        }
    }

    private void CheckCostumes()
    {
        Require(charCostume.GetCostumeData(100) != null, $"{CHARS}: the default costume 100 has no row");
        foreach (var c in charCostume.costumeList)
        {
            var where = $"{CHARS}: costume {c.index}";
            Require(charCostume.GetCharacterData(c.characterIndex) != null, $"{where} names character {c.characterIndex}, which has no row");
            // Whole-number division drops the last two digits: costume 101 must belong to
            // character 1 and costume 200 to character 2. This leaves a character at most one
            // hundred costume numbers.
            Require(c.index / 100 == c.characterIndex, $"{where} is not numbered after its character {c.characterIndex}");
            Require(c.needPieceAmount >= 1, $"{where} needs {c.needPieceAmount} pieces; at least 1 is needed");
        }
        Require(charCostume.costumeGetOrderList.Count >= 3, $"{CHARS}: costumeGetOrderList needs at least three costumes");
        Rows(CHARS, "costumeGetOrderList", charCostume.costumeGetOrderList, i => charCostume.GetCostumeData(i) != null, "costume");
    }

    private void CheckItems()
    {
        foreach (var item in master.itemList)
            Require(item.needPieceAmount >= 1, $"{MASTER}: item {item.index} needs {item.needPieceAmount} pieces; at least 1 is needed");
        Rows(MASTER, "useItemList", master.useItemList, HasItem, "item");
        Rows(MASTER, "rewardItemList", master.rewardItemList, HasItem, "item");
    }

    private void CheckChests()
    {
        Chest("chestIndexForStarChest", master.chestIndexForStarChest);
        Chest("chestIndexForStageChest", master.chestIndexForStageChest);
        // Difficulties count from 0 but their chests from 1, so difficulty 0 opens chest 1. These
        // chests share their numbers with the login-bonus chests below.
        for (var difficulty = 0; difficulty < (int)enDifficulty._NUM; difficulty++) Chest($"the {(enDifficulty)difficulty} quest chest", difficulty + 1);
        for (var pairs = 1; pairs <= LOGIN_BONUS_PAIRS; pairs++) Chest($"the login-bonus chest of {pairs} pairs", pairs);
        foreach (var chest in master.chestList)
            foreach (var pick in chest.typePickList)
            {
                var where = $"{MASTER}: chest {chest.chestIndex}";
                // An enum can hold a number that has no name, hence IsDefined; _NONE is ruled out
                // separately. The message prints the number, as an unknown value has no name to
                // show.
                Require(Enum.IsDefined(pick.type) && pick.type != enRewardType._NONE, $"{where} draws the unknown reward type {(int)pick.type}");
                // The pattern also fails on a null range, so a missing range and a reversed one
                // give the same line. Equal ends are allowed and mean a fixed amount.
                Require(pick.amountRange is { } range && range.min <= range.max, $"{where} has no amount range of {pick.type} from a minimum up to a maximum");
            }
    }

    private void CheckEpisodes()
    {
        Require(master.episodeList.Count >= 2, $"{MASTER}: the reward draw needs episodes 1 and 2");
        // Starting from 0 makes the first episode end at stage 1 or later. Each episode must end
        // after the row before it, so the order of the rows matters.
        var previous = 0;
        foreach (var episode in master.episodeList)
        {
            var where = $"{MASTER}: episode {episode.episodeNumber}";
            Require(episode.lastStage > previous, $"{where} ends at stage {episode.lastStage}, not after the episode before it");
            Require(episode.lastStage <= stageCount, $"{where} ends at stage {episode.lastStage}, but only {stageCount} stage files ship");
            Chest($"the perfect bonus of episode {episode.episodeNumber}", episode.perfectBonusChestIndex);
            // Moves on even when this row failed, so each row is compared with its direct
            // neighbour: for ends 20, 15, 18 only the 15 is reported.
            previous = episode.lastStage;
        }
    }

    private void CheckQuests()
    {
        foreach (var quest in master.questList)
        {
            var where = $"{MASTER}: quest {quest.questIndex}";
            // The pattern is false for a null list as well as for a wrong count.
            Require(quest.needAmount is { Count: 3 }, $"{where} needs three needAmount entries, one per difficulty");
            Require(quest.needValue != null, $"{where} has no needValue list");
            Require(Enum.IsDefined(quest.type), $"{where} counts the unknown quest type {(int)quest.type}");
        }
        Require(master.initQuestList.Count >= 3, $"{MASTER}: initQuestList needs three quests");
        Rows(MASTER, "initQuestList", master.initQuestList, i => master.GetQuestData(i) != null, "quest");
        // Beginner and regular quests are counted apart, because three of one kind do not make up
        // for a lack of the other.
        foreach (var beginner in new[] { true, false })
            Require(master.questList.Count(q => q.forBeginner == beginner) >= 3, $"{MASTER}: the daily draw needs three quests with forBeginner {beginner.ToString().ToLowerInvariant()}");
        Require(TimeString(master.timeStringForDailyQuest), $"{MASTER}: timeStringForDailyQuest \"{master.timeStringForDailyQuest}\" is not a time of day HHMM");
    }

    private void CheckRewardAds()
    {
        foreach (var kind in new[] { enAdType.NoLifePopup_RewardVideo, enAdType.ContinuePopup_RewardVideo, enAdType.Quest_RewardVideo })
            Require(master.GetRewardAdInfoData(kind) != null, $"{MASTER}: rewardAdList has no row for {kind}");
    }

    private void CheckShop()
    {
        Rows(SHOP, "simpleSalesList", shop.simpleSalesList, i => shop.GetProductData(i) != null, "product");
        Rows(SHOP, "fullSalesList", shop.fullSalesList, i => shop.GetProductData(i) != null, "product");
        // Only goods of type ITEM carry an index that is looked up in the item list; other goods
        // pass unchecked.
        foreach (var product in shop.productList)
            foreach (var goods in product.goodsList.Where(g => g.type == enGoodsType.ITEM))
                Require(HasItem(goods.index), $"{SHOP}: product {product.productIndex} gives item {goods.index}, which has no row");
    }

    private void CheckSpriteNames()
    {
        SpriteNames(CHARS, "character", charCostume.characterList, r => r.index);
        SpriteNames(CHARS, "costume", charCostume.costumeList, r => r.index);
        SpriteNames(MASTER, "item", master.itemList, r => r.index);
        SpriteNames(MASTER, "chest", master.chestList, r => r.chestIndex);
        SpriteNames(MASTER, "quest", master.questList, r => r.questIndex);
        SpriteNames(MASTER, "episode", master.episodeList, r => r.episodeNumber);
    }

    /// <summary>Every picture field of every row names its sprite.</summary>
    private void SpriteNames<T>(string file, string kind, IEnumerable<T> rows, Func<T, int> index)
    {
        // Reflection finds the picture fields, so a new public SpriteReference field on a row type
        // is checked without a change here. GetFields returns public fields only; a property would
        // not be seen.
        var fields = typeof(T).GetFields().Where(f => f.FieldType == typeof(SpriteReference)).ToList();
        // A null reference, a null path and an empty path all fail the pattern and are reported
        // alike.
        foreach (var row in rows)
            foreach (var field in fields.Where(f => f.GetValue(row) is not SpriteReference { path.Length: > 0 }))
                problems.Add($"{file}: {kind} {index(row)} names no picture in {field.Name}");
    }

    private bool HasItem(int index) => master.GetItemData(index) != null;

    private void Chest(string what, int chestIndex) =>
        Require(master.GetChestTableData(chestIndex) != null, $"{MASTER}: {what} opens chest {chestIndex}, which has no row");

    /// <summary>
    /// An index without a row is reported as often as the list names it.
    /// </summary>
    private void Rows(string file, string list, IEnumerable<int> indices, Func<int, bool> exists, string kind)
    {
        foreach (var index in indices.Where(i => !exists(i)))
            problems.Add($"{file}: {list} names {kind} {index}, which has no row");
    }

    /// <summary>
    /// Grouping gives one line per repeated index, however often it occurs: 1, 2, 2, 2 reports 2
    /// once.
    /// </summary>
    private void Unique(string file, string list, IEnumerable<int> indices)
    {
        foreach (var index in indices.GroupBy(i => i).Where(g => g.Count() > 1).Select(g => g.Key))
            problems.Add($"{file}: {list} holds index {index} more than once; lookups only ever see the first");
    }

    /// <summary>
    /// Length and digits are tested first, so the hour and minute are read only from four ASCII
    /// digits. "2359" passes, "2400" fails on the hour and "1260" on the minute.
    /// </summary>
    private static bool TimeString(string s) =>
        s.Length == 4 && s.All(char.IsAsciiDigit) && Easy.GetHourFromTimeString(s) < 24 && Easy.GetMinuteFromTimeString(s) < 60;

    /// <summary>
    /// The message is built before the call even when the condition holds, so it must not read
    /// through something that may be null. That is why the messages about a basic costume use the
    /// character's own index field.
    /// </summary>
    private void Require(bool ok, string problem)
    {
        if (!ok) problems.Add(problem);
    }
}
