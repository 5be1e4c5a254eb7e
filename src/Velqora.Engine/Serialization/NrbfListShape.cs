namespace Velqora.Engine.Serialization;

/// <summary>
/// The stored form of a generic list of class elements, as the platform's serializer writes it: a system class
/// "System.Collections.Generic.List`1[[element]]" with the members _items (an array of the element class), _size and
/// _version.
/// </summary>
public sealed class NrbfListShape
{
    /// <summary>The list form for elements of the named class of the named library.</summary>
    public NrbfListShape(string elementTypeName, string library)
    {
        ElementType = NrbfMemberType.Class(elementTypeName, library);
        Shape = NrbfCollections.ListShape(elementTypeName + ", " + library, NrbfMemberType.Class(elementTypeName + "[]", library));
    }

    /// <summary>The list's own class shape.</summary>
    public NrbfClassShape Shape { get; }

    /// <summary>The element class, as the array record declares it.</summary>
    public NrbfMemberType ElementType { get; }
}
