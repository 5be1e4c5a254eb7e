namespace Velqora.Data;

/// <summary>The option file's record: music and effect volumes and the text language.</summary>
public class OptionSaveData
{
    public const string saveFileName = "optSystem0416.inn";

    public float bgmVolume = 1.0f;
    public float sfxVolume = 1.0f;
    public enLanguageType languageType = enLanguageType.EN;

    public OptionSaveData() { }

    public OptionSaveData(DataManager dm)
    {
        bgmVolume = dm.GetBgmVolume();
        sfxVolume = dm.GetSfxVolume();
        languageType = dm.GetLanguageType();
    }
}
