/*
 * Proves that the game's save, option and reward-list formats can be exchanged with
 * BinaryFormatter. In one direction the game writes and the reference reads into mirror classes;
 * in the other the reference writes a mirror and the game reads it. SaveMirrorBinder translates
 * type names for both, and SaveValueDump turns either kind of object into a form that can be
 * compared.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Velqora.Data;

namespace Velqora.Tests.Data;

/// <summary>Our writer and reader against the platform's reference serializer, both ways, through mirror classes.</summary>
public class SaveFormatAgreementTests
{
#pragma warning disable SYSLIB0011 // the reference serializer, in this test project only
    /// <summary>
    /// Without the binder the reference would write the mirrors' own names and would not find a
    /// mirror for the stored ones.
    /// </summary>
    private static BinaryFormatter Reference() => new() { Binder = new SaveMirrorBinder() };

    private static T ReferenceRead<T>(byte[] bytes) => (T)Reference().Deserialize(new MemoryStream(bytes));

    private static byte[] ReferenceWrite(object graph)
    {
        var stream = new MemoryStream();
        Reference().Serialize(stream, graph);
        return stream.ToArray();
    }
#pragma warning restore SYSLIB0011

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReferenceReadsOurSaveFileIntoEqualValues(bool full)
    {
        using var world = new SaveTestWorld();
        // The two cases are a state filled in by hand and the state of a newly booted game, whose
        // lists may be nearly empty.
        var state = full ? SaveTestStates.Full() : new SaveData(world.Boot());
        var mirror = ReferenceRead<MirrorSaveData>(SaveDataFormat.Write(state));
        Assert.Equal(SaveValueDump.Of(state), SaveValueDump.Of(mirror));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OurReaderReadsTheReferencesSaveFileIntoAnEqualState(bool full)
    {
        using var world = new SaveTestWorld();
        var state = full ? SaveTestStates.Full() : new SaveData(world.Boot());
        // The state is copied into the mirror first, since the binder knows only mirror types.
        var bytes = ReferenceWrite(SaveValueDump.Copy<MirrorSaveData>(state));
        var read = SaveDataFormat.Read(bytes, new SaveData());
        Assert.Equal(SaveValueDump.Of(state), SaveValueDump.Of(read));
    }

    [Fact]
    public void LocalTimesKeepTheirClockReadingBothWays()
    {
        var state = new SaveData { dailyQuestGainedTime = SaveTestStates.LOCAL_TIME };
        var mirror = ReferenceRead<MirrorSaveData>(SaveDataFormat.Write(state));
        // Ticks and Kind are compared separately because DateTime equality ignores Kind; a local
        // time read back as UTC would otherwise pass.
        Assert.Equal((SaveTestStates.LOCAL_TIME.Ticks, DateTimeKind.Local), (mirror.dailyQuestGainedTime.Ticks, mirror.dailyQuestGainedTime.Kind));
        var back = SaveDataFormat.Read(ReferenceWrite(mirror), new SaveData());
        Assert.Equal((SaveTestStates.LOCAL_TIME.Ticks, DateTimeKind.Local), (back.dailyQuestGainedTime.Ticks, back.dailyQuestGainedTime.Kind));
    }

    [Fact]
    public void TheOptionFileAgreesBothWays()
    {
        // None of the three values equals the mirror's initial one, so a member that is not
        // carried over shows up.
        var options = new OptionSaveData { bgmVolume = 0.3f, sfxVolume = 0.75f, languageType = enLanguageType.JA };
        var mirror = ReferenceRead<MirrorOptionSaveData>(OptionSaveDataFormat.Write(options));
        Assert.Equal(SaveValueDump.Of(options), SaveValueDump.Of(mirror));
        var back = OptionSaveDataFormat.Read(ReferenceWrite(mirror));
        Assert.Equal(SaveValueDump.Of(options), SaveValueDump.Of(back));
    }

    [Fact]
    public void TheLoginBonusBoardAgreesBothWays()
    {
        var board = SaveTestStates.Board();
        var mirror = ReferenceRead<List<MirrorRewardType>>(RewardListFormat.Write(board));
        Assert.Equal(SaveValueDump.Of(board), SaveValueDump.Of(mirror));
        var back = RewardListFormat.Read(ReferenceWrite(mirror));
        // Six card types with two cards each; the only open card is a heart, which the last check
        // finds.
        Assert.Equal(12, back.Count);
        Assert.Equal(SaveValueDump.Of(board), SaveValueDump.Of(back));
        Assert.Equal(CardType.heart, back.First(c => c.isOpen).cardType);
    }
}
