using System.Buffers.Binary;

namespace Velqora.Engine.Serialization;

/// <summary>
/// The stored form of one class: its full type name, its library (none for the system library) and its members in
/// the order they are written. Immutable; make one per class and reuse it, since a writer recognises repeated
/// shapes by reference and writes their metadata once per stream.
/// </summary>
public sealed class NrbfClassShape
{
    /// <summary>The member name the platform gives the value of a boxed enumeration.</summary>
    public const string EnumValueMember = "value__";

    /// <summary>A shape of the named class and library (null for the system library) with its members in written order.</summary>
    public NrbfClassShape(string typeName, string? library, params NrbfMember[] members)
    {
        TypeName = typeName;
        Library = library;
        Members = members;
        EncodedHead = EncodeHead(typeName, members);
    }

    /// <summary>The full type name as stored.</summary>
    public string TypeName { get; }

    /// <summary>The library that holds the class; null for the system library.</summary>
    public string? Library { get; }

    /// <summary>The members in written order.</summary>
    public IReadOnlyList<NrbfMember> Members { get; }

    /// <summary>Name, member count, member names and binary type codes, ready to copy into a stream.</summary>
    internal byte[] EncodedHead { get; }

    /// <summary>The shape of an enumeration of the named library: one Int32 member "value__".</summary>
    public static NrbfClassShape Enum(string typeName, string library) =>
        new(typeName, library, new NrbfMember(EnumValueMember, NrbfMemberType.Of(NrbfPrimitive.Int32)));

    private static byte[] EncodeHead(string typeName, NrbfMember[] members)
    {
        using var stream = new MemoryStream();
        stream.Write(NrbfText.Encode(typeName));
        Span<byte> count = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(count, members.Length);
        stream.Write(count);
        foreach (var member in members) stream.Write(NrbfText.Encode(member.Name));
        foreach (var member in members) stream.WriteByte(member.Type.BinaryType);
        return stream.ToArray();
    }
}
