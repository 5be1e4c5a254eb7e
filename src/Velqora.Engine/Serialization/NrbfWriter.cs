using System.Runtime.InteropServices;

namespace Velqora.Engine.Serialization;

/// <summary>
/// Writes one stream of the binary object format ([MS-NRBF]): the header, the root's class record, then every
/// referenced object in the order its reference was written, then the end record. Class metadata is written once
/// per shape and stream (later objects of the shape refer to it), each library once before its first use. Boxed
/// values (enumerations, key-value pairs) are written inline with negative ids, as the platform's serializer does.
/// Not thread-safe; one writer makes one stream.
/// </summary>
public sealed class NrbfWriter
{
    private const int DateTimeKindShift = 62;

    private readonly MemoryStream _stream = new(4096);
    private readonly BinaryWriter _out;
    private readonly Dictionary<NrbfClassShape, int> _metadataIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _libraryIds = new(StringComparer.Ordinal);
    private readonly Queue<(int Id, Action<NrbfWriter, int> Body)> _deferred = new();
    private readonly Dictionary<object, int> _sharedIds = new();
    private int _nextId = 1;

    private NrbfWriter() => _out = new BinaryWriter(_stream);

    /// <summary>Makes a whole stream; <paramref name="writeRoot"/> writes the root object's record under the id it is given.</summary>
    public static byte[] Serialize(Action<NrbfWriter, int> writeRoot)
    {
        var writer = new NrbfWriter();
        var rootId = writer._nextId++;
        writer.WriteHeader(rootId);
        writeRoot(writer, rootId);
        while (writer._deferred.TryDequeue(out var next)) next.Body(writer, next.Id);
        writer._out.Write(NrbfRecordType.MessageEnd);
        writer._out.Flush();
        return writer._stream.ToArray();
    }

    /// <summary>Starts the class record of object <paramref name="objectId"/>; its member values must follow in the shape's order.</summary>
    public void BeginClass(NrbfClassShape shape, int objectId)
    {
        if (_metadataIds.TryGetValue(shape, out var metadataId))
        {
            _out.Write(NrbfRecordType.ClassWithId);
            _out.Write(objectId);
            _out.Write(metadataId);
            return;
        }
        WriteLibrariesOf(shape);
        _metadataIds.Add(shape, objectId);
        _out.Write(shape.Library == null ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes);
        _out.Write(objectId);
        _out.Write(shape.EncodedHead);
        foreach (var member in shape.Members) WriteAdditionalInfo(member.Type);
        if (shape.Library != null) _out.Write(_libraryIds[shape.Library]);
    }

    /// <summary>Starts an inline boxed value (a struct or enumeration) as a member or array element; its members follow.</summary>
    public void BeginBoxedClass(NrbfClassShape shape) => BeginClass(shape, -_nextId++);

    /// <summary>Writes an enumeration value inline, boxed in its class record as the platform does.</summary>
    public void WriteEnum(NrbfClassShape enumShape, int value)
    {
        BeginBoxedClass(enumShape);
        WriteInt32(value);
    }

    /// <summary>Writes a reference to a new object; <paramref name="body"/> writes that object's record later, under the id it is given.</summary>
    public void WriteReference(Action<NrbfWriter, int> body)
    {
        var id = _nextId++;
        _out.Write(NrbfRecordType.MemberReference);
        _out.Write(id);
        _deferred.Enqueue((id, body));
    }

    /// <summary>
    /// Writes a reference to an object that the stream holds once (a shared singleton such as a default comparer):
    /// the first reference to <paramref name="key"/> queues its record, later ones refer to the same id.
    /// </summary>
    public void WriteSharedReference(object key, Action<NrbfWriter, int> body)
    {
        if (!_sharedIds.TryGetValue(key, out var id))
        {
            id = _nextId++;
            _sharedIds.Add(key, id);
            _deferred.Enqueue((id, body));
        }
        _out.Write(NrbfRecordType.MemberReference);
        _out.Write(id);
    }

