/*
 * Checks the stage files and passes on how many stages the game can reach. Check takes that count
 * from TableManager, compares it with the file names found in the Table folder, then loads and
 * examines stages 1 to count one by one. Problems go into the list shared with the other rules,
 * and the returned count later limits the episodes in TableRules.
 */
using System.Text.RegularExpressions;
using Velqora.Data;
using Velqora.Engine.Assets;

namespace Velqora.Tools.ContentCheck;

/// <summary>The stage files: numbered from 1 without a gap, each one playable, every placed type in the catalogue.</summary>
public sealed partial class StageRules
{
    private readonly List<string> problems;

    public StageRules(List<string> problems) => this.problems = problems;

    /// <summary>Checks every stage file and returns the number of stages the game will find.</summary>
    public int Check()
    {
        var count = TableManager.GetStageAmount();
        if (count == 0) problems.Add("Table/Stage0001: no stage file ships");
        // Files numbered above the count lie behind a gap: with a count of 2 and a file for stage
        // 4, the line for stage 4 says that stage 3 is missing.
        foreach (var number in StageFileNumbers().Where(n => n > count))
            problems.Add($"{TableManager.GetStagePath(number)}: stage {count + 1} is missing, so this stage and every later one is never played");
        for (var number = 1; number <= count; number++) CheckStage(number);
        return count;
    }

    private void CheckStage(int number)
    {
        var path = TableManager.GetStagePath(number);
        StageTableDataJSON? json;
        try { json = TableJson.LoadResource<StageTableDataJSON>(path); }
        catch (InvalidDataException e)
        {
            problems.Add(e.Message);
            return;
        }
        if (json == null) return;
        // A stage that fails here gets this one line only; its object types are not looked at.
        if (StageFileCheck.FindProblem(json) is { } problem)
        {
            problems.Add($"{path}: {problem}");
            return;
        }
        for (var i = 0; i < json.useObjectTable.Count; i++)
            if (!ObjectTypeCatalogue.StageTypes.Contains(json.useObjectTable[i].type))
                problems.Add($"{path}: object-table entry {i + 1} has type {json.useObjectTable[i].type}, which is not in the field-object catalogue");
    }

    private static IEnumerable<int> StageFileNumbers()
    {
        var folder = Path.Combine(Assets.ResourceFolder, "Table");
        if (!Directory.Exists(folder)) return Array.Empty<int>();
        return Directory.EnumerateFiles(folder)
            .Select(f => StageFileName().Match(Path.GetFileName(f)))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value))
            .Distinct()
            .Order();
    }

    /// <summary>
    /// Exactly four digits, with .json, .txt or no extension; Distinct then merges Stage0007.json
    /// and Stage0007.txt into one 7.
    /// </summary>
    [GeneratedRegex(@"^Stage(\d{4})(\.json|\.txt)?$")]
    private static partial Regex StageFileName();
}
