/*
 * Turns database reports into live rows that replace built-in ones, with one shared path for the
 * different row types. A LiveEntryKind per type holds what differs: its parser, its keys, and the
 * list and dictionary where numbers and rows are kept. A list report refills the numbers and
 * listens to the postfixed node of each; an entry report then parses, checks and stores its row
 * under the node's key, or moves on to the plain node. The getters read only the stored rows, so
 * they give null until an entry report has been accepted. Text that cannot be used is refused with
 * a reason, and what was in force stays.
 */
using System.Globalization;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Services;

/// <summary>
/// The seven lists of entry numbers and their rows. Each list report listens once more to every listed entry (earlier
/// listeners stay); an entry whose variant node is empty falls back to its plain node.
/// </summary>
public partial class UpdateDataManager
{
    /// <summary>
    /// The largest number that four digits can hold; StageNumberOf does not read the key for
    /// anything above it.
    /// </summary>
    private const int MAX_STAGE_IN_KEY = 9999;

    /// <summary>
    /// These kinds are built on first use by the properties below. A kind keeps the very list and
    /// dictionary objects it was built with, so those must be emptied and refilled in place: a new
    /// list assigned to updatedStageList later would not reach the kind.
    /// </summary>
    private LiveEntryKind<StageTableData>? stages;
    private LiveEntryKind<CharacterTableData>? characters;
    private LiveEntryKind<CostumeTableData>? costumes;
    private LiveEntryKind<ItemTableData>? items;
    private LiveEntryKind<ChestTableData>? chests;
    private LiveEntryKind<QuestTableData>? quests;
    private LiveEntryKind<ProductTableData>? products;

    /// <summary>
    /// Looked up at each use, so the KeyOf and Listen lambdas reach the instance current when they
    /// run, not the one present when their kind was built.
    /// </summary>
    private static FBDBManager Db => FBDBManager.GetInstance();

    /// <summary>
    /// The one kind whose ReadRow uses the entry number: ReadStage needs it when the key gives no
    /// usable number. The others ignore it and rely on the number inside the row.
    /// </summary>
    private LiveEntryKind<StageTableData> Stages => stages ??= new()
    {
        Name = "stage", Numbers = updatedStageList, Rows = updatedStageData,
        ReadList = raw => TableJson.Parse<UpdatedStageListJSON>(raw).stageList,
        ReadRow = ReadStage,
        KeyOf = (n, p) => Db.GetKeyForStageData(n, p),
        Listen = (n, p) => Db.GetUpdatedStageData(n, p, OnUpdate_UpdatedStageData),
    };

    /// <summary>
    /// No value is checked here beyond the parsing, hence the check that answers null. The type
    /// argument of ReadRow picks the overload of LivePictures.Copy that fits the row.
    /// </summary>
    private LiveEntryKind<CharacterTableData> Characters => characters ??= new()
    {
        Name = "character", Numbers = updatedCharList, Rows = updatedCharData,
        ReadList = raw => TableJson.Parse<UpdatedCharListJSON>(raw).charList,
        ReadRow = (raw, _, key) => ReadRow<CharacterTableData>(raw, key, r => null, LivePictures.Copy, r => r.index),
        KeyOf = (n, p) => Db.GetKeyForCharacterData(n, p),
        Listen = (n, p) => Db.GetUpdatedCharacterData(n, p, OnUpdate_UpdatedCharacterData),
    };

    private LiveEntryKind<CostumeTableData> Costumes => costumes ??= new()
    {
        Name = "costume", Numbers = updatedCostumeList, Rows = updatedCostumeData,
        ReadList = raw => TableJson.Parse<UpdatedCostumeListJSON>(raw).costumeList,
        ReadRow = (raw, _, key) => ReadRow<CostumeTableData>(raw, key, r => null, LivePictures.Copy, r => r.index),
        KeyOf = (n, p) => Db.GetKeyForCostumeData(n, p),
        Listen = (n, p) => Db.GetUpdatedCostumeData(n, p, OnUpdate_UpdatedCostumeData),
    };

