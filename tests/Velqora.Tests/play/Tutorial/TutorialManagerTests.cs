/*
 * Checks when the skill, item and costume tutorials pop up, that each is recorded as shown, and
 * how they behave with the back key, the save file and the options. Play opens a stage with save
 * data loaded, and RunToAim brings it to the first aim, where the skill and item popups are
 * decided. AimAgain enters the aim a second time, to see whether a popup comes back or a newly met
 * condition is noticed. The costume popup is asked for directly through TutorialManager.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using static Velqora.Play.PlayScene.enState;

namespace Velqora.Tests.Play.Tutorial;

using Velqora.Play.Tutorial;

public class TutorialManagerTests
{
    private const string ONE = "0,0,0,0,0,1,0,0,0,0,0";
    private const string TWO = "0,1,0,0,0,0,0,0,0,1,0";

    /// <summary>A play of the given stage number (a live record of two enemies) whose saves reach the file.</summary>
    private static PlayFixture Play(int stage, Action<DataManager>? prepare = null) =>
        new(() => FieldFixture.Stage(stage, 0, 10, 0, new[] { FieldFixture.Entry(1001, 5) }, TWO), data =>
        {
            // Loaded before prepare runs, so a flag that prepare sets is added to the loaded data
            // and not replaced by it.
            data.LoadSaveData();
            prepare?.Invoke(data);
        });

    /// <summary>
    /// Also finds a popup that is still closing. It gives null only once the object is gone, so
    /// tests let time pass after a close.
    /// </summary>
    private static TutorialPopup? Popup() => GameObject.FindObjectOfType<TutorialPopup>();

    /// <summary>Closes the open tutorial popup, then runs a skill use so the aim is entered again.</summary>
    private static void AimAgain(PlayFixture play)
    {
        Popup()?.ClosePopup();
        // Gives the closing popup time to disappear, so a popup found afterwards must be a new
        // one.
        play.host.RunFor(0.3f);
        play.Scene.ChangeToUSESKILLState();
        play.Step();
        play.RunUntilState(AIM, 2f);
    }

    [Fact]
    public void TheSkillPopupShowsAtTheFirstAimOfStageTwoOnlyAndIsRecorded()
    {
        using var play = Play(2);
        play.RunToAim();
        var popup = Popup();
        Assert.NotNull(popup);
        Assert.Equal(enTutorialType.Skill, popup!.tutorialIndex);
        // The flag is already set while the popup is open, so it does not depend on the player
        // closing it.
        Assert.True(DataManager.GetInstance().HasTutorialShown(enTutorialType.Skill));
        // Page 1 belongs to the skill tutorial and page 0 to the item tutorial, and just the
        // matching one is active.
        Assert.True(popup.tutorialObjects[1]!.ActiveSelf);
        Assert.False(popup.tutorialObjects[0]!.ActiveSelf);

        AimAgain(play);

        Assert.Null(Popup());
    }

    [Fact]
    public void TheItemPageShowsTheItemButtonsPicture()
    {
        using var play = Play(2);
        var popup = TutorialPopup.CreateInOption(enTutorialType.Item, null)!;
        var picture = popup.tutorialObjects[0]!.Transform.Find("Picture")!.GetComponent<Velqora.Engine.UI.Image>()!;

        var itemButton = Velqora.Engine.Assets.Assets.Load<Velqora.Engine.Rendering.Sprite>(
            string.Format(Velqora.Templates.PlayScene.Item.ItemArt.ICON_FORMAT, Velqora.Templates.PlayScene.Item.ItemArt.ITEMS[0].index));
        // Compares the object, not its content: the picture and the button's icon path must lead
        // to the very same loaded sprite.
        Assert.Same(itemButton, picture.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtTheFirstAimOfStageTwoTheBackKeyClosesTheSkillPopupAndThenPauses(bool seenBefore)
    {
        // The flag is set before the first aim, so the popup is held back and the first press
        // already pauses.
        using var play = Play(2, data => { if (seenBefore) data.SetShownTutorialIndex(enTutorialType.Skill); });
        play.RunToAim();
        var keys = Velqora.Presentation.BackKeyManager.GetInstance();
        Assert.Equal(seenBefore ? 0 : 1, keys.popupList.Count);

        if (!seenBefore)
        {
            play.host.Press(Velqora.Engine.Input.Key.Escape);
            Assert.True(Popup()!.IsClosing());
            // The popup leaves the key's list as soon as it starts to close, though its object
            // lives a little longer.
            Assert.Empty(keys.popupList);
            play.host.RunFor(0.3f);
            Assert.Null(Popup());
        }
        play.host.Press(Velqora.Engine.Input.Key.Escape);

        Assert.NotNull(GameObject.FindObjectOfType<Velqora.Play.Popups.PausePopup>());
        Assert.Equal(0f, Velqora.Engine.Timing.Time.Scale);
    }

    [Fact]
    public void OnStageThreeTheSkillPopupNeverShows()
    {
        using var play = Play(3);
        play.RunToAim();

        Assert.Null(Popup());
        Assert.False(DataManager.GetInstance().HasTutorialShown(enTutorialType.Skill));
    }

    [Fact]
    public void TheItemPopupWaitsForAnItemOnStageFiveAndOn()
    {
        // Stage 6 stands for the stages after five. The player has no item yet, so the first aim
        // shows nothing.
        using var play = Play(6);
        play.RunToAim();
        Assert.Null(Popup());

        DataManager.GetInstance().GainItem(1, 1, enGetFrom._CHEAT);
        // Gaining the item opens nothing by itself. The condition is looked at when the aim is
        // entered, so the aim has to come round again.
        AimAgain(play);

        Assert.Equal(enTutorialType.Item, Popup()!.tutorialIndex);
        Assert.True(DataManager.GetInstance().HasTutorialShown(enTutorialType.Item));
    }

    [Fact]
    public void ShowingThePopupSavesItsFlagAtOnce()
    {
        using var play = Play(3);
        play.RunToAim();
        // Pending writes are finished before the count, so a save from the run-up cannot be taken
        // for the popup's own.
        play.host.Runtime.FileWriter.Flush();
        var saves = Log.History.Count(l => l.Contains("★★★ Save Saved Data!!"));

        TutorialPopup.Create(enTutorialType.Item, null);
        play.host.Runtime.FileWriter.Flush();

        Assert.Equal(saves + 1, Log.History.Count(l => l.Contains("★★★ Save Saved Data!!")));
    }

    [Fact]
    public void OnlyACostumeOtherThanTheBasicOneArmsTheCostumePopupAndItShowsOnce()
    {
        // On stage 3 the aim opens no popup, so one found here can only be the costume's.
        using var play = Play(3);
        play.RunToAim();
        var data = DataManager.GetInstance();
        var manager = TutorialManager.GetInstance();
        var character = TableManager._GetCharacterData(1)!;

        // The basic costume leaves the popup unarmed, so the check that follows finds nothing to
        // show.
        data.AddCostume(character.basicCostumeIndex);
        manager.CheckTutorial(enTutorialType.Costume, null);
        Assert.Null(Popup());

        data.AddCostume(character.basicCostumeIndex + 1);
        Assert.True(manager.waitForCostumeTutorial);
        var closed = 0;
        // Showing the popup uses up the waiting flag. The callback runs on close, and the counter
        // proves that it runs once.
        manager.CheckTutorial(enTutorialType.Costume, () => closed++);
        var popup = Popup()!;
        Assert.Equal(enTutorialType.Costume, popup.tutorialIndex);
        Assert.False(manager.waitForCostumeTutorial);
        popup.ClosePopup();
        play.host.RunFor(0.3f);
        Assert.Equal(1, closed);

        // Arming it again by hand has no effect, because the costume tutorial has been shown by
        // now.
        manager.PrepareCostumeTutorial();
        manager.CheckTutorial(enTutorialType.Costume, null);
        Assert.Null(Popup());
    }

    [Fact]
    public void AReplayFromTheOptionsRecordsNothingAndStopsNoTimer()
    {
        using var play = Play(3);
        play.RunToAim();

        // Stage 3 is used because no popup of the play itself could set the skill flag there.
        TutorialManager.GetInstance().ShowTutorialInOption(enTutorialType.Skill, null);
        play.host.RunFor(0.5f);
        var popup = Popup()!;

        Assert.True(popup.isOption);
        Assert.Equal(0f, popup.secondsTillCloseTimer);
        Assert.False(DataManager.GetInstance().HasTutorialShown(enTutorialType.Skill));
    }

    [Fact]
    public void TheTimerCountsTheSecondsThePopupStaysOpenUntilItsClose()
    {
        using var play = Play(2);
        play.RunToAim();
        var popup = Popup()!;

        play.host.RunFor(1f);
        popup.ClosePopup();
        // Kept at the close and compared after another 0.2 s, which shows that the timer stops
        // with the close.
        var atClose = popup.secondsTillCloseTimer;
        play.host.RunFor(0.2f);

        Assert.InRange(atClose, 0.9f, 1.1f);
        Assert.Equal(atClose, popup.secondsTillCloseTimer);
    }
}
