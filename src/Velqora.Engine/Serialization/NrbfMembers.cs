using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Velqora.Engine.Serialization;

/// <summary>
/// Member-by-member reading of a class record: each call changes its target only when the record holds the member
/// (and, for collections and classes, when the member is not null), so a member that an older stream lacks keeps the
/// value the target already had. A member of another type throws.
/// </summary>
public static class NrbfMembers
{
    /// <summary>Reads an Int32 member.</summary>
    public static void Read(this ClassRecord record, string name, ref int target)
    {
        if (record.HasMember(name)) target = record.GetInt32(name);
    }

    /// <summary>Reads a Boolean member.</summary>
    public static void Read(this ClassRecord record, string name, ref bool target)
    {
        if (record.HasMember(name)) target = record.GetBoolean(name);
    }

    /// <summary>Reads a Single member.</summary>
    public static void Read(this ClassRecord record, string name, ref float target)
    {
        if (record.HasMember(name)) target = record.GetSingle(name);
    }

    /// <summary>Reads a DateTime member with its stored kind and ticks.</summary>
    public static void Read(this ClassRecord record, string name, ref DateTime target)
    {
        if (record.HasMember(name)) target = record.GetDateTime(name);
    }

    /// <summary>Reads an enumeration member by its integer value.</summary>
    public static void ReadEnum<TEnum>(this ClassRecord record, string name, ref TEnum target) where TEnum : struct, Enum
    {
        if (!record.HasMember(name)) return;
        var value = NrbfReading.ReadEnum(record, name);
        target = Unsafe.SizeOf<TEnum>() == sizeof(int) ? Unsafe.As<int, TEnum>(ref value) : (TEnum)Enum.ToObject(typeof(TEnum), value);
    }

    /// <summary>Reads an Int32 list member.</summary>
    public static void Read(this ClassRecord record, string name, ref List<int> target)
    {
        if (record.HasMember(name) && NrbfReading.ReadInt32List(record.GetClassRecord(name)) is { } list) target = list;
    }

    /// <summary>Reads a DateTime list member.</summary>
    public static void Read(this ClassRecord record, string name, ref List<DateTime> target)
    {
        if (record.HasMember(name) && NrbfReading.ReadDateTimeList(record.GetClassRecord(name)) is { } list) target = list;
    }

    /// <summary>Reads an Int32-to-Int32 map member.</summary>
    public static void Read(this ClassRecord record, string name, ref Dictionary<int, int> target)
    {
        if (record.HasMember(name) && NrbfReading.ReadInt32Map(record.GetClassRecord(name)) is { } map) target = map;
    }

    /// <summary>Reads a list member of class elements, each read by <paramref name="readElement"/>; null elements are skipped.</summary>
    public static void ReadList<T>(this ClassRecord record, string name, ref List<T> target, Func<ClassRecord, T> readElement)
    {
        if (record.HasMember(name) && NrbfReading.ReadClassList(record.GetClassRecord(name), readElement) is { } list) target = list;
    }

    /// <summary>Reads a class member through <paramref name="readClass"/>; a null member leaves the target.</summary>
    public static void ReadClass<T>(this ClassRecord record, string name, ref T target, Func<ClassRecord, T> readClass)
    {
        if (record.HasMember(name) && record.GetClassRecord(name) is { } member) target = readClass(member);
    }
}
