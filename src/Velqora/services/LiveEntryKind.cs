namespace Velqora.Services;

/// <summary>
/// One kind of live entry rows (stages, characters, ...): its list of numbers, its rows by entry key, how its list
/// node and its rows are read, and how its entry keys are built and listened to.
/// </summary>
public sealed class LiveEntryKind<T> where T : class
{
    public required string Name { get; init; }
    public required List<int> Numbers { get; init; }
    public required Dictionary<string, T> Rows { get; init; }

    /// <summary>The numbers of a list node's text (throws on text that is not the list's JSON).</summary>
    public required Func<string, List<int>?> ReadList { get; init; }

    /// <summary>The row of an entry node's text for (number, key), or the reason it is refused.</summary>
    public required Func<string, int, string, (T? row, string? problem)> ReadRow { get; init; }

    /// <summary>The entry key of a number, with or without the postfix in force.</summary>
    public required Func<int, bool, string> KeyOf { get; init; }

    /// <summary>Listens to the entry node of a number (postfixed or plain) with the kind's entry handler.</summary>
    public required Action<int, bool> Listen { get; init; }

    /// <summary>The row under the postfixed key of the number, else under the plain key, else null.</summary>
    public T? Find(int number) =>
        Rows.TryGetValue(KeyOf(number, true), out var variant) ? variant : Rows.TryGetValue(KeyOf(number, false), out var plain) ? plain : null;
}
