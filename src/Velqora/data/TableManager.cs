using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>
/// The single door to the design data: rows and rules (live records first, then the built-in tables), the text table
/// in three languages, and the stages with their count. A persistent singleton on its own object.
/// </summary>
public partial class TableManager : Behaviour
{
    public const string STAGEFILENAME_FORMAT = "Stage{0:0000}";
    public const string TEXTTABLE_PATH = "Table/textlist";
    public const string UNKNOWN_TEXT = "Unkonwn Text Keyword";
    private const int MAX_STAGE_PROBE = 1000;

    public bool isLoadedAllTable;
    public int stageAmount;
    public Dictionary<string, TextTableData> textTable = new();
    // A text table that cannot be parsed is a broken build; the game still starts, showing each text's key.
    public bool isTextTableUnreadable;
    [NonSerialized] private StageFiles? stageFilesHolder;

    /// <summary>The live instance, else a new one on its own object kept across scene loads, with the text table loaded.</summary>
    public static TableManager GetInstance() => PersistentSingleton.GetOrCreate<TableManager>("TableManager", m => m.LoadAllTable());

    public void Initiate() => LoadAllTable();

    public void LoadAllTable()
    {
        if (isLoadedAllTable) return;
        LoadTextTable();
        isLoadedAllTable = true;
    }

    /// <summary>
    /// Fills the text map from "Table/textlist" in file order; a repeated keyword keeps its first text. A text table
    /// that is refused (logged with its place) leaves the map empty, so texts read as unknown and the game goes on.
    /// </summary>
    public void LoadTextTable()
    {
        textTable.Clear();
        isTextTableUnreadable = false;
        var json = ReadTextTable();
        if (json == null) return;
        foreach (var atom in json.textdata)
        {
            if (string.IsNullOrEmpty(atom.keyword)) Log.Error("!!!!> A text without a keyword is skipped.");
            else if (textTable.ContainsKey(atom.keyword)) Log.Error($"!!!!> The text keyword \"{atom.keyword}\" is repeated; its first text is kept.");
            else textTable.Add(atom.keyword, new TextTableData(atom.keyword, new[] { atom.ko ?? "", atom.en ?? "", atom.ja ?? "" }));
        }
    }

    /// <summary>The text table's file; null when it is missing or cannot be parsed (logged once with the file, line and column).</summary>
    private TextTableJSON? ReadTextTable()
    {
        try { return TableJson.LoadResource<TextTableJSON>(TEXTTABLE_PATH); }
        catch (InvalidDataException)
        {
            isTextTableUnreadable = true;
            return null;
        }
    }

    public static string GetText(string keyword) => GetInstance()._GetText(keyword);

    /// <summary>
    /// The text in the player's language; "Unkonwn Text Keyword" (and a log line) when the table lacks the keyword, the
    /// keyword itself when the table could not be parsed.
    /// </summary>
    public string _GetText(string keyword)
    {
        if (textTable.TryGetValue(keyword, out var data)) return data.GetText((int)GetLanguageType());
        if (isTextTableUnreadable) return keyword;
        Log.Error("[!!! Unkonwn Text Keyword !!!] : " + keyword);
        return UNKNOWN_TEXT;
    }

    /// <summary>The language of the texts: the player's choice from the option save (English unless it says otherwise).</summary>
    public enLanguageType GetLanguageType() => DataManager.GetInstance().GetLanguageType();

    public static StageTableData? GetStageTableData(enGameMode gameMode, int targetStage) =>
        GetInstance().LoadStageTableDataFromFile(gameMode, targetStage);

    /// <summary>
    /// The live stage record, else the stage read from its file; null when there is neither, or when the file breaks
    /// the stage rules (logged with the file and the row).
    /// </summary>
    public StageTableData? LoadStageTableDataFromFile(enGameMode gameMode, int targetStage)
    {
        var live = Live?.GetUpdatedStageData(targetStage);
        return live ?? LoadStageFromFile(targetStage);
    }

    /// <summary>The stage as its file holds it, whatever live record there is; null when missing, unreadable or broken (logged).</summary>
    public StageTableData? LoadStageFromFile(int targetStage)
    {
        var read = stageFiles.Read(targetStage);
        if (read.json == null) return null;
        if (StageFileCheck.FindProblem(read.json) is { } problem)
        {
            Log.Error($"The stage file \"{read.path}\" is refused: {problem}.");
            return null;
        }
        return StageTableData.CreateFromJSONData(targetStage, read.json);
    }

    /// <summary>
    /// Where stage files are read: the designers' stage folder first, then the shipped stages. The program's set-up
    /// connects the folder it chose, so this manager need not be made (and its tables read) before the first frame.
    /// </summary>
    public StageFiles stageFiles => stageFilesHolder ??= Connections.Find<StageFiles>() ?? new StageFiles(null);

    /// <summary>Makes the designers' stage folder (the one the level editor writes) the first place stages are read from.</summary>
    public void SetStageFolder(string? folder)
    {
        stageFilesHolder = new StageFiles(folder);
        stageAmount = 0;
    }

    public static string GetStagePath(int stageNumber) => "Table/" + string.Format(STAGEFILENAME_FORMAT, stageNumber);

    public static int GetStageAmount() => GetInstance()._GetStageAmount();

    /// <summary>The number of stage files numbered from 1 without a gap, found once per run (up to 1000).</summary>
    public int _GetStageAmount()
    {
        if (stageAmount != 0) return stageAmount;
        for (var i = 1; i <= MAX_STAGE_PROBE; i++)
        {
            if (!StageFileExists(i)) return stageAmount;
            stageAmount = i;
        }
        return stageAmount;
    }

    private bool StageFileExists(int stageNumber) => stageFiles.Exists(stageNumber);
}