    /// <summary>Writes a new object's record right here (an array element or member value) under a new id.</summary>
    public void WriteInline(Action<NrbfWriter, int> body) => body(this, _nextId++);

    /// <summary>Writes a null reference.</summary>
    public void WriteNull() => _out.Write(NrbfRecordType.ObjectNull);

    /// <summary>Writes an Int32 member value.</summary>
    public void WriteInt32(int value) => _out.Write(value);

    /// <summary>Writes a Boolean member value.</summary>
    public void WriteBoolean(bool value) => _out.Write(value);

    /// <summary>Writes a Single member value.</summary>
    public void WriteSingle(float value) => _out.Write(value);

    /// <summary>Writes a DateTime member value: its ticks with its kind in the top two bits, so local times keep their clock reading.</summary>
    public void WriteDateTime(DateTime value) => _out.Write(EncodeDateTime(value));

    /// <summary>Writes the record of an Int32 array of object <paramref name="objectId"/>.</summary>
    public void WriteInt32Array(int objectId, ReadOnlySpan<int> values)
    {
        BeginPrimitiveArray(objectId, values.Length, NrbfPrimitive.Int32);
        if (BitConverter.IsLittleEndian) _out.Write(MemoryMarshal.AsBytes(values));
        else foreach (var value in values) _out.Write(value);
    }

    /// <summary>Writes the record of a DateTime array of object <paramref name="objectId"/>.</summary>
    public void WriteDateTimeArray(int objectId, ReadOnlySpan<DateTime> values)
    {
        BeginPrimitiveArray(objectId, values.Length, NrbfPrimitive.DateTime);
        foreach (var value in values) _out.Write(EncodeDateTime(value));
    }

    /// <summary>
    /// Starts the record of a single-dimensional array of class elements; exactly <paramref name="length"/> elements
    /// must follow, each a reference, a boxed value or a null.
    /// </summary>
    public void BeginClassArray(int objectId, int length, NrbfMemberType elementType)
    {
        if (elementType.Library != null) WriteLibrary(elementType.Library);
        _out.Write(NrbfRecordType.BinaryArray);
        _out.Write(objectId);
        _out.Write((byte)0); // single-dimensional
        _out.Write(1);
        _out.Write(length);
        _out.Write(elementType.BinaryType);
        WriteAdditionalInfo(elementType);
    }

    private static long EncodeDateTime(DateTime value) => value.Ticks | ((long)value.Kind << DateTimeKindShift);

    private void BeginPrimitiveArray(int objectId, int length, NrbfPrimitive primitive)
    {
        _out.Write(NrbfRecordType.ArraySinglePrimitive);
        _out.Write(objectId);
        _out.Write(length);
        _out.Write((byte)primitive);
    }

    private void WriteHeader(int rootId)
    {
        _out.Write(NrbfRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
    }

    private void WriteLibrariesOf(NrbfClassShape shape)
    {
        if (shape.Library != null) WriteLibrary(shape.Library);
        foreach (var member in shape.Members)
            if (member.Type.Library != null) WriteLibrary(member.Type.Library);
    }

    private void WriteLibrary(string library)
    {
        if (_libraryIds.ContainsKey(library)) return;
        var id = _nextId++;
        _libraryIds.Add(library, id);
        _out.Write(NrbfRecordType.BinaryLibrary);
        _out.Write(id);
        _out.Write(NrbfText.Encode(library));
    }

    private void WriteAdditionalInfo(NrbfMemberType type)
    {
        switch (type.BinaryType)
        {
            case 0:
            case 7:
                _out.Write((byte)type.Primitive);
                break;
            case 3:
                _out.Write(type.EncodedClassName!);
                break;
            case 4:
                _out.Write(type.EncodedClassName!);
                _out.Write(_libraryIds[type.Library!]);
                break;
        }
    }
}
