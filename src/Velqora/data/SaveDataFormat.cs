using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>
/// The save file's stream: a SaveData root with its 27 members in order. Reading checks the root's type name and
/// takes each member the stream holds onto the given record, so a member an older file lacks keeps its value there.
/// </summary>
public static class SaveDataFormat
{
    public static byte[] Write(SaveData data) => NrbfWriter.Serialize((w, id) =>
    {
        w.BeginClass(SaveShapes.SAVE_DATA, id);
        SaveDataMembers.STORED.Write(w, data);
    });

    /// <summary>Fills <paramref name="into"/> from the stream; throws when the stream is broken or holds another root.</summary>
    public static SaveData Read(byte[] bytes, SaveData into) =>
        SaveDataMembers.STORED.Read(NrbfReading.DecodeRoot(bytes, SaveShapes.SAVE_DATA_NAME), into);
}
