namespace Velqora.Engine.Serialization;

/// <summary>
/// The declared type of one member of a class record: a primitive, a class of the system library, a class of a named
/// library, or an array of primitives. Immutable; shapes share instances freely.
/// </summary>
public sealed class NrbfMemberType
{
    private NrbfMemberType(byte binaryType, NrbfPrimitive primitive, string? className, string? library)
    {
        BinaryType = binaryType;
        Primitive = primitive;
        ClassName = className;
        Library = library;
        EncodedClassName = className == null ? null : NrbfText.Encode(className);
    }

    /// <summary>The member's binary type code (0 primitive, 2 object, 3 system class, 4 class, 7 primitive array).</summary>
    public byte BinaryType { get; }

    /// <summary>The primitive of a primitive or primitive-array member.</summary>
    public NrbfPrimitive Primitive { get; }

    /// <summary>The type name of a class member.</summary>
    public string? ClassName { get; }

    /// <summary>The library of a class member outside the system library.</summary>
    public string? Library { get; }

    internal byte[]? EncodedClassName { get; }

    /// <summary>A primitive value written inline.</summary>
    public static NrbfMemberType Of(NrbfPrimitive primitive) => new(0, primitive, null, null);

    /// <summary>A class of the system library, written as a reference or an inline boxed value.</summary>
    public static NrbfMemberType SystemClass(string typeName) => new(3, 0, typeName, null);

    /// <summary>A class of the named library, written as a reference, an inline boxed value or null.</summary>
    public static NrbfMemberType Class(string typeName, string library) => new(4, 0, typeName, library);

    /// <summary>
    /// Any object, written as a reference or null; the referenced record names its own class. Cheaper to decode than
    /// a declared system class, whose generic name the decoder parses once per declaring member.
    /// </summary>
    public static NrbfMemberType Object { get; } = new(2, 0, null, null);

    /// <summary>A single-dimensional array of a primitive, written as a reference.</summary>
    public static NrbfMemberType PrimitiveArray(NrbfPrimitive primitive) => new(7, primitive, null, null);
}
