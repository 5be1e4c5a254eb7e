/*
 * Checks when the sound manager starts an effect, drops it, or takes over a busy channel for it. A
 * test opens a SoundHost on the shared folder of silent clips, sends requests through the manager,
 * moves the host's time on and reads the voices its audio output has recorded. A voice stays in
 * that list after it has stopped, so counting voices counts starts, while Sounding counts those
 * still playing. The ten-second clips keep channels occupied between steps, which the tests with
 * full channels depend on.
 */
using Velqora.Engine.Core;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation.Sound;

public sealed class SoundEffectTests : IClassFixture<SoundResources>
{
    /// <summary>
    /// xUnit makes one SoundResources for the class and passes it to the new instance built for
    /// each test case, so the clip files are written once.
    /// </summary>
    private readonly SoundResources resources;

    public SoundEffectTests(SoundResources resources) => this.resources = resources;

    /// <summary>
    /// The gap differs by sound: SE_BUTTON is still refused 0.05 s after its first start and plays
    /// again at 0.06 s, while SE_SPECIAL02 is refused at 0.06 s and plays again at 0.08 s. A count
    /// of one means the second request was dropped.
    /// </summary>
    [Theory]
    [InlineData(ACIndex.SE_BUTTON, 0.03f, 1)]
    [InlineData(ACIndex.SE_BUTTON, 0.05f, 1)]
    [InlineData(ACIndex.SE_BUTTON, 0.06f, 2)]
    [InlineData(ACIndex.SE_BLOCKCRUSH_05, 0.04f, 1)]
    [InlineData(ACIndex.SE_BLOCKCRUSH_05, 0.06f, 2)]
    [InlineData(ACIndex.SE_SPECIAL02, 0.06f, 1)]
    [InlineData(ACIndex.SE_SPECIAL02, 0.08f, 2)]
    public void ASoundDoesNotStartAgainWithinItsRepeatGap(ACIndex id, float apart, int expectedStarts)
    {
        using var sound = new SoundHost(resources);
        sound.Manager.PlaySE(id, 0, false);
        sound.Host.StepSeconds(apart);
        sound.Manager.PlaySE(id, 0, false);
        Assert.Equal(expectedStarts, sound.Voices(id).Count);
    }

    [Fact]
    public void TheRepeatGapFollowsTheMonotonicClockNotTheWallClock()
    {
        using var sound = new SoundHost(resources);
        sound.Manager.PlaySE(ACIndex.SE_BUTTON, 0, false);
        // With the wall clock an hour back, a gap measured on it would come out negative and hold
        // the second request back. Two voices show that the 0.06 s of stepped time is what counts.
        sound.Host.Clock.Now = sound.Host.Clock.Now.AddHours(-1);
        sound.Host.StepSeconds(0.06f);
        sound.Manager.PlaySE(ACIndex.SE_BUTTON, 0, false);
        Assert.Equal(2, sound.Voices(ACIndex.SE_BUTTON).Count);

        // The opposite case: the wall clock leaps two hours, but the 0.01 s stepped is still
        // inside the gap, so the count stays at two.
        sound.Host.Clock.Now = sound.Host.Clock.Now.AddHours(2);
        sound.Host.StepSeconds(0.01f);
        sound.Manager.PlaySE(ACIndex.SE_BUTTON, 0, false);
        Assert.Equal(2, sound.Voices(ACIndex.SE_BUTTON).Count);
    }

