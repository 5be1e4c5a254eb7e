using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>A field of a saved class, handed out by reference so that one description both reads and writes it.</summary>
public delegate ref TValue FieldOf<in TOwner, TValue>(TOwner owner);

/// <summary>
/// The stored members of a saved class in their fixed order, each with its stored name and type, its writing and its
/// reading: the one list that gives the class's stored shape, its writer and its reader.
/// </summary>
public sealed class SavedMembers<T> where T : class
{
    private static readonly NrbfMemberType INT32 = NrbfMemberType.Of(NrbfPrimitive.Int32);
    private static readonly NrbfMemberType BOOLEAN = NrbfMemberType.Of(NrbfPrimitive.Boolean);
    private static readonly NrbfMemberType SINGLE = NrbfMemberType.Of(NrbfPrimitive.Single);
    private static readonly NrbfMemberType TIME = NrbfMemberType.Of(NrbfPrimitive.DateTime);
    // Lists and maps are declared as objects: each collection's record names its own class once, where a declared
    // system class would make the decoder parse the long generic name again for every member.
    private static readonly NrbfMemberType COLLECTION = NrbfMemberType.Object;

    private readonly List<(NrbfMember member, Action<NrbfWriter, T> write, Action<ClassRecord, T> read)> members = new();

    public IEnumerable<string> Names => members.Select(m => m.member.Name);

    public SavedMembers<T> Int32(string name, FieldOf<T, int> field) =>
        Add(name, INT32, (w, o) => w.WriteInt32(field(o)), (r, o) => r.Read(name, ref field(o)));

    public SavedMembers<T> Boolean(string name, FieldOf<T, bool> field) =>
        Add(name, BOOLEAN, (w, o) => w.WriteBoolean(field(o)), (r, o) => r.Read(name, ref field(o)));

    public SavedMembers<T> Single(string name, FieldOf<T, float> field) =>
        Add(name, SINGLE, (w, o) => w.WriteSingle(field(o)), (r, o) => r.Read(name, ref field(o)));

    public SavedMembers<T> Time(string name, FieldOf<T, DateTime> field) =>
        Add(name, TIME, (w, o) => w.WriteDateTime(field(o)), (r, o) => r.Read(name, ref field(o)));

    public SavedMembers<T> Enum<TEnum>(string name, NrbfClassShape enumShape, FieldOf<T, TEnum> field) where TEnum : struct, Enum =>
        Add(name, NrbfMemberType.Class(enumShape.TypeName, SaveShapes.LIBRARY),
            (w, o) => w.WriteEnum(enumShape, Unsafe.As<TEnum, int>(ref field(o))), (r, o) => r.ReadEnum(name, ref field(o)));

    public SavedMembers<T> Int32List(string name, FieldOf<T, List<int>> field) =>
        Add(name, COLLECTION, (w, o) => w.WriteInt32List(field(o)), (r, o) => r.Read(name, ref field(o)));

    public SavedMembers<T> TimeList(string name, FieldOf<T, List<DateTime>> field) =>
        Add(name, COLLECTION, (w, o) => w.WriteDateTimeList(field(o)), (r, o) => r.Read(name, ref field(o)));

    public SavedMembers<T> Int32Map(string name, FieldOf<T, Dictionary<int, int>> field) =>
        Add(name, COLLECTION, (w, o) => w.WriteInt32Map(field(o)), (r, o) => r.Read(name, ref field(o)));

    public SavedMembers<T> ClassList<TItem>(string name, NrbfListShape shape, SavedRecord<TItem> item, FieldOf<T, List<TItem>> field) where TItem : class =>
        Add(name, COLLECTION, (w, o) => w.WriteClassList(shape, field(o), item.Write), (r, o) => r.ReadList(name, ref field(o), item.Read));

    /// <summary>A member that holds one record or null; reading a null member leaves the field as it is.</summary>
    public SavedMembers<T> Class<TItem>(string name, SavedRecord<TItem> item, FieldOf<T, TItem?> field) where TItem : class =>
        Add(name, NrbfMemberType.Class(item.Shape.TypeName, SaveShapes.LIBRARY), (w, o) =>
        {
            if (field(o) is { } value) w.WriteReference((w2, id) => item.Write(w2, id, value));
            else w.WriteNull();
        }, (r, o) => r.ReadClass(name, ref field(o), item.Read));

    /// <summary>The stored shape of the class under its stored type name.</summary>
    public NrbfClassShape Shape(string typeName) =>
        new(typeName, SaveShapes.LIBRARY, members.Select(m => m.member).ToArray());

    /// <summary>Writes every member in order (after the class record's start).</summary>
    public void Write(NrbfWriter writer, T owner)
    {
        foreach (var m in members) m.write(writer, owner);
    }

    /// <summary>Takes every member the record holds onto <paramref name="owner"/>; one the record lacks keeps its value.</summary>
    public T Read(ClassRecord record, T owner)
    {
        foreach (var m in members) m.read(record, owner);
        return owner;
    }

    private SavedMembers<T> Add(string name, NrbfMemberType type, Action<NrbfWriter, T> write, Action<ClassRecord, T> read)
    {
        members.Add((new NrbfMember(name, type), write, read));
        return this;
    }
}