    /// <summary>
    /// FindProblem refuses a negative buyPrice before any picture is copied.
    /// </summary>
    private LiveEntryKind<ItemTableData> Items => items ??= new()
    {
        Name = "item", Numbers = updatedItemList, Rows = updatedItemData,
        ReadList = raw => TableJson.Parse<UpdatedItemListJSON>(raw).itemList,
        ReadRow = (raw, _, key) => ReadRow<ItemTableData>(raw, key, LiveRecordCheck.FindProblem, LivePictures.Copy, r => r.index),
        KeyOf = (n, p) => Db.GetKeyForItemData(n, p),
        Listen = (n, p) => Db.GetUpdatedItemData(n, p, OnUpdate_UpdatedItemData),
    };

    private LiveEntryKind<ChestTableData> Chests => chests ??= new()
    {
        Name = "chest", Numbers = updatedChestList, Rows = updatedChestData,
        ReadList = raw => TableJson.Parse<UpdatedChestListJSON>(raw).chestList,
        ReadRow = (raw, _, key) => ReadRow<ChestTableData>(raw, key, LiveRecordCheck.FindProblem, LivePictures.Copy, r => r.chestIndex),
        KeyOf = (n, p) => Db.GetKeyForChestData(n, p),
        Listen = (n, p) => Db.GetUpdatedChestData(n, p, OnUpdate_UpdatedChestData),
    };

    private LiveEntryKind<QuestTableData> Quests => quests ??= new()
    {
        Name = "quest", Numbers = updatedQuestList, Rows = updatedQuestData,
        ReadList = raw => TableJson.Parse<UpdatedQuestListJSON>(raw).questList,
        ReadRow = (raw, _, key) => ReadRow<QuestTableData>(raw, key, r => null, LivePictures.Copy, r => r.questIndex),
        KeyOf = (n, p) => Db.GetKeyForQuestData(n, p),
        Listen = (n, p) => Db.GetUpdatedQuestData(n, p, OnUpdate_UpdatedQuestData),
    };

    /// <summary>
    /// Products pass null instead of a picture copy, so ReadRow returns right after the check and
    /// never asks for the productIndex.
    /// </summary>
    private LiveEntryKind<ProductTableData> Products => products ??= new()
    {
        Name = "product", Numbers = updatedProductList, Rows = updatedProductData,
        ReadList = raw => TableJson.Parse<UpdatedProductListJSON>(raw).productList,
        ReadRow = (raw, _, key) => ReadRow<ProductTableData>(raw, key, LiveRecordCheck.FindProblem, null, r => r.productIndex),
        KeyOf = (n, p) => Db.GetKeyForProductData(n, p),
        Listen = (n, p) => Db.GetUpdatedProductData(n, p, OnUpdate_UpdatedProductData),
    };

    /// <summary>
    /// The last argument runs only when the node exists and its numbers could be read; after an
    /// empty or refused node nothing new is listened to.
    /// </summary>
    public void OnUpdate_UpdatedStageList(DataSnapshot snapshot, string key) => OnUpdateList(Stages, snapshot, key, DoUpdateStageData);
    public void OnUpdate_UpdatedCharacterList(DataSnapshot snapshot, string key) => OnUpdateList(Characters, snapshot, key, DoUpdateCharacterData);
    public void OnUpdate_UpdatedCostumeList(DataSnapshot snapshot, string key) => OnUpdateList(Costumes, snapshot, key, DoUpdateCostumeData);
    public void OnUpdate_UpdatedItemList(DataSnapshot snapshot, string key) => OnUpdateList(Items, snapshot, key, DoUpdateItemData);
    public void OnUpdate_UpdatedChestList(DataSnapshot snapshot, string key) => OnUpdateList(Chests, snapshot, key, DoUpdateChestData);
    public void OnUpdate_UpdatedQuestList(DataSnapshot snapshot, string key) => OnUpdateList(Quests, snapshot, key, DoUpdateQuestData);
    public void OnUpdate_UpdatedProductList(DataSnapshot snapshot, string key) => OnUpdateList(Products, snapshot, key, DoUpdateProductData);

