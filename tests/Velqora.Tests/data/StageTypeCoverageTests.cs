/*
 * Checks the shipped stage files against the object catalogue, the prefab sizes and the episode
 * list. ShippedStages reads the raw JSON from the default resource folder, without going through
 * TableManager, and Placements turns each stage's grid into Placed records. The tests filter those
 * records by type or ice, or look up the stages that end an episode.
 */
using System.Text.Json;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Play.Field;
using Xunit.Abstractions;

namespace Velqora.Tests.Data;

/// <summary>
/// The shipped stages show the whole catalogue: every field-object type stands in at least one stage (the ice block as
/// the casing of an object of its own one-cell footprint), and each episode ends on a boss stage, the last episode
/// on the last stage.
/// </summary>
public class StageTypeCoverageTests
{
    private readonly ITestOutputHelper output;

    public StageTypeCoverageTests(ITestOutputHelper output) => this.output = output;

    private sealed record Placed(int stage, int type, int icehp);

    [Fact]
    public void EveryCatalogueTypeStandsInAShippedStage()
    {
        // The list is built once because both iterators are lazy; without it, each catalogue entry
        // would read and parse all the stage files again.
        var placed = ShippedStages().SelectMany(s => Placements(s.number, s.json)).ToList();
        var missing = new List<int>();
        foreach (var entry in CustomObjectCatalogue.entries)
        {
            // Ice is looked for through the icehp of the placed entries, not through their type,
            // because it is a property of the object it encases.
            var stages = entry.id == (int)enObjectType._ICE_BLOCk
                ? placed.Where(p => p.icehp > 0).Select(p => p.stage)
                : placed.Where(p => p.type == entry.id).Select(p => p.stage);
            var list = stages.Distinct().Order().ToList();
            output.WriteLine($"{entry.id} {entry.name}: {(list.Count == 0 ? "none" : "stages " + string.Join(", ", list))}");
            if (list.Count == 0) missing.Add(entry.id);
        }
        // Missing types are collected first and asserted together, so one failing run names them
        // all.
        Assert.True(missing.Count == 0, "No shipped stage uses: " + string.Join(", ", missing));
    }

    [Fact]
    public void IceEncasesOnlyObjectsOfItsOwnFootprint()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var ice = Size((int)enObjectType._ICE_BLOCk);
        // An object larger than one cell may be placed freely as long as its icehp is 0. Distinct
        // keeps a type that fills many cells of a stage from being reported repeatedly.
        var wrong = ShippedStages().SelectMany(s => Placements(s.number, s.json)).Where(p => p.icehp > 0 && !Size(p.type).Equals(ice))
            .Select(p => $"stage {p.stage}: {p.type}").Distinct().ToList();
        Assert.True(wrong.Count == 0, "Ice on a larger object: " + string.Join("; ", wrong));
    }

    [Fact]
    public void EachEpisodeEndsOnABossStageAndTheLastOnTheLastStage()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var stages = ShippedStages().ToDictionary(s => s.number, s => s.json);
        var episodes = MasterTable._GetEpisodeList().OrderBy(e => e.episodeNumber).ToList();
        Assert.Equal(3, episodes.Count);
        // ShippedStages numbers its stages from 1 without gaps, so their count is also the number
        // of the last stage.
        Assert.Equal(stages.Count, episodes[^1].lastStage);
        var previous = 0;
        foreach (var episode in episodes)
        {
            // Starting from 0, each end must be greater than the one before, so two episodes
            // cannot end on the same stage.
            Assert.True(episode.lastStage > previous, $"episode {episode.episodeNumber} ends at {episode.lastStage}, not after {previous}");
            Assert.Equal((int)StageTableData.enStageType.BOSS, stages[episode.lastStage].GetProperty("stageType").GetInt32());
            previous = episode.lastStage;
        }
    }

    /// <summary>
    /// Goes from type to prefab name, to path, to the loaded prefab and its objectSize. The
    /// null-forgiving steps mean that a type without a prefab makes the test fail with an
    /// exception.
    /// </summary>
    private static Vector2Int Size(int type) =>
        Assets.Load<GameObject>(CustomObject.GetPrefabPath(CustomObject.GetPrefabName(type)!))!.GetComponent<CustomObject>()!.objectSize;

    private static IEnumerable<(int number, JsonElement json)> ShippedStages()
    {
        var folder = Path.Combine(RuntimeFactory.DefaultResourceFolder, "Table");
        // Stops at the first missing number, so a stage after a gap is not covered by these tests.
        // Clone detaches the element from its JsonDocument, so it stays usable on its own.
        for (var n = 1; File.Exists(Path.Combine(folder, $"Stage{n:0000}.json")); n++)
            yield return (n, JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, $"Stage{n:0000}.json"))).RootElement.Clone());
    }

    /// <summary>Every object the stage's grid places, with its entry's type and ice.</summary>
    private static IEnumerable<Placed> Placements(int stage, JsonElement json)
    {
        // Codes count from 1, so code 3 reads table[2], and 0 is an empty cell that is skipped. An
        // object standing in five cells yields five records.
        var table = json.GetProperty("useObjectTable").EnumerateArray().ToList();
        foreach (var row in json.GetProperty("objectList").EnumerateArray())
            foreach (var code in row.GetString()!.Split(',').Select(int.Parse).Where(c => c > 0))
                yield return new Placed(stage, table[code - 1].GetProperty("type").GetInt32(), table[code - 1].GetProperty("icehp").GetInt32());
    }
}
