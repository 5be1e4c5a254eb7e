/*
 * Drives the popup shown before a stage: choosing a character and costume, previewing the ship and
 * starting the play. Every test prepares the player's data in a MenuWorld first and opens the
 * popup afterwards, because the popup takes its initial choice from that data. Costume numbers
 * carry their character in the hundreds, so 101 belongs to character 1 and 200 to character 2. The
 * checks cover the popup's own fields, the stored data and the scene that is active in the end.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Menus.MainMenu;
using Velqora.Menus.StageInfo;
using Velqora.Play;
using Velqora.Presentation;

namespace Velqora.Tests.Menus;

public class StageInfoPopupTests
{
    /// <summary>
    /// Opens the main menu first, then the popup over it, and runs half a second so that the
    /// opening is over before a test taps anything.
    /// </summary>
    private static StageInfoPopup Open(MenuWorld world, int stage = 1)
    {
        world.OpenMainMenu();
        var popup = StageInfoPopup.Create(StageInfoPopup.enMode.NORMAL, stage, null)!;
        world.World.Host.RunFor(0.5f);
        return popup;
    }

    /// <summary>
    /// Single throws if the character has no button or more than one, so a wrong button list fails
    /// here and not in a later assertion.
    /// </summary>
    private static CharSelectButton Toggle(StageInfoPopup popup, int character) => popup.charButtonList.Single(b => b.characterIndex == character);

    /// <summary>
    /// Filters by IsAlive so that a preview already destroyed by a costume change is not counted.
    /// </summary>
    private static int Ships(StageInfoPopup popup) =>
        popup.spaceShipImagePos!.GameObject.GetComponentsInChildren<BattleShipUI>().Count(s => s.IsAlive());

    [Fact]
    public void WithOneOwnedCharacterItIsChosenAtOnceAndThePlayButtonWobbles()
    {
        using var world = new MenuWorld();
        var popup = Open(world);

        Assert.Equal(1, popup.selectedCharIndex);
        Assert.True(popup.playButton!.Interactable);
        Assert.True(popup.playButton.GetComponent<MenuButtonAnimation>()!.IsAnimating);
        Assert.False(popup.txtSelectCharacter!.ActiveSelf);
        // Characters that are not owned still have a button, but it cannot be pressed.
        Assert.All(popup.charButtonList.Where(b => b.characterIndex != 1), b => Assert.False(b.button!.Interactable));
        Assert.Equal(1, Ships(popup));
    }

    [Fact]
    public void WithTwoOwnedCharactersThePlayerChoosesAndTheNewOneIsConfirmedAndSavedOnOpening()
    {
        using var world = new MenuWorld();
        world.Data.AddCostume(200);
        world.Data.AddCostume(201);
        world.Data.SetSelectedCostumeIndex(200);
        var popup = Open(world);

        // -1 stands for no choice yet. With two owned characters the popup does not decide for the
        // player; it shows the prompt and hides the character's objects.
        Assert.Equal(-1, popup.selectedCharIndex);
        Assert.True(popup.txtSelectCharacter!.ActiveSelf);
        Assert.False(popup.gameObjectsCharacter[0].ActiveSelf);
        Assert.True(Toggle(popup, 2).newIconImage!.GameObject.ActiveSelf);
        Assert.True(Toggle(popup, 2).buttonAnim!.IsAnimating);
        // The new character is saved as confirmed on opening, although its icon still shows in
        // this popup. The icon disappears only when the character is chosen below.
        Assert.Contains(2, world.ReadSaveFile().confirmedCharaList);

        // Nothing is chosen yet, so this tap must not start the stage; the try count stays at 0.
        popup.OnPlayButton();
        Assert.Equal(0, world.Data.GetTryCountForCurStage());

        Toggle(popup, 2).button!.IsOn = true;
        world.World.Host.RunFor(0.5f);
        Assert.Equal(2, popup.selectedCharIndex);
        // The array is indexed by character. Costume 201 is owned too, but 200 was stored as the
        // selected one and is therefore taken over.
        Assert.Equal(200, popup.selectedCostumeIndex[2]);
        Assert.False(Toggle(popup, 2).newIconImage!.GameObject.ActiveSelf);
        Assert.False(Toggle(popup, 2).buttonAnim!.IsAnimating);
        Assert.True(popup.playButton!.Interactable);
    }

    /// <summary>
    /// The last owned costume wraps round to the first, 102 to 100, and a single costume leads back
    /// to itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 101, 102 }, 102, 100)]
    [InlineData(new[] { 100, 101, 102 }, 100, 101)]
    [InlineData(new[] { 100 }, 100, 100)]
    public void TheCostumeButtonCyclesTheOwnedCostumesInTheOrderGained(int[] owned, int chosen, int next)
    {
        using var world = new MenuWorld();
        foreach (var costume in owned) world.Data.AddCostume(costume);
        world.Data.SetSelectedCostumeIndex(chosen);
        var popup = Open(world);

        popup.OnChangeCostume();
        world.World.Host.RunFor(0.5f);

        Assert.Equal(next, popup.selectedCostumeIndex[1]);
        // The label counts from 1 within the character: costume 101 gives 101 % 100 + 1 = 2.
        Assert.Equal((next % 100 + 1).ToString(), popup.costumeIndexText!.Value);
        Assert.Equal(1, Ships(popup));
    }

    [Fact]
    public void TwoQuickCostumeChangesLeaveOneShipPreview()
    {
        using var world = new MenuWorld();
        foreach (var costume in new[] { 101, 102 }) world.Data.AddCostume(costume);
        var popup = Open(world);

        popup.OnChangeCostume();
        // Only one frame passes between the taps, so the second change arrives while the first is
        // still under way.
        world.World.Host.Step();
        popup.OnChangeCostume();
        world.World.Host.RunFor(1f);

        Assert.Equal(1, Ships(popup));
        // One remaining ship is not enough: it must wear the costume chosen last, not the one from
        // the first tap.
        Assert.Equal(popup.selectedCostumeIndex[1], popup.curBattleShip!.costumeIndex);
    }

    [Fact]
    public void StartingStoresTheChoiceCountsTheTryOfAnOlderStageAndLeavesForThePlay()
    {
        using var world = new MenuWorld();
        // Three stages are opened and stage 1 is played, so the try is counted even though the
        // player has already got past that stage.
        world.SetStars(new[] { 3, 2, 0 }, 5);
        world.Data.AddCostume(101);
        var popup = Open(world, 1);
        var tries = world.Data.GetTryCountForCurStage();

        popup.OnPlayButton();
        // The second tap in the same frame must have no effect, which is why the count below rises
        // by one and not by two.
        popup.OnPlayButton();

        Assert.Equal(tries + 1, world.Data.GetTryCountForCurStage());
        Assert.Equal((1, 101, 1), (world.Data.GetSelectedCharacterIndex(), world.Data.GetSelectedCostumeIndex(1), world.Data.GetPlayStage()));
        Assert.Equal(5, world.Data.GetTotalStarBeforePlay());
        // The back key is switched off once the start is accepted, so it cannot interrupt the
        // change of scene.
        Assert.False(BackKeyManager.GetInstance().enable);
        Assert.True(world.World.Host.RunUntil(() => Scenes.ActiveName == PlayScene.SCENE_NAME, 3f));
    }

    [Fact]
    public void WithoutALifeTheNoLifePopupOpensNothingIsStoredAndOnlyTheOwnedCharactersComeBack()
    {
        using var world = new MenuWorld();
        world.Data.GetLifeData().lifeCount = 0;
        world.Data.GetLifeData().recoveryStartTime = Velqora.Engine.Timing.Time.Now;
        world.Data.AddCostume(101);
        var popup = Open(world, 1);

        world.World.Host.RunFor(0.5f);
        // The list is kept from before the popup covers the ship, so the later checks show that
        // the same flames stop and return.
        var flames = popup.curBattleShip!.engineEffectList;
        Assert.NotEmpty(flames);
        popup.OnPlayButton();
        world.World.Host.RunFor(0.5f);
        var noLife = GameObject.FindObjectOfType<Velqora.Menus.NoLifePopup>()!;
        Assert.False(popup.playButton!.Interactable);
        // The preview's flames rest while the no-life popup covers the ship.
        Assert.All(flames, f => Assert.False(f.GameObject.ActiveInHierarchy));
        noLife.ClosePopup();
        world.World.Host.RunFor(0.5f);
        Assert.All(flames, f => Assert.True(f.GameObject.ActiveInHierarchy));

        Assert.Equal(0, world.Data.GetTryCountForCurStage());
        Assert.Equal(101, world.Data.GetSelectedCostumeIndex(1));
        Assert.Equal(MainMenuScene.SCENE_NAME, Scenes.ActiveName);
        // Closing the no-life popup undoes the lock of the start. Buttons are released by
        // ownership: character 1 can be pressed again, character 3 stays locked.
        Assert.True(popup.playButton!.Interactable);
        Assert.True(Toggle(popup, 1).button!.Interactable);
        Assert.False(Toggle(popup, 3).button!.Interactable);
        Assert.True(BackKeyManager.GetInstance().enable);
    }

    [Fact]
    public void AChosenCostumeTheTablesLackShowsTheFirstOwnedOneWithOneLogLine()
    {
        using var world = new MenuWorld();
        // Writes into the live list and so stores a costume number that the tables do not contain.
        world.Data.GetSelectedCostumeIndexList()[1] = 199;
        var popup = Open(world);

        Assert.Equal(100, popup.selectedCostumeIndex[1]);
        Assert.Equal(1, Ships(popup));
        Assert.Single(Log.History, l => l.Contains("Costume 199", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyCharacterListShowsThePromptAndNothingStarts()
    {
        using var world = new MenuWorld();
        // Emptied before the popup opens, since the buttons are made from this list. Both handlers
        // below are then called with no character and must return without an error.
        CharCostumeTable.GetInstance()!.characterList.Clear();
        var popup = Open(world);

        Assert.Empty(popup.charButtonList);
        Assert.True(popup.txtSelectCharacter!.ActiveSelf);
        Assert.False(popup.playButton!.Interactable);
        popup.OnPlayButton();
        popup.OnChangeCostume();
        world.World.Host.RunFor(0.5f);
        Assert.Equal(0, world.Data.GetTryCountForCurStage());
        Assert.Single(Log.History, l => l.Contains("character table is empty", StringComparison.Ordinal));
    }
}
