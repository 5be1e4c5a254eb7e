/*
 * Lets BinaryFormatter work on the mirror classes while the stream carries the game's type names.
 * On writing, BindToName turns a mirror type, or a list of one, into its stored name; on reading,
 * BindToType goes the other way. Both rest on the same table, and a type outside it is left to the
 * serializer's own lookup.
 */
using System.Runtime.Serialization;
using Velqora.Data;
using Velqora.Engine.Serialization;

namespace Velqora.Tests.Data;

/// <summary>Binds the mirror classes to the stored names and the game's library, both ways, lists of them included.</summary>
public sealed class SaveMirrorBinder : SerializationBinder
{
    private const string LIST_PREFIX = "System.Collections.Generic.List`1[[";

    /// <summary>
    /// A new mirror class or enum needs a row here. Nested types are stored with a plus sign, as in
    /// "Velqora.BonusLife+enType".
    /// </summary>
    private static readonly Dictionary<Type, string> storedNames = new()
    {
        [typeof(MirrorSaveData)] = "Velqora.SaveData",
        [typeof(MirrorLifeData)] = "Velqora.LifeData",
        [typeof(MirrorBonusLife)] = "Velqora.BonusLife",
        [typeof(MirrorBonusLife.enType)] = "Velqora.BonusLife+enType",
        [typeof(MirrorGetFrom)] = "Velqora.enGetFrom",
        [typeof(MirrorPieceCollectInfo)] = "Velqora.PieceCollectInfo",
        [typeof(MirrorRewardKind)] = "Velqora.enRewardType",
        [typeof(MirrorQuestProcessData)] = "Velqora.QuestProcessData",
        [typeof(MirrorDifficulty)] = "Velqora.enDifficulty",
        [typeof(MirrorOptionSaveData)] = "Velqora.OptionSaveData",
        [typeof(MirrorLanguageType)] = "Velqora.enLanguageType",
        [typeof(MirrorCardType)] = "Velqora.CardType",
        [typeof(MirrorRewardType)] = "Velqora.RewardType",
    };

    /// <summary>
    /// Must stay below storedNames, because static fields are set in the order they are written.
    /// Two mirrors with one stored name would throw here.
    /// </summary>
    private static readonly Dictionary<string, Type> mirrorTypes = storedNames.ToDictionary(p => p.Value, p => p.Key);

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // Null for both names tells the serializer to use the type's real ones, as for List<int>
        // or Dictionary<int, int>.
        assemblyName = null;
        typeName = null;
        if (storedNames.TryGetValue(serializedType, out var stored))
        {
            assemblyName = SaveShapes.LIBRARY;
            typeName = stored;
        }
        else if (serializedType.IsGenericType && serializedType.GetGenericTypeDefinition() == typeof(List<>)
                 && storedNames.TryGetValue(serializedType.GetGenericArguments()[0], out var element))
        {
            assemblyName = NrbfCollections.SystemLibrary;
            // The list belongs to the system library but its element to the game's, so
            // List<MirrorBonusLife> becomes the prefix, then "Velqora.BonusLife", a comma, the
            // game's library and "]]".
            typeName = $"{LIST_PREFIX}{element}, {SaveShapes.LIBRARY}]]";
        }
    }

    public override Type? BindToType(string assemblyName, string typeName)
    {
        if (mirrorTypes.TryGetValue(typeName, out var mirror)) return mirror;
        if (!typeName.StartsWith(LIST_PREFIX + "Velqora.", StringComparison.Ordinal)) return null;
        // The first comma ends the element's name, so the slice gives "Velqora.BonusLife" without
        // its library.
        var element = typeName[LIST_PREFIX.Length..typeName.IndexOf(',')];
        return mirrorTypes.TryGetValue(element, out var elementMirror) ? typeof(List<>).MakeGenericType(elementMirror) : null;
    }
}