    /// <summary>
    /// Importance works in one direction: SE_SHOT displaces SE_HITSHIELD, but SE_HITSHIELD does not
    /// displace SE_SHOT. A refused request stops nothing, so the number of sounding voices is the
    /// same in both outcomes.
    /// </summary>
    [Theory]
    [InlineData(ACIndex.SE_BLOCKCRUSH_01, ACIndex.SE_SHOT, true)]
    [InlineData(ACIndex.SE_BLOCKCRUSH_01, ACIndex.SE_HITSHIELD, true)]
    [InlineData(ACIndex.SE_BLOCKCRUSH_01, ACIndex.SE_SPECIAL02, true)]
    [InlineData(ACIndex.SE_BLOCKCRUSH_01, ACIndex.SE_BLOCK, false)]
    [InlineData(ACIndex.SE_HITSHIELD, ACIndex.SE_SHOT, true)]
    [InlineData(ACIndex.SE_HITSHIELD, ACIndex.SE_SPECIAL02, false)]
    [InlineData(ACIndex.SE_HITSHIELD, ACIndex.SE_BLOCKCRUSH_01, false)]
    [InlineData(ACIndex.SE_SHOT, ACIndex.SE_BUTTON, false)]
    [InlineData(ACIndex.SE_SHOT, ACIndex.SE_HITSHIELD, false)]
    public void WithEveryChannelBusyOnlyAMoreImportantSoundTakesTheOldestChannel(ACIndex filler, ACIndex request, bool takes)
    {
        using var sound = new SoundHost(resources);
        FillChannels(sound, filler);
        var oldest = sound.Host.Audio.Voices[0];
        sound.Manager.PlaySE(request, 0, false);
        Assert.Equal(takes ? 1 : 0, sound.Voices(request).Count);
        Assert.Equal(takes, oldest.Stopped);
        Assert.Equal(SoundManager.DEFAULT_CHANNEL_NUMBER, sound.Sounding);
        // A channel that has just been taken sits at the end of the list, which runs from the
        // least to the most recently started.
        if (takes) Assert.Equal(request, sound.Manager.seChannelList[^1].clipIndex);
    }

    [Fact]
    public void TakeoversGoFromTheLeastRecentlyStartedChannelOn()
    {
        using var sound = new SoundHost(resources);
        var crushes = Enumerable.Range(1, 15).Select(ACIndexTable.BlockCrush).ToList();
        foreach (var crush in crushes) sound.Manager.PlaySE(crush, 0, false);
        sound.Manager.PlaySE(ACIndex.SE_SHOT, 0, false);
        // The shot now holds the first crush's old channel and counts as the newest, so the button
        // has to take the second crush's channel and leave the shot alone.
        sound.Manager.PlaySE(ACIndex.SE_BUTTON, 0, false);
        Assert.True(sound.Voices(crushes[0]).Single().Stopped);
        Assert.True(sound.Voices(crushes[1]).Single().Stopped);
        Assert.False(sound.Voices(crushes[2]).Single().Stopped);
        Assert.Equal(new[] { ACIndex.SE_SHOT, ACIndex.SE_BUTTON }, sound.Manager.seChannelList.TakeLast(2).Select(c => c.clipIndex));
    }

    [Fact]
    public void SixteenEqualSoundsInOneFrameLeaveTheSixteenthUnplayed()
    {
        using var sound = new SoundHost(resources);
        // Sixteen different ids of equal priority: no repeat gap applies and none may displace
        // another, so the number of channels alone decides. The id without a file would start no
        // voice and spoil the count.
        var ids = ACIndexTable.entries.Where(e => !e.IsMusic && e.priority == 0 && e.id != SoundResources.MISSING).Take(16).Select(e => e.id).ToList();
        foreach (var id in ids) sound.Manager.PlaySE(id, 0, false);
        Assert.Equal(15, sound.Host.Audio.Voices.Count);
        Assert.Empty(sound.Voices(ids[15]));
        // A dropped request leaves the gap untouched, so it plays once a channel is free.
        sound.Run(SoundResources.EFFECT_SECONDS);
        sound.Manager.PlaySE(ids[15], 0, false);
        Assert.Single(sound.Voices(ids[15]));
    }

    [Fact]
    public void PlayOnlyOneWaitsUntilTheSameSoundHasEnded()
    {
        using var sound = new SoundHost(resources);
        sound.Manager.PlaySE(ACIndex.SE_POPUP, 0, true);
        sound.Run(1f);
        // After 1 s the ten-second clip is still running, so this request is dropped. Ten more
        // seconds bring the total to 11 s, and the next request starts a second voice.
        sound.Manager.PlaySE(ACIndex.SE_POPUP, 0, true);
        Assert.Single(sound.Voices(ACIndex.SE_POPUP));
        sound.Run(SoundResources.EFFECT_SECONDS);
        sound.Manager.PlaySE(ACIndex.SE_POPUP, 0, true);
        Assert.Equal(2, sound.Voices(ACIndex.SE_POPUP).Count);
    }

