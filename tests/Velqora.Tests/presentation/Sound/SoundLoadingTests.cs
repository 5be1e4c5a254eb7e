/*
 * Checks how the sound manager is set up and which clips its load methods put into clipList. Tests
 * that load step by step open a SoundHost with loadAll off, call the load methods themselves and
 * compare the number of entries. Order matters: LoadAudioClip1 starts the list afresh, while the
 * other groups add to it. LoadLikeTheBootScene runs the whole sequence and also serves the effect
 * tests.
 */
using Velqora.Engine.Core;
using Velqora.Presentation;

namespace Velqora.Tests.Presentation.Sound;

public sealed class SoundLoadingTests : IClassFixture<SoundResources>
{
    private readonly SoundResources resources;

    public SoundLoadingTests(SoundResources resources) => this.resources = resources;

    /// <summary>The boot scene's order: the nine effect groups, then the menu music.</summary>
    internal static void LoadLikeTheBootScene(SoundManager m)
    {
        // LoadAudioClip1 has to come first, since it empties the list and would throw away
        // whatever was loaded before it.
        Action[] steps =
        {
            m.LoadAudioClip1, m.LoadAudioClip2, m.LoadAudioClip3, m.LoadAudioClip4, m.LoadAudioClip5,
            m.LoadAudioClip6, m.LoadAudioClip7, m.LoadAudioClip8, m.LoadAudioClip9, m.LoadAudioClip_OutGameBGM,
        };
        foreach (var step in steps) step();
    }

    [Fact]
    public void TheManagerIsMadeOnceWithItsSourcesAndOutlivesSceneLoads()
    {
        using var sound = new SoundHost(resources, loadAll: false);
        var m = sound.Manager;
        Assert.Equal(15, m.seChannelList.Count);
        Assert.All(m.seChannelList, c => Assert.False(c.aSource.Loop));
        Assert.True(m.bgmASource!.Loop);
        Assert.True(m.loopSeASource!.Loop);
        // Fifteen effect channels, one music source and one source for the looping effect make 17.
        Assert.Equal(17, m.GameObject.GetComponentsInChildren<Velqora.Engine.Audio.AudioSource>().Count);
        Scenes.Register("Empty", () => { });
        Scenes.Load("Empty");
        sound.Host.Step();
        Assert.True(m.IsAlive());
        Assert.Same(m, SoundManager.GetInstance());
        Assert.Single(GameObject.FindObjectsOfType<SoundManager>());
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 17)]
    [InlineData(3, 14)]
    [InlineData(4, 6)]
    [InlineData(5, 6)]
    [InlineData(6, 9)]
    [InlineData(7, 8)]
    [InlineData(8, 9)]
    [InlineData(9, 5)]
    public void EachLoadGroupAddsItsSounds(int group, int count)
    {
        using var sound = new SoundHost(resources, loadAll: false);
        var m = sound.Manager;
        m.LoadAudioClip1();
        var before = m.clipList.Count;
        typeof(SoundManager).GetMethod($"LoadAudioClip{group}")!.Invoke(m, null);
        // Group 1 has already been loaded once, and loading it again resets the list to its 7
        // entries. A difference would give 7 - 7 = 0, so its total is used instead.
        var added = group == 1 ? m.clipList.Count : m.clipList.Count - before;
        Assert.Equal(count, added);
        Assert.All(ACIndexTable.Group(group), e => Assert.True(m.clipList.ContainsKey(e.id)));
    }

    [Fact]
    public void TheBootOrderLoadsEveryEffectAndTheMenuMusicAndLaterFullLoadsDoNothing()
    {
        using var sound = new SoundHost(resources, loadAll: false);
        var m = sound.Manager;
        Assert.True(m.ShouldLoadAudioClip());
        LoadLikeTheBootScene(m);
        Assert.True(m.didLoadAllClips);
        // The nine groups add up to 81 sounds, and the menu music makes 82.
        Assert.Equal(82, m.clipList.Count);
        // The boot order has already set didLoadAllClips, so this call returns without adding the
        // in-game music.
        m.LoadAllClips();
        Assert.False(m.clipList.ContainsKey(ACIndex.BGM_INGAME_01));
        m.LoadBGM(ACIndex.BGM_OUTGAME);
        // Neither a track that is already loaded nor an effect id adds an entry through LoadBGM.
        m.LoadBGM(ACIndex.SE_BUTTON);
        Assert.Equal(82, m.clipList.Count);
        m.LoadBGM(ACIndex.BGM_INGAME_03);
        Assert.True(m.clipList.ContainsKey(ACIndex.BGM_INGAME_03));
        m.LoadAudioClip1();
        Assert.Equal(7, m.clipList.Count);
    }

    [Fact]
    public void AFullLoadTakesEverySoundOnceAndAMissingFileLoadsEmpty()
    {
        using var sound = new SoundHost(resources);
        var m = sound.Manager;
        Assert.Equal(87, m.clipList.Count);
        // The missing file still gets its entry, with no clip inside, and so counts among the 87.
        Assert.Empty(m.clipList[SoundResources.MISSING].clipList);
        Assert.All(m.clipList.Values.Where(d => d.clipIndex != SoundResources.MISSING), d => Assert.Single(d.clipList));
        Assert.Equal(20, m.clipList[ACIndex.SE_BLOCKCRUSH_16].priority);
        Assert.Equal(0.075f, m.clipList[ACIndex.SE_SPECIAL02].checkTimeGap);
    }
}
