using System.Globalization;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Services;

/// <summary>
/// The read-only client of the live database: picks the edition's database by the application identifier, listens
/// to nodes below "updateData" and hands each reported value to the live data on the main thread. It also builds
/// the database keys of entry rows, with or without the remote configuration's variant postfix.
/// </summary>
public class FBDBManager : Behaviour
{
    public const string UPDATE_DATA_NODE = "updateData";
    public const string EDITION_TESSARIN = "TESSARIN";
    public const string EDITION_VANTORIN = "VANTORIN";

    public IRealtimeDatabase? databaseApp;
    public IDatabaseReference? databaseRef;
    public bool initiated;
    private Action<Action> postToMain = _ => { };

    /// <summary>The live instance, else a new one on its own object kept across scene loads, set up at once.</summary>
    public static FBDBManager GetInstance() => PersistentSingleton.GetOrCreate<FBDBManager>("FBDBManager", m => m.InitDBService());

    /// <summary>Opens the edition's database once; with no edition for this application, the database is offline.</summary>
    public void InitDBService()
    {
        if (initiated) return;
        databaseApp = Online.Database;
        postToMain = MainThread.Capture();
        databaseRef = databaseApp.Open(ChooseDatabaseAddress(Online.Settings, Application.Identifier));
        initiated = true;
    }

    /// <summary>The database address of the edition whose identifier is <paramref name="applicationIdentifier"/>, or null.</summary>
    public static string? ChooseDatabaseAddress(ServicesSettings settings, string applicationIdentifier)
    {
        foreach (var name in new[] { EDITION_TESSARIN, EDITION_VANTORIN })
        {
            var edition = settings.Edition(name);
            if (edition?.ApplicationIdentifier != applicationIdentifier) continue;
            Log.Info($"[== FBDBManager ==] \"{applicationIdentifier}\" is the {name} edition; its live data comes from {edition.DatabaseAddress ?? "nowhere"}.");
            return edition.DatabaseAddress;
        }
        Log.Info($"[== FBDBManager ==] No edition is set up for \"{applicationIdentifier}\": the live data stays offline.");
        return null;
    }

    /// <summary>Listens to "updateData/<paramref name="dataKeyword"/>"; an empty keyword attaches nothing. The failure callback is never called.</summary>
    public void GetUpdateData(string? dataKeyword, Action<DataSnapshot, string> OnUpdate, Action<string>? OnFailed = null)
    {
        if (string.IsNullOrEmpty(dataKeyword)) return;
        Listen(dataKeyword, snapshot => OnUpdate(snapshot, dataKeyword));
    }

    /// <summary>Listens to an entry node; the handler gets the entry number the caller asked for.</summary>
    public void GetUpdateDataWithPostFix(int index, string? dataKeyword, Action<DataSnapshot, int, string> OnUpdate, Action<string>? OnFailed = null)
    {
        if (string.IsNullOrEmpty(dataKeyword)) return;
        Listen(dataKeyword, snapshot => OnUpdate(snapshot, index, dataKeyword));
    }

    /// <summary>Listens to the node that the remote-configuration key names now.</summary>
    public void GetUpdateDataWithKey(string remoteConfigKey, Action<DataSnapshot, string> OnUpdate) =>
        GetUpdateData(FBRCManager._GetTableKeyword(remoteConfigKey), OnUpdate);

    public string GetKeyForStageData(int number, bool usePostFix) => EntryKey("stage{0:0000}", number, usePostFix, FBRCManager.KEY_FOR_POSTFIX_STAGEDATA);
    public string GetKeyForCharacterData(int number, bool usePostFix) => EntryKey("char{0:000}", number, usePostFix, FBRCManager.KEY_FOR_POSTFIX_CHARDATA);
    public string GetKeyForCostumeData(int number, bool usePostFix) => EntryKey("costume{0:000}", number, usePostFix, FBRCManager.KEY_FOR_POSTFIX_COSTUMEDATA);
    public string GetKeyForItemData(int number, bool usePostFix) => EntryKey("item{0:000}", number, usePostFix, FBRCManager.KEY_FOR_POSTFIX_ITEMDATA);
    public string GetKeyForChestData(int number, bool usePostFix) => EntryKey("chest{0:000}", number, usePostFix, FBRCManager.KEY_FOR_POSTFIX_CHESTDATA);
    public string GetKeyForQuestData(int number, bool usePostFix) => EntryKey("quest{0:000}", number, usePostFix, FBRCManager.KEY_FOR_POSTFIX_QUESTDATA);
    public string GetKeyForProductData(int number, bool usePostFix) => EntryKey("product{0:000}", number, usePostFix, FBRCManager.KEY_FOR_POSTFIX_PRODUCTDATA);

    public void GetUpdatedStageData(int number, bool usePostFix, Action<DataSnapshot, int, string> OnUpdate) => GetUpdateDataWithPostFix(number, GetKeyForStageData(number, usePostFix), OnUpdate);
    public void GetUpdatedCharacterData(int number, bool usePostFix, Action<DataSnapshot, int, string> OnUpdate) => GetUpdateDataWithPostFix(number, GetKeyForCharacterData(number, usePostFix), OnUpdate);
    public void GetUpdatedCostumeData(int number, bool usePostFix, Action<DataSnapshot, int, string> OnUpdate) => GetUpdateDataWithPostFix(number, GetKeyForCostumeData(number, usePostFix), OnUpdate);
    public void GetUpdatedItemData(int number, bool usePostFix, Action<DataSnapshot, int, string> OnUpdate) => GetUpdateDataWithPostFix(number, GetKeyForItemData(number, usePostFix), OnUpdate);
    public void GetUpdatedChestData(int number, bool usePostFix, Action<DataSnapshot, int, string> OnUpdate) => GetUpdateDataWithPostFix(number, GetKeyForChestData(number, usePostFix), OnUpdate);
    public void GetUpdatedQuestData(int number, bool usePostFix, Action<DataSnapshot, int, string> OnUpdate) => GetUpdateDataWithPostFix(number, GetKeyForQuestData(number, usePostFix), OnUpdate);
    public void GetUpdatedProductData(int number, bool usePostFix, Action<DataSnapshot, int, string> OnUpdate) => GetUpdateDataWithPostFix(number, GetKeyForProductData(number, usePostFix), OnUpdate);

    /// <summary>The entry's number in the kind's format (longer numbers whole), then the kind's postfix in force when asked.</summary>
    private static string EntryKey(string format, int number, bool usePostFix, string postfixKey) =>
        string.Format(CultureInfo.InvariantCulture, format, number) + (usePostFix ? FBRCManager._GetTableKeyword(postfixKey) : "");

    /// <summary>
    /// Attaches a listener whose reports reach the game on the main thread. Node names come from the remote
    /// configuration, so a name that could reach another node ("/", "..", control characters, ". # $ [ ]") is refused.
    /// </summary>
    private void Listen(string keyword, Action<DataSnapshot> onValue)
    {
        if (!DatabasePath.IsSafeSegment(keyword))
        {
            Log.Error($"[== FBDBManager ==] The node name \"{Printable(keyword)}\" is refused: it holds \"/\", \"..\", a control character or one of \". # $ [ ]\"; nothing is listened to.");
            return;
        }
        if (!initiated) InitDBService();
        var post = postToMain;
        databaseRef!.Child(UPDATE_DATA_NODE).Child(keyword).AddValueListener(snapshot => post(() => onValue(snapshot)));
    }

    private static string Printable(string text) => new(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
