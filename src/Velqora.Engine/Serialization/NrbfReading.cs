using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Velqora.Engine.Serialization;

/// <summary>
/// Reads streams of the binary object format through the platform's safe decoder, which instantiates no types:
/// the root checked by its type name, then lists, integer maps and boxed enumerations in the platform's forms.
/// Every failure (a broken stream, a root or member of another type) surfaces as an exception for the caller to handle.
/// </summary>
public static class NrbfReading
{
    private const string ListDefinition = "System.Collections.Generic.List`1";

    /// <summary>Decodes a stream whose root must be a class record of the full type name <paramref name="typeName"/>.</summary>
    public static ClassRecord DecodeRoot(byte[] bytes, string typeName)
    {
        var root = Decode(bytes);
        if (root is ClassRecord record && record.TypeName.FullName == typeName) return record;
        throw new InvalidDataException($"the stream holds {Describe(root)}, not {typeName}");
    }

    /// <summary>Decodes a stream whose root must be a generic list of the element class <paramref name="elementTypeName"/>.</summary>
    public static ClassRecord DecodeListRoot(byte[] bytes, string elementTypeName)
    {
        var root = Decode(bytes);
        if (root is ClassRecord record && IsListOf(record.TypeName, elementTypeName)) return record;
        throw new InvalidDataException($"the stream holds {Describe(root)}, not a list of {elementTypeName}");
    }

    /// <summary>The elements of an Int32 list, or null when the member held null.</summary>
    public static List<int>? ReadInt32List(ClassRecord? list) =>
        list == null ? null : Items<int>(list);

    /// <summary>The elements of a DateTime list, or null when the member held null.</summary>
    public static List<DateTime>? ReadDateTimeList(ClassRecord? list) =>
        list == null ? null : Items<DateTime>(list);

    /// <summary>The non-null elements of a list of class records, each read by <paramref name="readElement"/>; null for a null list.</summary>
    public static List<T>? ReadClassList<T>(ClassRecord? list, Func<ClassRecord, T> readElement)
    {
        if (list == null) return null;
        var size = list.GetInt32("_size");
        var items = list.GetArrayRecord("_items") as SZArrayRecord<SerializationRecord>
            ?? throw new InvalidDataException($"{list.TypeName.FullName} holds no array of records");
        var elements = items.GetArray();
        CheckSize(size, elements.Length, list);
        var result = new List<T>(size);
        for (var i = 0; i < size; i++)
        {
            if (elements[i] is ClassRecord element) result.Add(readElement(element));
            else if (elements[i] != null) throw new InvalidDataException($"element {i} of {list.TypeName.FullName} is not a class record");
        }
        return result;
    }

    /// <summary>The entries of an Int32-to-Int32 map in stored order, or null when the member held null.</summary>
    public static Dictionary<int, int>? ReadInt32Map(ClassRecord? map)
    {
        if (map == null) return null;
        var result = new Dictionary<int, int>();
        if (!map.HasMember("KeyValuePairs")) return result;
        if (map.GetArrayRecord("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
            throw new InvalidDataException("the map's pairs are not an array of records");
        foreach (var pair in pairs.GetArray())
        {
            if (pair is not ClassRecord entry) throw new InvalidDataException("a map entry is not a key-value pair");
            result[entry.GetInt32("key")] = entry.GetInt32("value");
        }
        return result;
    }

    /// <summary>The integer value of an enumeration member, boxed in its class record or stored as a plain Int32.</summary>
    public static int ReadEnum(ClassRecord owner, string member) => owner.GetSerializationRecord(member) switch
    {
        ClassRecord boxed => boxed.GetInt32(NrbfClassShape.EnumValueMember),
        PrimitiveTypeRecord<int> plain => plain.Value,
        var other => throw new InvalidDataException($"member {member} holds {Describe(other)}, not an enumeration"),
    };

    private static SerializationRecord Decode(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return NrbfDecoder.Decode(stream);
    }

    private static List<T> Items<T>(ClassRecord list) where T : struct
    {
        var size = list.GetInt32("_size");
        var items = list.GetArrayRecord("_items") as SZArrayRecord<T>
            ?? throw new InvalidDataException($"{list.TypeName.FullName} holds no array of {typeof(T).Name}");
        var elements = items.GetArray();
        CheckSize(size, elements.Length, list);
        var result = new List<T>(size);
        for (var i = 0; i < size; i++) result.Add(elements[i]);
        return result;
    }

    private static void CheckSize(int size, int length, ClassRecord list)
    {
        if (size < 0 || size > length) throw new InvalidDataException($"{list.TypeName.FullName} claims {size} elements in an array of {length}");
    }

    private static bool IsListOf(TypeName name, string elementTypeName) =>
        name.IsConstructedGenericType
        && name.GetGenericTypeDefinition().FullName == ListDefinition
        && name.GetGenericArguments() is [var element]
        && element.FullName == elementTypeName;

    private static string Describe(SerializationRecord? record) => record switch
    {
        null => "nothing",
        ClassRecord c => c.TypeName.FullName,
        _ => record.RecordType.ToString(),
    };
}
