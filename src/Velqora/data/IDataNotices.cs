namespace Velqora.Data;

/// <summary>
/// What the player state tells the rest of the game: the sound follows the volumes, the analytics hear of gains and
/// spendings, the tutorials of a costume won. The game's set-up connects it; with nothing connected nobody listens.
/// </summary>
public interface IDataNotices
{
    void BgmVolumeChanged(float volume);

    void SfxVolumeChanged(float volume);

    /// <summary>A loaded piece counter does not match the tables (a cue for testers).</summary>
    void PieceInfoRejected();

    /// <summary>A rejected piece counter was converted from an older kind (a cue for testers).</summary>
    void PieceInfoConverted();

    /// <summary>A costume that is not its character's first was won.</summary>
    void CostumeTutorialDue();

    void CoinGained(enGetFrom from, int amount);

    void CoinUsed(enCoinUseTable use, int amount);

    void ExtraLifeUsed(enGetFrom from);

    void ExtraLifeGained(enGetFrom from, int amount);

    void ItemGained(int itemIndex, enGetFrom from, int amount);

    void CostumeGained(int costumeIndex);
}
