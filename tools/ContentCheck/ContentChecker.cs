using Velqora.Data;

namespace Velqora.Tools.ContentCheck;

/// <summary>
/// Loads every table, text and stage file of the current runtime's resource folder, looks for every sound file, and
/// reports every broken reference,
/// one line per problem. Run it on a headless host whose resource folder is the one to check.
/// </summary>
public sealed class ContentChecker
{
    private readonly List<string> problems = new();

    public List<string> Run()
    {
        problems.Clear();
        var master = Load(MasterTable.GetInstance, MasterTable.RESOURCE_PATH);
        var charCostume = Load(CharCostumeTable.GetInstance, CharCostumeTable.RESOURCE_PATH);
        var shop = Load(ShopTable.GetInstance, ShopTable.RESOURCE_PATH);
        var stageCount = new StageRules(problems).Check();
        new SoundRules(problems).Check();
        if (master != null && charCostume != null && shop != null)
        {
            new TableRules(problems, master, charCostume, shop, stageCount).Check();
            new TextRules(problems).Check(RequiredTextKeys.For(master, charCostume));
        }
        return new List<string>(problems);
    }

    /// <summary>A table, or null with a problem when it is missing or cannot be parsed.</summary>
    private T? Load<T>(Func<T?> load, string path) where T : class
    {
        try
        {
            var table = load();
            if (table == null) problems.Add($"{path}: the file is missing");
            return table;
        }
        catch (InvalidDataException e)
        {
            problems.Add(e.Message);
            return null;
        }
    }
}
