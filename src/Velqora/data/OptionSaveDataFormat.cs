using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>The option file's stream: an OptionSaveData root with the two volumes and the language, from its one member list.</summary>
public static class OptionSaveDataFormat
{
    private static readonly SavedMembers<OptionSaveData> MEMBERS = new SavedMembers<OptionSaveData>()
        .Single("bgmVolume", d => ref d.bgmVolume)
        .Single("sfxVolume", d => ref d.sfxVolume)
        .Enum("languageType", SaveShapes.LANGUAGE_TYPE, (OptionSaveData d) => ref d.languageType);

    public static readonly NrbfClassShape SHAPE = MEMBERS.Shape(SaveShapes.OPTION_SAVE_DATA_NAME);

    public static byte[] Write(OptionSaveData data) => NrbfWriter.Serialize((w, id) =>
    {
        w.BeginClass(SHAPE, id);
        MEMBERS.Write(w, data);
    });

    /// <summary>The record in the stream, members it lacks at their defaults; throws when the stream is broken or holds another root.</summary>
    public static OptionSaveData Read(byte[] bytes) =>
        MEMBERS.Read(NrbfReading.DecodeRoot(bytes, SaveShapes.OPTION_SAVE_DATA_NAME), new OptionSaveData());
}