    /// <summary>
    /// These can also be called without a list report: they listen for the numbers held at that
    /// moment and leave the stored rows alone.
    /// </summary>
    public void DoUpdateStageData() => ListenToListed(Stages);
    public void DoUpdateCharacterData() => ListenToListed(Characters);
    public void DoUpdateCostumeData() => ListenToListed(Costumes);
    public void DoUpdateItemData() => ListenToListed(Items);
    public void DoUpdateChestData() => ListenToListed(Chests);
    public void DoUpdateQuestData() => ListenToListed(Quests);
    public void DoUpdateProductData() => ListenToListed(Products);

    /// <summary>
    /// Listen registers these handlers for the postfixed and the plain node alike, so the key is
    /// what tells the two apart.
    /// </summary>
    public void OnUpdate_UpdatedStageData(DataSnapshot snapshot, int number, string key) => OnUpdateEntry(Stages, snapshot, number, key);
    public void OnUpdate_UpdatedCharacterData(DataSnapshot snapshot, int number, string key) => OnUpdateEntry(Characters, snapshot, number, key);
    public void OnUpdate_UpdatedCostumeData(DataSnapshot snapshot, int number, string key) => OnUpdateEntry(Costumes, snapshot, number, key);
    public void OnUpdate_UpdatedItemData(DataSnapshot snapshot, int number, string key) => OnUpdateEntry(Items, snapshot, number, key);
    public void OnUpdate_UpdatedChestData(DataSnapshot snapshot, int number, string key) => OnUpdateEntry(Chests, snapshot, number, key);
    public void OnUpdate_UpdatedQuestData(DataSnapshot snapshot, int number, string key) => OnUpdateEntry(Quests, snapshot, number, key);
    public void OnUpdate_UpdatedProductData(DataSnapshot snapshot, int number, string key) => OnUpdateEntry(Products, snapshot, number, key);

    /// <summary>
    /// The lookup goes by the rows, not by the list of numbers, so a row is still found after its
    /// number has left the list. With rows under both keys of a number, the postfixed one wins.
    /// </summary>
    public StageTableData? GetUpdatedStageData(int number) => Stages.Find(number);
    public CharacterTableData? GetUpdatedCharacterData(int number) => Characters.Find(number);
    public CostumeTableData? GetUpdatedCostumeData(int number) => Costumes.Find(number);
    public ItemTableData? GetUpdatedItemData(int number) => Items.Find(number);
    public ChestTableData? GetUpdatedChestData(int number) => Chests.Find(number);
    public QuestTableData? GetUpdatedQuestData(int number) => Quests.Find(number);
    public ProductTableData? GetUpdatedProductData(int number) => Products.Find(number);

    /// <summary>
    /// An empty node clears the list and nothing more; a list with numbers replaces it, an empty one keeps it; either
    /// way every listed entry is listened to once more.
    /// </summary>
    private static void OnUpdateList<T>(LiveEntryKind<T> kind, DataSnapshot snapshot, string key, Action listenToListed) where T : class
    {
        if (!snapshot.Exists)
        {
            // The stored rows stay, so Find goes on returning them.
            kind.Numbers.Clear();
            return;
        }
        // Either numbers or problem is null, never both, which is why problem can be used below
        // without a test.
        var (numbers, problem) = ReadNumbers(kind, snapshot.RawJson);
        if (numbers == null)
        {
            Refuse(key, problem!);
            return;
        }
        if (numbers.Count > 0)
        {
            // Refilled in place because the manager's own list is this same object. Holding 1 and
            // 2, a report of 2 and 5 leaves 2 and 5; an empty report leaves 1 and 2.
            kind.Numbers.Clear();
            kind.Numbers.AddRange(numbers);
        }
        listenToListed();
    }

