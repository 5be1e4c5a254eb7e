/*
 * Writes a sample object graph with NrbfWriter and reads it back through NrbfReading and the
 * System.Formats.Nrbf records. The static shapes describe the types, and WriteSample supplies
 * values in the order the shapes declare their members. The tests decode those bytes to check the
 * values, the sharing of class metadata, the handling of absent members and the refusal of wrong
 * or cut input.
 */
using System.Formats.Nrbf;
using Velqora.Engine.Serialization;

namespace Velqora.Engine.Tests.Serialization;

public class NrbfWriterTests
{
    private const string LIBRARY = "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static readonly NrbfClassShape Kind = NrbfClassShape.Enum("Game.Kind", LIBRARY);

    private static readonly NrbfClassShape Item = new("Game.Item", LIBRARY,
        new NrbfMember("kind", NrbfMemberType.Class(Kind.TypeName, LIBRARY)),
        new NrbfMember("count", NrbfMemberType.Of(NrbfPrimitive.Int32)));

    private static readonly NrbfListShape Items = new("Game.Item", LIBRARY);

    /// <summary>
    /// WriteSample has to write one value per member in just this order, so a member added or moved
    /// here needs the same change there.
    /// </summary>
    private static readonly NrbfClassShape Root = new("Game.Root", LIBRARY,
        new NrbfMember("flag", NrbfMemberType.Of(NrbfPrimitive.Boolean)),
        new NrbfMember("volume", NrbfMemberType.Of(NrbfPrimitive.Single)),
        new NrbfMember("when", NrbfMemberType.Of(NrbfPrimitive.DateTime)),
        new NrbfMember("numbers", NrbfMemberType.SystemClass(NrbfCollections.Int32List.TypeName)),
        new NrbfMember("map", NrbfMemberType.SystemClass(NrbfCollections.Int32Map.TypeName)),
        new NrbfMember("empty", NrbfMemberType.SystemClass(NrbfCollections.Int32Map.TypeName)),
        new NrbfMember("items", NrbfMemberType.SystemClass(Items.Shape.TypeName)),
        new NrbfMember("nothing", NrbfMemberType.Class(Item.TypeName, LIBRARY)));

    /// <summary>
    /// A local time, so that the round trip has to carry the kind as well as the ticks.
    /// </summary>
    private static readonly DateTime LOCAL = new(2026, 5, 3, 18, 40, 0, DateTimeKind.Local);

    private static byte[] WriteSample() => NrbfWriter.Serialize((w, id) =>
    {
        w.BeginClass(Root, id);
        w.WriteBoolean(true);
        w.WriteSingle(0.25f);
        w.WriteDateTime(LOCAL);
        w.WriteInt32List(new[] { 3, 2, 1 });
        w.WriteInt32Map(new Dictionary<int, int> { [2] = 201, [1] = 100 });
        w.WriteInt32Map(new Dictionary<int, int>());
        // The writer hands the callback an id for each item, which BeginClass needs; the tuple's
        // first number becomes the enum value and its second the count.
        w.WriteClassList(Items, new[] { Tuple.Create(4, 10), Tuple.Create(7, 20) }, (w2, itemId, item) =>
        {
            w2.BeginClass(Item, itemId);
            w2.WriteEnum(Kind, item.Item1);
            w2.WriteInt32(item.Item2);
        });
        w.WriteNull();
    });

    [Fact]
    public void TheDecoderReadsEveryMemberBack()
    {
        var root = NrbfReading.DecodeRoot(WriteSample(), "Game.Root");
        Assert.Equal(LIBRARY, root.TypeName.AssemblyName!.FullName);
        Assert.Equal((true, 0.25f), (root.GetBoolean("flag"), root.GetSingle("volume")));
        Assert.Equal((LOCAL.Ticks, DateTimeKind.Local), (root.GetDateTime("when").Ticks, root.GetDateTime("when").Kind));
        Assert.Equal(new[] { 3, 2, 1 }, NrbfReading.ReadInt32List(root.GetClassRecord("numbers")));
        // The pairs come back as they were written, key 2 before key 1, so the map is not sorted
        // on the way.
        Assert.Equal(new[] { (2, 201), (1, 100) }, NrbfReading.ReadInt32Map(root.GetClassRecord("map"))!.Select(p => (p.Key, p.Value)));
        Assert.Empty(NrbfReading.ReadInt32Map(root.GetClassRecord("empty"))!);
        var items = NrbfReading.ReadClassList(root.GetClassRecord("items"), r => (NrbfReading.ReadEnum(r, "kind"), r.GetInt32("count")));
        Assert.Equal(new[] { (4, 10), (7, 20) }, items);
        Assert.Null(root.GetClassRecord("nothing"));
    }

    [Fact]
    public void RepeatedShapesShareTheirMetadata()
    {
        var root = NrbfReading.DecodeRoot(WriteSample(), "Game.Root");
        var array = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("items")!.GetArrayRecord("_items")!;
        var records = array.GetArray().Select(r => r!.RecordType).ToArray();
        // The first item spells out its member names and types; the second only refers back to
        // that record by id, which keeps long lists small.
        Assert.Equal(new[] { SerializationRecordType.ClassWithMembersAndTypes, SerializationRecordType.ClassWithId }, records);
    }

    [Fact]
    public void MembersMissingFromAnOlderStreamKeepTheirValues()
    {
        var root = NrbfReading.DecodeRoot(WriteSample(), "Game.Root");
        var count = 5;
        var numbers = new List<int> { 9 };
        // Root has no "count" member, so the variable keeps its 5, while "numbers" is present and
        // replaces the list holding 9.
        root.Read("count", ref count);
        root.Read("numbers", ref numbers);
        Assert.Equal(5, count);
        Assert.Equal(new[] { 3, 2, 1 }, numbers);
    }

    [Fact]
    public void AnotherRootOrABrokenStreamIsRefused()
    {
        var bytes = WriteSample();
        Assert.Throws<InvalidDataException>(() => NrbfReading.DecodeRoot(bytes, "Game.Other"));
        // The sample's root is a single Game.Root object, so asking for a list of items must fail
        // too.
        Assert.Throws<InvalidDataException>(() => NrbfReading.DecodeListRoot(bytes, "Game.Item"));
        // Dropping the last 9 bytes cuts the stream off before its end; which exception reports
        // that is left open.
        Assert.ThrowsAny<Exception>(() => NrbfReading.DecodeRoot(bytes[..(bytes.Length - 9)], "Game.Root"));
    }
}
