using System.Reflection;
using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Velqora.Desktop.Tests.LongRunsFirst", "Velqora.Desktop.Tests")]

namespace Velqora.Desktop.Tests;

/// <summary>
/// Starts the test classes marked <see cref="LongRunAttribute"/> first, the longest first, and the rest after them in
/// their usual order, so the side-by-side runs end close together.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    private const string CLASS_COLLECTION = "Test collection for ";

    private static readonly Dictionary<string, int> Seconds = typeof(LongRunsFirst).Assembly.GetTypes()
        .Select(type => (type.FullName, run: type.GetCustomAttribute<LongRunAttribute>()))
        .Where(t => t.FullName != null && t.run != null)
        .ToDictionary(t => t.FullName!, t => t.run!.Seconds);

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(SecondsOf).ToList();

    private static int SecondsOf(ITestCollection collection)
    {
        var name = collection.DisplayName.StartsWith(CLASS_COLLECTION, StringComparison.Ordinal)
            ? collection.DisplayName[CLASS_COLLECTION.Length..]
            : collection.DisplayName;
        return Seconds.GetValueOrDefault(name);
    }
}