    private static (List<int>? numbers, string? problem) ReadNumbers<T>(LiveEntryKind<T> kind, string raw) where T : class
    {
        // JSON that parses but has no list counts as a problem too. Only the three exception types
        // below become a refusal; any other passes on to the caller.
        try { return kind.ReadList(raw) is { } list ? (list, null) : (null, $"its {kind.Name} list is missing"); }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            return (null, $"it is not a {kind.Name} list ({e.Message})");
        }
    }

    private static void ListenToListed<T>(LiveEntryKind<T> kind) where T : class
    {
        // Goes over a copy, because a change to Numbers during the loop would make the foreach
        // throw. Each number starts at its postfixed node; the plain one is tried only from
        // OnUpdateEntry.
        foreach (var number in kind.Numbers.ToList()) kind.Listen(number, true);
    }

    /// <summary>
    /// A row replaces the one stored under the key; an empty variant node listens to the plain node instead; any
    /// other empty node leaves the stored row in force.
    /// </summary>
    private static void OnUpdateEntry<T>(LiveEntryKind<T> kind, DataSnapshot snapshot, int number, string key) where T : class
    {
        if (snapshot.Exists)
        {
            // A refused row leaves the one stored earlier under this key, and it does not lead to
            // the plain node: only an empty node does that.
            var (row, problem) = kind.ReadRow(snapshot.RawJson, number, key);
            if (row == null)
            {
                Refuse(key, problem!);
                return;
            }
            // Stored by key rather than by number, so the postfixed and the plain row of one
            // number can be held side by side for Find to choose from.
            kind.Rows[key] = row;
            Applied(key);
            return;
        }
        var variantKey = kind.KeyOf(number, true);
        // With no postfix in force both keys are the same, and without the second test an empty
        // node would be listened to again on each empty report. An empty plain node ends the
        // search, as its key differs from the postfixed one.
        if (key == variantKey && variantKey != kind.KeyOf(number, false)) kind.Listen(number, false);
    }

    /// <summary>A live stage, numbered by its key's four digits (by the entry number past 9999, where four digits would name another stage).</summary>
    private static (StageTableData? row, string? problem) ReadStage(string raw, int number, string key)
    {
        // Checked in its JSON form, before the conversion, so CreateFromJSONData gets only records
        // that passed.
        var (json, problem) = Parse<StageTableDataJSON>(raw, LiveRecordCheck.FindProblem);
        if (json == null) return (null, problem);
        return (StageTableData.CreateFromJSONData(StageNumberOf(key, number), json), null);
    }

    private static int StageNumberOf(string key, int number)
    {
        // For entry 12345 the first four digits would read as stage 1234.
        if (number > MAX_STAGE_IN_KEY) return number;
        var digits = key.Replace("stage", "");
        // A key such as "stage0012x" leaves "0012x", whose first four characters give 12. Fewer
        // than four characters, or a sign, space or letter among them, falls back to the entry
        // number; NumberStyles.None allows digits only.
        return digits.Length >= 4 && int.TryParse(digits[..4], NumberStyles.None, CultureInfo.InvariantCulture, out var stage) ? stage : number;
    }

    /// <summary>A live row, checked, with its pictures taken from the built-in row of its own number.</summary>
    private static (T? row, string? problem) ReadRow<T>(string raw, string key, Func<T, string?> check, Func<T, bool>? copyPictures, Func<T, int> numberOf)
        where T : class, new()
    {
        var (row, problem) = Parse(raw, check);
        // The order of the tests matters: a refused row returns with its reason before
        // copyPictures could touch it, and the last test is also the step that fills in the
        // pictures. Only a row whose number has no built-in row gets past this line.
        if (row == null || copyPictures == null || copyPictures(row)) return (row, problem);
        Log.Error($"[== UpdateDataManager ==] The live row \"{key}\" has the number {numberOf(row)}, which no built-in row has; it shows no pictures.");
        // The null problem marks the row as accepted, so a live row may bring in a number the
        // built-in tables lack; it is stored like any other.
        return (row, null);
    }
}
