using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>The save file and the option file: saving, loading with its repairs, and the volumes.</summary>
public partial class DataManager
{
    // The life count as the save file holds it: what this run last loaded or wrote; none before either.
    private int? savedLifeCount;

    /// <summary>The life count of the save file (not the one in memory), or null while this run has neither loaded nor written it.</summary>
    public int? GetSavedLifeCount() => savedLifeCount;

    /// <summary>Writes the whole state to the save file (in the background); nothing after a developer operation or before this run has loaded or made its save.</summary>
    public void SaveSaveData()
    {
        if (isUsedCheat) return;
        if (!canWriteSaveFile)
        {
            Log.Error("!!!!> The save file is not written: this run has not loaded it or made a fresh one yet.");
            return;
        }
        QueueSave("save", () => new SaveData(this).DoSave(Runtime.Current.FileWriter, error => ReportSave(error, "★★★ Save Saved Data!!", SaveData.saveFileName)));
        savedLifeCount = Life.lifeCount;
    }

    /// <summary>
    /// Loads the save file over a fresh state, checks and repairs it; false when there is no file nor backup (the state
    /// is untouched) or when neither can be taken in (the state is then fresh and <see cref="IsSaveReplacedByFreshState"/>
    /// says so). Saving is allowed again only once a file has been taken in whole, or a fresh state may replace it.
    /// </summary>
    public bool LoadSaveData()
    {
        canWriteSaveFile = false;
        var load = SaveData.DoLoadFile(TakeInSaveFile);
        canWriteSaveFile = load.canOverwrite;
        if (load.data != null)
        {
            isSaveFileLoaded = true;
            savedLifeCount = Life.lifeCount;
            Log.Info("★★★ Load Saved Data!!");
            return true;
        }
        if (load.fileExisted)
        {
            isInitiated = false;
            Initiate(false);
            isSaveReplacedByFreshState = true;
        }
        return false;
    }

    /// <summary>True when this run found the save file and its backup unreadable and began from a fresh state (the files were kept aside).</summary>
    public bool IsSaveReplacedByFreshState() => isSaveReplacedByFreshState;

    /// <summary>True once per run, the first time it is asked after the save was replaced by a fresh state: the player is told then.</summary>
    public bool TakeSaveReplacedNotice()
    {
        if (!isSaveReplacedByFreshState || isSaveReplacedNoticeTaken) return false;
        isSaveReplacedNoticeTaken = true;
        return true;
    }

    /// <summary>Every step of taking a save file in; a throw from any of them refuses the file, and the next try starts fresh again.</summary>
    private SaveData TakeInSaveFile(byte[] bytes)
    {
        isInitiated = false;
        Initiate(false);
        var saved = SaveDataCheck.Verify(SaveDataFormat.Read(bytes, new SaveData(this)));
        TakeOver(saved);
        totalStarBeforePlay = GetTotalStageStar();
        return saved;
    }

    /// <summary>A fresh state, saved at once (the options screen's reset).</summary>
    public void ResetSaveData()
    {
        Initiate(true);
        SaveSaveData();
    }

    /// <summary>Writes the volumes and the language to the option file (also after a developer operation); never over an unreadable file that could not be moved aside.</summary>
    public void SaveOptionSaveData()
    {
        if (isOptionFileBlocked)
        {
            Log.Error("!!!!> The option file is not written: the unreadable one could not be moved aside.");
            return;
        }
        QueueSave("option", () => SaveFile.Write(Runtime.Current.FileWriter, OptionSaveData.saveFileName, OptionSaveDataFormat.Write(new OptionSaveData(this)),
            error => ReportSave(error, "★★★ Save Option Saved Data!!", OptionSaveData.saveFileName)));
    }

    /// <summary>Applies the option file; false when there is none or it cannot be read.</summary>
    public bool LoadOptionSaveData()
    {
        var load = SaveFile.Load(OptionSaveData.saveFileName, bytes => OptionSaveDataCheck.Verify(OptionSaveDataFormat.Read(bytes)));
        isOptionFileBlocked = !load.canOverwrite;
        if (load.data == null) return false;
        isOptionInitiated = true;
        bgmVolume = 1.0f;
        sfxVolume = 1.0f;
        laguageType = enLanguageType.EN;
        SetBgmVolume(load.data.bgmVolume, false);
        SetSfxVolume(load.data.sfxVolume, false);
        laguageType = load.data.languageType;
        isOptionSaveFileLoaded = true;
        Log.Info("★★★ Load Option Saved Data!!");
        return true;
    }

    public void SetBgmVolume(float newValue, bool needSave)
    {
        if (newValue == bgmVolume) return;
        bgmVolume = newValue;
        Notices?.BgmVolumeChanged(newValue);
        if (needSave) SaveOptionSaveData();
    }

    public void SetSfxVolume(float newValue, bool needSave)
    {
        if (newValue == sfxVolume) return;
        sfxVolume = newValue;
        Notices?.SfxVolumeChanged(newValue);
        if (needSave) SaveOptionSaveData();
    }

    public float GetBgmVolume() => bgmVolume;
    public float GetSfxVolume() => sfxVolume;
    public enLanguageType GetLanguageType() => laguageType;

    /// <summary>Merges a loaded piece counter into the list after checking it against the built-in tables (an older kind is converted, an unknown index dropped).</summary>
    public void AddPieceInfoToPieceCollectList(PieceCollectInfo addItem)
    {
        if (!IsPieceInfoIsCorrectData(addItem))
        {
            Notices?.PieceInfoRejected();
            Log.Info($"!!!!> Invaild piece info : {addItem.rewardType} {addItem.index}");
            var converted = SaveData.AdjustOldCostumePieceInfo(addItem);
            if (!IsPieceInfoIsCorrectData(converted)) return;
            addItem.DoCopyFrom(converted);
            Log.Info($"!!!!> Converted piece info : {addItem.rewardType} {addItem.index}");
            Notices?.PieceInfoConverted();
        }
        var existing = pieceCollectList.Find(p => p.rewardType == addItem.rewardType && p.index == addItem.index);
        if (existing != null) existing.amount += addItem.amount;
        else pieceCollectList.Add(addItem);
    }

    public bool IsPieceInfoIsCorrectData(PieceCollectInfo info) => info.rewardType switch
    {
        enRewardType.ITEM_PIECE => TableManager._IsItemIndexCorrect(info.index),
        enRewardType.COSTUME_PIECE => TableManager._IsCostumeIndexCorrect(info.index),
        _ => false,
    };

    private static void QueueSave(string what, Func<bool> save)
    {
        try
        {
            if (!save()) Log.Error($"!!!!> The {what} file was not written.");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"!!!!> The {what} data could not be written: {e.Message}");
        }
    }

    private static void ReportSave(Exception? error, string savedLine, string fileName)
    {
        if (error == null) Log.Info(savedLine);
        else Log.Error($"!!!!> Saving {fileName} failed: {error.Message}");
    }

    private void TakeOver(SaveData saved) => SaveDataMembers.TakeOver(saved, this);
}
