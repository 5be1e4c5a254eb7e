using System.Formats.Nrbf;
using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>A small saved record (inside the save file): its stored shape, writer and reader, all from its one member list.</summary>
public sealed class SavedRecord<T> where T : class
{
    private readonly SavedMembers<T> members;
    private readonly Func<T> make;

    public SavedRecord(string typeName, Func<T> make, SavedMembers<T> members)
    {
        this.members = members;
        this.make = make;
        Shape = members.Shape(typeName);
    }

    public NrbfClassShape Shape { get; }

    public void Write(NrbfWriter writer, int objectId, T record)
    {
        writer.BeginClass(Shape, objectId);
        members.Write(writer, record);
    }

    /// <summary>A new record with what the stored one holds; members it lacks keep the new record's values.</summary>
    public T Read(ClassRecord record) => members.Read(record, make());
}
