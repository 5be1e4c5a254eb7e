/*
 * Checks how the music fades, stops, ducks, pauses and follows the volume setting. Most tests call
 * Start, which begins a track at silence, and then run the host in quarter-second frames and
 * compare the voice's volume with the point the fade should have reached. SoundHost.Music returns
 * the latest music voice, so a test that needs the earlier track after a change has to keep its
 * own reference.
 */
using Velqora.Engine.Timing;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation.Sound;

public sealed class SoundMusicTests : IClassFixture<SoundResources>
{
    private const float BGM_VOLUME = 0.8f;
    private readonly SoundResources resources;

    public SoundMusicTests(SoundResources resources) => this.resources = resources;

    /// <summary>
    /// The caller owns the returned host and has to dispose it. No frame has run yet, so the
    /// fade-in is still at zero.
    /// </summary>
    private SoundHost Start(ACIndex track = ACIndex.BGM_OUTGAME)
    {
        var sound = new SoundHost(resources);
        sound.Manager.SetBGMVolume(BGM_VOLUME);
        sound.Manager.PlayBGM(track, true, true);
        return sound;
    }

    [Fact]
    public void MusicFadesInLinearlyFromSilenceOverOneSecond()
    {
        using var sound = Start();
        var music = sound.Music;
        Assert.True(music.Loop);
        Assert.Equal(0f, music.Volume);
        sound.Run(0.5f);
        Assert.Equal(BGM_VOLUME * 0.5f, music.Volume, 3);
        sound.Run(0.5f);
        Assert.Equal(BGM_VOLUME, music.Volume, 3);
        Assert.Equal(ACIndex.BGM_OUTGAME, sound.Manager.curBGMIndex);
    }

    [Fact]
    public void TheSameTrackGoesOnAndAnotherCrossFadesThroughSilence()
    {
        using var sound = Start();
        sound.Run(2f);
        // Neither the track already playing nor _NONE disturbs the music: there is still one
        // voice, and it keeps looping although the second argument is false here.
        sound.Manager.PlayBGM(ACIndex.BGM_OUTGAME, false, true);
        sound.Manager.PlayBGM(ACIndex._NONE, false, true);
        var menu = sound.Music;
        Assert.Single(sound.Host.Audio.Voices);
        Assert.True(menu.Loop);

        sound.Manager.PlayBGM(ACIndex.BGM_BOSSBATTLE, true, true);
        sound.Run(0.5f);
        // Halfway through the one-second fade-out the old track is at or below 0.8 * 0.5 = 0.4.
        // The new one starts at zero after that fade and needs another second to rise.
        Assert.InRange(menu.Volume, 0.01f, BGM_VOLUME * 0.5f);
        sound.Run(0.5f);
        Assert.True(menu.Stopped);
        var boss = sound.Music;
        Assert.Equal("bgm_boss", boss.Clip.Name);
        Assert.Equal(0f, boss.Volume);
        sound.Run(1f);
        Assert.Equal(BGM_VOLUME, boss.Volume, 3);
    }

    [Fact]
    public void AStopRunsItsCallbackOnceAfterTheFadeOrAtOnceWithoutMusic()
    {
        using var sound = new SoundHost(resources);
        var calls = new List<string>();
        sound.Manager.StopBGM(() => calls.Add("idle"));
        Assert.Equal(new[] { "idle" }, calls);

        sound.Manager.PlayBGM(ACIndex.BGM_OUTGAME, true, true);
        sound.Run(1f);
        sound.Manager.StopBGM(() => calls.Add("first"));
        sound.Run(0.5f);
        // A second stop halfway through joins the running fade instead of starting a new one, so
        // both callbacks run 1 s after the first stop, in the order they were given.
        sound.Manager.StopBGM(() => calls.Add("second"));
        Assert.Single(calls);
        sound.Run(0.5f);
        Assert.Equal(new[] { "idle", "first", "second" }, calls);
        Assert.True(sound.Music.Stopped);
        Assert.Equal(0f, sound.Manager.bgmASource!.Volume);
        sound.Run(2f);
        Assert.Equal(3, calls.Count);
    }

    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(SoundManager.POPUP_BGM_VOLUME, 0.25f)]
    [InlineData(0.5f, 0f)]
    public void DuckingLowersTheMusicAndRestoringBringsItBack(float scale, float delay)
    {
        using var sound = Start();
        sound.Run(1f);
        sound.Manager.CalmDownBGM(scale, delay);
        // The lowered level must be reached within a quarter second after the delay; a scale of
        // 0.5 gives 0.8 * 0.5 = 0.4.
        sound.Run(delay + 0.25f);
        Assert.Equal(BGM_VOLUME * scale, sound.Music.Volume, 3);
        sound.Manager.RestoreBGMVolume(1f);
        sound.Run(1f);
        Assert.Equal(BGM_VOLUME, sound.Music.Volume, 3);
    }

    [Fact]
    public void FadesStandStillWhileTimeIsStopped()
    {
        using var sound = Start();
        sound.Run(0.5f);
        Time.Scale = 0f;
        // Frames go on for 3 s, but at scale 0 the fade stays at its halfway level. Its second
        // half runs once the scale is back at 1.
        sound.Run(3f);
        Assert.Equal(BGM_VOLUME * 0.5f, sound.Music.Volume, 3);
        Time.Scale = 1f;
        sound.Run(0.5f);
        Assert.Equal(BGM_VOLUME, sound.Music.Volume, 3);
    }

    [Fact]
    public void ADuckDuringAStopDoesNotHoldTheStopBack()
    {
        using var sound = Start();
        sound.Run(1f);
        var stopped = 0;
        sound.Manager.StopBGM(() => stopped++);
        // Restoring the volume must not replace the fade-out, or the stop's callback would not run
        // in time.
        sound.Manager.RestoreBGMVolume(0.1f);
        sound.Run(1f);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void PauseHoldsTheMusicAndResetPlaysItAgainFromTheStart()
    {
        using var sound = Start();
        sound.Run(1f);
        var first = sound.Music;
        sound.Manager.PauseBGM();
        Assert.True(first.Paused);
        Assert.False(sound.Manager.IsBGMPlaying);
        sound.Manager.UnPauseBGM();
        Assert.False(first.Paused);
        sound.Manager.PauseBGM();
        sound.Manager.ResetBGM();
        Assert.True(first.Stopped);
        // Reset starts a new voice at full volume, without a fade-in, even though the music was
        // paused.
        Assert.NotSame(first, sound.Music);
        Assert.Equal(BGM_VOLUME, sound.Music.Volume, 3);
    }

    [Fact]
    public void TheMusicVolumeReachesThePlayingTrackAndTheNextFade()
    {
        using var sound = Start();
        sound.Manager.SetBGMVolume(0.5f);
        // The fade picks up the new volume and ends at 0.5 instead of 0.8. Later changes reach the
        // playing track without a frame, and negative values are cut to 0.
        sound.Run(1f);
        Assert.Equal(0.5f, sound.Music.Volume, 3);
        sound.Manager.SetBGMVolume(0.2f);
        Assert.Equal(0.2f, sound.Music.Volume, 3);
        sound.Manager.SetBGMVolume(-1f);
        Assert.Equal(0f, sound.Manager.bgmVolume);
    }
}
