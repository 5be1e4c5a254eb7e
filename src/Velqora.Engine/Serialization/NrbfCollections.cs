namespace Velqora.Engine.Serialization;

/// <summary>
/// Lists and integer maps in the form the platform's serializer gives them: List`1 with _items, _size and _version;
/// Dictionary`2 with Version, Comparer, HashSize and KeyValuePairs (left out while the map is empty, as the platform
/// does for a map that never held an entry). Member-value writers write a reference, or null for a null collection.
/// </summary>
public static class NrbfCollections
{
    /// <summary>The assembly part of a system type's qualified name.</summary>
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private const string Int32Name = "System.Int32, " + SystemLibrary;
    private const string PairName = "System.Collections.Generic.KeyValuePair`2[[" + Int32Name + "],[" + Int32Name + "]]";
    private static readonly int[] Primes = { 3, 7, 11, 17, 23, 29, 37, 47, 59, 71, 89, 107, 131, 163, 197, 239, 293, 353, 431, 521, 631, 761, 919, 1103, 1327, 1597, 1931, 2333 };

    /// <summary>List`1 of Int32.</summary>
    public static readonly NrbfClassShape Int32List = ListShape(Int32Name, NrbfMemberType.PrimitiveArray(NrbfPrimitive.Int32));

    /// <summary>List`1 of DateTime (its array is declared as the system class "System.DateTime[]").</summary>
    public static readonly NrbfClassShape DateTimeList = ListShape("System.DateTime, " + SystemLibrary, NrbfMemberType.SystemClass("System.DateTime[]"));

    /// <summary>The default equality comparer of Int32 keys: a system class without members.</summary>
    public static readonly NrbfClassShape Int32Comparer = new("System.Collections.Generic.GenericEqualityComparer`1[[" + Int32Name + "]]", null);

    /// <summary>One key-value pair of an Int32 map, boxed inline in the pair array.</summary>
    public static readonly NrbfClassShape Int32Pair = new(PairName, null,
        new NrbfMember("key", NrbfMemberType.Of(NrbfPrimitive.Int32)), new NrbfMember("value", NrbfMemberType.Of(NrbfPrimitive.Int32)));

    private static readonly NrbfMemberType PairArray = NrbfMemberType.SystemClass(PairName + "[]");
    private static readonly NrbfMemberType PairElement = NrbfMemberType.SystemClass(PairName);

    /// <summary>Dictionary`2 of Int32 to Int32 with entries.</summary>
    public static readonly NrbfClassShape Int32Map = MapShape(withPairs: true);

    /// <summary>Dictionary`2 of Int32 to Int32 without entries.</summary>
    public static readonly NrbfClassShape EmptyInt32Map = MapShape(withPairs: false);

    /// <summary>The shape of List`1 of the element with the given assembly-qualified name.</summary>
    public static NrbfClassShape ListShape(string qualifiedElementName, NrbfMemberType itemsType) =>
        new("System.Collections.Generic.List`1[[" + qualifiedElementName + "]]", null,
            new NrbfMember("_items", itemsType),
            new NrbfMember("_size", NrbfMemberType.Of(NrbfPrimitive.Int32)),
            new NrbfMember("_version", NrbfMemberType.Of(NrbfPrimitive.Int32)));

    /// <summary>Writes an Int32 list as a member value.</summary>
    public static void WriteInt32List(this NrbfWriter writer, IReadOnlyList<int>? list)
    {
        if (list == null) { writer.WriteNull(); return; }
        var items = list.ToArray();
        writer.WriteReference((w, id) => WriteListRecord(w, id, Int32List, items.Length, () => w.WriteReference((w2, itemsId) => w2.WriteInt32Array(itemsId, items))));
    }

