using Velqora.Engine.Serialization;

namespace Velqora.Data;

/// <summary>The option file's stream: an OptionSaveData root with the two volumes and the language.</summary>
public static class OptionSaveDataFormat
{
    public static byte[] Write(OptionSaveData data) => NrbfWriter.Serialize((w, id) =>
    {
        w.BeginClass(SaveShapes.OPTION_SAVE_DATA, id);
        w.WriteSingle(data.bgmVolume);
        w.WriteSingle(data.sfxVolume);
        w.WriteEnum(SaveShapes.LANGUAGE_TYPE, (int)data.languageType);
    });

    /// <summary>The record in the stream, members it lacks at their defaults; throws when the stream is broken or holds another root.</summary>
    public static OptionSaveData Read(byte[] bytes)
    {
        var r = NrbfReading.DecodeRoot(bytes, SaveShapes.OPTION_SAVE_DATA_NAME);
        var data = new OptionSaveData();
        r.Read("bgmVolume", ref data.bgmVolume);
        r.Read("sfxVolume", ref data.sfxVolume);
        r.ReadEnum("languageType", ref data.languageType);
        return data;
    }
}
