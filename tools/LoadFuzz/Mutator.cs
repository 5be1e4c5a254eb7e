/*
 * Damages a copy of a file's content and describes each damage, so that a fault can be traced to
 * its cause. Byte input goes through a short chain of single edits. JSON input is either parsed,
 * edited at random nodes and written out again, or broken as plain text. All draws come from one
 * seeded generator, so the same seed repeats the results only with the same inputs in the same
 * order of calls.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;

namespace Velqora.Tools.LoadFuzz;

/// <summary>
/// Seeded damage to files: bit flips, extreme integers, cuts and splices of bytes for the binary saves; nulls, extreme
/// numbers, wrong types, removed and repeated entries in the JSON tree (and now and then a broken text) for the data files.
/// </summary>
public sealed class Mutator
{
    private static readonly int[] EXTREMES = { 0, -1, 1, 3, 4, 999, 1000, 9_999, 99_999, 2_097_154, 1_000_000_000, int.MaxValue, int.MinValue };

    private readonly Random random;

    public Mutator(int seed) => random = new Random(seed);

    /// <summary>One to three byte-level damages; the description says which.</summary>
    public (byte[] bytes, string description) MutateBytes(byte[] original)
    {
        // Some edits write in place, so the copy keeps the caller's array intact.
        var bytes = original.ToArray();
        var steps = new List<string>();
        // The draw gives 1 to 3 edits. Cuts can shorten the array, and the length check stops the
        // chain at 8 bytes or fewer, which leaves room for the four-byte write. An input that
        // short comes back unchanged with an empty description.
        for (var n = random.Next(1, 4); n > 0 && bytes.Length > 8; n--) bytes = MutateOnce(bytes, steps);
        return (bytes, string.Join(", ", steps));
    }

    /// <summary>
    /// Returns either the same array edited in place or a new one, so the caller must go on with
    /// the result.
    /// </summary>
    private byte[] MutateOnce(byte[] bytes, List<string> steps)
    {
        var at = random.Next(bytes.Length);
        switch (random.Next(6))
        {
            case 0:
                var bit = random.Next(8);
                bytes[at] ^= (byte)(1 << bit);
                steps.Add($"bit {bit} of byte {at} flipped");
                return bytes;
            case 1:
                var value = EXTREMES[random.Next(EXTREMES.Length)];
                // Moves the start back so that four bytes fit: in 10 bytes, position 8 becomes 6.
                if (at > bytes.Length - 4) at = bytes.Length - 4;
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at, 4), value);
                steps.Add($"int {value} written at {at}");
                return bytes;
            case 2:
                steps.Add($"cut at {at}");
                return bytes[..at];
            case 3:
                // Limited to what is left: at position 7 of 10 bytes, a draw of 20 removes 3.
                var length = Math.Min(random.Next(1, 32), bytes.Length - at);
                steps.Add($"{length} bytes removed at {at}");
                return bytes[..at].Concat(bytes[(at + length)..]).ToArray();
            case 4:
                var junk = new byte[random.Next(1, 16)];
                random.NextBytes(junk);
                steps.Add($"{junk.Length} random bytes inserted at {at}");
                return bytes[..at].Concat(junk).Concat(bytes[at..]).ToArray();
            default:
                var set = (byte)(random.Next(2) == 0 ? 0x00 : 0xFF);
                bytes[at] = set;
                steps.Add($"byte {at} set to 0x{set:X2}");
                return bytes;
        }
    }

    /// <summary>One to three damages of the JSON tree, or one of its text; the description says which.</summary>
    public (string text, string description) MutateJson(string original)
    {
        // About one call in ten damages the raw text, which may then no longer parse.
        if (random.Next(10) == 0) return MutateText(original);
        var root = JsonNode.Parse(original)!;
        var steps = new List<string>();
        for (var n = random.Next(1, 4); n > 0; n--) root = MutateNode(root, steps);
        return (root.ToJsonString(), string.Join(", ", steps));
    }

    private (string, string) MutateText(string text)
    {
        var at = random.Next(text.Length);
        // The upper bound is exclusive, so the inserted character is printable ASCII, 32 to 126.
        return random.Next(2) == 0
            ? (text[..at], $"text cut at {at}")
            : (text[..at] + (char)random.Next(32, 127) + text[at..], $"a character inserted at {at}");
    }

    private JsonNode MutateNode(JsonNode root, List<string> steps)
    {
        // Collected anew for each step, because the step before may have added or removed nodes.
        var places = new List<JsonNode>();
        Collect(root, places);
        var target = places[random.Next(places.Count)];
        // The root has no parent to change it through, so drawing it does nothing and adds no
        // description.
        if (target == root) return root;
        // Taken before the edit, since a detached node no longer knows its place in the tree.
        var path = target.GetPath();
        switch (random.Next(7))
        {
            case 0: Replace(target, null); steps.Add($"{path} = null"); break;
            case 1:
                var value = EXTREMES[random.Next(EXTREMES.Length)];
                Replace(target, JsonValue.Create(value));
                steps.Add($"{path} = {value}");
                break;
            case 2: Replace(target, JsonValue.Create("x")); steps.Add($"{path} = \"x\""); break;
            case 3: Replace(target, random.Next(2) == 0 ? new JsonArray() : new JsonObject()); steps.Add($"{path} emptied to another kind"); break;
            case 4: Remove(target); steps.Add($"{path} removed"); break;
            case 5:
                // The null goes in at the target's index and moves the target and later entries up
                // by one.
                if (target.Parent is JsonArray array) { array.Insert(array.IndexOf(target), null); steps.Add($"null inserted before {path}"); }
                else { Replace(target, null); steps.Add($"{path} = null"); }
                break;
            default:
                if (target.Parent is JsonArray list)
                {
                    var times = random.Next(1, 40);
                    // A node can have only one parent, so each of the 1 to 39 added entries must
                    // be a clone.
                    for (var i = 0; i < times; i++) list.Add(target.DeepClone());
                    steps.Add($"{path} repeated {times} times");
                }
                else { Replace(target, JsonValue.Create(-1)); steps.Add($"{path} = -1"); }
                break;
        }
        return root;
    }

    /// <summary>
    /// Walks depth first and skips nulls, which have no node object to find a parent from; a null
    /// is therefore never drawn as a target.
    /// </summary>
    private static void Collect(JsonNode? node, List<JsonNode> places)
    {
        if (node == null) return;
        places.Add(node);
        if (node is JsonObject obj) foreach (var (_, child) in obj) Collect(child, places);
        else if (node is JsonArray array) foreach (var child in array) Collect(child, places);
    }

    /// <summary>
    /// Works through the parent, by name in an object and by index in an array; a null keeps the
    /// entry but empties it.
    /// </summary>
    private static void Replace(JsonNode target, JsonNode? with)
    {
        switch (target.Parent)
        {
            case JsonObject obj: obj[target.GetPropertyName()] = with; break;
            case JsonArray array: array[array.IndexOf(target)] = with; break;
        }
    }

    /// <summary>
    /// Unlike a null, this drops the object's key altogether, or shifts later array entries down by
    /// one.
    /// </summary>
    private static void Remove(JsonNode target)
    {
        switch (target.Parent)
        {
            case JsonObject obj: obj.Remove(target.GetPropertyName()); break;
            case JsonArray array: array.RemoveAt(array.IndexOf(target)); break;
        }
    }
}