    /// <summary>Writes a DateTime list as a member value.</summary>
    public static void WriteDateTimeList(this NrbfWriter writer, IReadOnlyList<DateTime>? list)
    {
        if (list == null) { writer.WriteNull(); return; }
        var items = list.ToArray();
        writer.WriteReference((w, id) => WriteListRecord(w, id, DateTimeList, items.Length, () => w.WriteReference((w2, itemsId) => w2.WriteDateTimeArray(itemsId, items))));
    }

    /// <summary>Writes a list of class elements as a member value; <paramref name="writeElement"/> writes one element's record.</summary>
    public static void WriteClassList<T>(this NrbfWriter writer, NrbfListShape shape, IReadOnlyList<T?>? list, Action<NrbfWriter, int, T> writeElement) where T : class
    {
        if (list == null) { writer.WriteNull(); return; }
        writer.WriteReference((w, id) => w.WriteClassListRecord(id, shape, list, writeElement));
    }

    /// <summary>Writes the record of a list of class elements (a list member's body, or a stream's root).</summary>
    public static void WriteClassListRecord<T>(this NrbfWriter writer, int objectId, NrbfListShape shape, IReadOnlyList<T?> list, Action<NrbfWriter, int, T> writeElement) where T : class
    {
        var items = list.ToArray();
        WriteListRecord(writer, objectId, shape.Shape, items.Length, () => writer.WriteReference((w, itemsId) =>
        {
            w.BeginClassArray(itemsId, items.Length, shape.ElementType);
            foreach (var item in items)
            {
                if (item == null) w.WriteNull();
                else w.WriteInline((w2, elementId) => writeElement(w2, elementId, item));
            }
        }));
    }

    /// <summary>Writes an Int32-to-Int32 map as a member value, entries in the map's order.</summary>
    public static void WriteInt32Map(this NrbfWriter writer, IReadOnlyDictionary<int, int>? map)
    {
        if (map == null) { writer.WriteNull(); return; }
        var pairs = map.ToArray();
        writer.WriteReference((w, id) => WriteMapRecord(w, id, pairs));
    }

    private static void WriteListRecord(NrbfWriter writer, int objectId, NrbfClassShape shape, int size, Action writeItemsReference)
    {
        writer.BeginClass(shape, objectId);
        writeItemsReference();
        writer.WriteInt32(size);
        writer.WriteInt32(size);
    }

    private static void WriteMapRecord(NrbfWriter writer, int objectId, KeyValuePair<int, int>[] pairs)
    {
        writer.BeginClass(pairs.Length == 0 ? EmptyInt32Map : Int32Map, objectId);
        writer.WriteInt32(pairs.Length);
        writer.WriteSharedReference(Int32Comparer, (w, comparerId) => w.BeginClass(Int32Comparer, comparerId));
        if (pairs.Length == 0) { writer.WriteInt32(0); return; }
        writer.WriteInt32(HashSizeFor(pairs.Length));
        writer.WriteReference((w, arrayId) =>
        {
            w.BeginClassArray(arrayId, pairs.Length, PairElement);
            foreach (var (key, value) in pairs)
            {
                w.BeginBoxedClass(Int32Pair);
                w.WriteInt32(key);
                w.WriteInt32(value);
            }
        });
    }

    private static int HashSizeFor(int count)
    {
        foreach (var prime in Primes)
            if (prime >= count) return prime;
        return count | 1;
    }

    private static NrbfClassShape MapShape(bool withPairs)
    {
        var members = new List<NrbfMember>
        {
            new("Version", NrbfMemberType.Of(NrbfPrimitive.Int32)),
            new("Comparer", NrbfMemberType.SystemClass(Int32Comparer.TypeName)),
            new("HashSize", NrbfMemberType.Of(NrbfPrimitive.Int32)),
        };
        if (withPairs) members.Add(new NrbfMember("KeyValuePairs", PairArray));
        return new NrbfClassShape("System.Collections.Generic.Dictionary`2[[" + Int32Name + "],[" + Int32Name + "]]", null, members.ToArray());
    }
}