    [Fact]
    public void ADelayedSoundStartsAfterItsDelayAndHoldsItsChannelMeanwhile()
    {
        using var sound = new SoundHost(resources);
        sound.Manager.PlaySE(ACIndex.SE_SKIP, 0.5f, false);
        Assert.Empty(sound.Host.Audio.Voices);
        // No voice exists yet, but the channel already reports itself as playing, so the wait does
        // not leave it looking free.
        Assert.True(sound.Manager.seChannelList[^1].IsPlaying);
        sound.Run(0.5f);
        Assert.Single(sound.Voices(ACIndex.SE_SKIP));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASoundWithoutAClipPlaysNothingAndIsLoggedOnce(bool fileMissing)
    {
        using var sound = new SoundHost(resources, loadAll: false);
        SoundLoadingTests.LoadLikeTheBootScene(sound.Manager);
        // Two ways to lack a clip: the id's file does not exist, or the boot order has not loaded
        // that track. Three requests must still leave a single log line naming the id.
        var id = fileMissing ? SoundResources.MISSING : ACIndex.BGM_BOSSBATTLE;
        for (var i = 0; i < 3; i++)
        {
            if (fileMissing) SoundManager._PlaySE(id, 0, false);
            else sound.Manager.PlayBGM(id, true, true);
            sound.Run(0.25f);
        }
        Assert.Empty(sound.Host.Audio.Voices);
        Assert.Single(Log.History, l => l.Contains(id.ToString()));
        SoundManager._PlaySE(ACIndex._NONE, 0, false);
        Assert.Empty(sound.Host.Audio.Voices);
    }

    [Fact]
    public void TheLoopingEffectRunsOneIdAtATime()
    {
        using var sound = new SoundHost(resources);
        var m = sound.Manager;
        m.PlayLoopingSE(ACIndex.SE_CONTINUECLOCK);
        m.PlayLoopingSE(ACIndex.SE_CONTINUECLOCK);
        var clock = sound.Voices(ACIndex.SE_CONTINUECLOCK).Single();
        Assert.True(clock.Loop);
        m.PlayLoopingSE(ACIndex.SE_CLEARGAUGEBAR);
        Assert.True(clock.Stopped);
        Assert.Equal(ACIndex.SE_CLEARGAUGEBAR, m.curLoopSEIndex);
        m.StopLoopingSE();
        Assert.True(sound.Voices(ACIndex.SE_CLEARGAUGEBAR).Single().Stopped);
        Assert.Equal(ACIndex._NONE, m.curLoopSEIndex);
    }

    [Fact]
    public void TheEffectVolumeReachesPlayingAndLaterSounds()
    {
        using var sound = new SoundHost(resources);
        sound.Manager.PlaySE(ACIndex.SE_BUTTON, 0, false);
        sound.Manager.PlayLoopingSE(ACIndex.SE_CONTINUECLOCK);
        sound.Manager.SetSEVolume(0.4f);
        sound.Manager.PlaySE(ACIndex.SE_CANCEL, 0, false);
        Assert.All(sound.Host.Audio.Voices, v => Assert.Equal(0.4f, v.Volume));
        sound.Manager.SetSEVolume(3f);
        Assert.Equal(1f, sound.Manager.seVolume);
    }

    /// <summary>
    /// Expects a host with idle channels. Fifteen steps of 0.1 s make 1.5 s, far less than a clip
    /// lasts, so the first voice still sounds when the last one starts.
    /// </summary>
    private static void FillChannels(SoundHost sound, ACIndex filler)
    {
        // The same id may start again once its gap has passed; the long test clips keep every channel busy.
        for (var i = 0; i < SoundManager.DEFAULT_CHANNEL_NUMBER; i++)
        {
            sound.Manager.PlaySE(filler, 0, false);
            sound.Host.StepSeconds(0.1f);
        }
        Assert.Equal(SoundManager.DEFAULT_CHANNEL_NUMBER, sound.Sounding);
    }
}
