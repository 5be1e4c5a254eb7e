/*
 * Checks the map of stages: where each stage lies, which stages hold a slot object while
 * scrolling, and what a tap on a slot does. Every stage has its own StageSlotInfo with a fixed
 * position, while the visible slot objects are lent out from a pool to the stages near the view.
 * Open sets the number of stages and the stars before it loads the scene, as the map is laid out
 * from both.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Engine.UI;
using Velqora.Menus.StageMap;
using Velqora.Play;
using Velqora.Presentation;

namespace Velqora.Tests.Menus;

public class StageMapTests
{
    /// <summary>
    /// The opened argument must be at least 1, because Repeat rejects a negative count. With opened
    /// 3 and stars 1 the list becomes 1, 1, 0.
    /// </summary>
    private static MainScene Open(MenuWorld world, int stages, int opened, int stars = 1)
    {
        TableManager.GetInstance().stageAmount = stages;
        // The furthest stage is not yet won, so the map opens no further one.
        world.SetStars(Enumerable.Repeat(stars, opened - 1).Append(0).ToArray(), 0);
        world.World.Load(MainScene.SCENE_NAME);
        world.World.Host.Step();
        return MainScene.GetInstance()!;
    }

    private static RectTransform Content(MainScene scene) => (RectTransform)scene.scrollViewContent!.Transform;

    /// <summary>
    /// An info without a slot object is a stage outside the window, so this counts the slots that
    /// are lent out.
    /// </summary>
    private static int SlotsInUse(MainScene scene) => scene.stageSlotInfoList.Count(i => i.GetSlotObject() != null);

    /// <summary>
    /// Five stages make a row, 144 apart, and every second row runs backwards: 5 and 6 both lie at
    /// x 288, one above the other. Rows are 160 apart, and three of them centre on 0, which gives
    /// -160, 0 and 160.
    /// </summary>
    [Theory]
    [InlineData(1, -288, -160)]
    [InlineData(5, 288, -160)]
    [InlineData(6, 288, 0)]
    [InlineData(10, -288, 0)]
    [InlineData(11, -288, 160)]
    [InlineData(12, -144, 160)]
    public void TwelveStagesMakeThreeSnakeRowsFromTheBottomInAMinimumHeightContent(int stage, float x, float y)
    {
        using var world = new MenuWorld();
        var scene = Open(world, 12, 3);

        Assert.Equal(new Vector3(x, y, 0f), scene.GetStageSlotInfo(stage)!.GetSlotPos());
        Assert.Equal(MainScene.MIN_CONTENT_HEIGHT, Content(scene).SizeDelta.Y);
        Assert.Equal(0f, Content(scene).LocalPosition.Y);
        Assert.Equal(12, SlotsInUse(scene));
        Assert.Equal(MainScene.SCENE_NAME, world.Data.mainSceneName);
    }

    [Fact]
    public void TwoHundredStagesWithAHundredOpenedShowAWindowThatFollowsTheScrollWithAtMost61Slots()
    {
        using var world = new MenuWorld();
        var scene = Open(world, 200, 100);
        var range = scene.stageSlotPool!.GetObjUseStageRange();
        // The window reaches 30 stages to each side of the furthest opened one: 100 - 30 to 100 +
        // 30, which is 61 stages.
        Assert.Equal((70, 130), (range.start, range.end));
        Assert.Equal(61, SlotsInUse(scene));
        Assert.Equal(40 * 160f, Content(scene).SizeDelta.Y);

        var scroll = scene.scrollViewContent!.Transform.Parent!.GameObject.GetComponent<ScrollView>()!;
        var most = 0;
        foreach (var position in new[] { 0.2f, 0.6f, 1f })
        {
            scroll.VerticalNormalizedPosition = position;
            world.World.Host.Step();
            most = Math.Max(most, SlotsInUse(scene));
        }

        // The range object fetched before scrolling is read again, so it is updated in place. At
        // the top the window is cut off at the last stage and holds 31 stages.
        Assert.Equal((170, 200), (range.start, range.end));
        Assert.InRange(most, 1, 61);
        // Slots in use and slots waiting add up to 90, so none is lost or created on the way: with
        // 31 in use, 59 wait in the pool.
        Assert.Equal(90 - SlotsInUse(scene), scene.stageSlotPool.list.Count);
    }

    [Fact]
    public void APooledSlotShowsOnlyItsOwnStageAndAnOpenedStageLosesTheClosedTint()
    {
        using var world = new MenuWorld();
        var scene = Open(world, 200, 100, 3);
        var scroll = scene.scrollViewContent!.Transform.Parent!.GameObject.GetComponent<ScrollView>()!;
        // Goes to the top and back to the middle so that slots pass from closed stages to opened
        // ones and could carry over old stars, numbers or tints.
        scroll.VerticalNormalizedPosition = 1f;
        world.World.Host.Step();
        scroll.VerticalNormalizedPosition = 0.5f;
        world.World.Host.Step();

        foreach (var info in scene.stageSlotInfoList.Where(i => i.GetSlotObject() != null))
        {
            var slot = info.GetSlotObject()!;
            var stars = world.Data.GetStageStar(info.stageNumber);
            Assert.Equal(info.stageNumber.ToString(), slot.stageNumberText!.Value);
            // A closed stage has a negative star count, which must show as no lit stars; 0 means
            // opened but not yet won.
            Assert.Equal(stars < 0 ? 0 : stars, slot.starImage.Count(s => s.Sprite == slot.starOnSprite));
            Assert.Equal(stars >= 0, slot.button!.Interactable);
            Assert.Equal(stars >= 0 ? Velqora.Engine.Rendering.Color.White : Velqora.Engine.Rendering.Color.Black, slot.slotBG!.Color);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AnOpenedSlotPlaysItsStageDirectlyOrWithNoLifeSaysSoAndStays(int lives)
    {
        using var world = new MenuWorld();
        world.Data.GetLifeData().lifeCount = lives;
        world.Data.GetLifeData().recoveryStartTime = Time.Now;
        var scene = Open(world, 12, 3);
        world.World.Host.RunFor(0.6f);
        var tries = world.Data.GetTryCountForCurStage();
        var character = world.Data.GetSelectedCharacterIndex();

        scene.GetStageSlotInfo(2)!.GetSlotObject()!.OnTap();
        world.World.Host.RunFor(0.3f);

        var message = GameObject.FindObjectOfType<CommonPopup>();
        Assert.Equal(lives == 0, message != null);
        if (lives == 0)
        {
            Assert.Equal(TableManager.GetText("NotEnoughLifeMessage"), message!.messageText!.Value);
            // Waits longer than the message needs to appear, so a change of scene that was merely
            // delayed would be noticed.
            world.World.Host.RunFor(2f);
            Assert.Equal(MainScene.SCENE_NAME, Scenes.ActiveName);
            return;
        }
        Assert.True(world.World.Host.RunUntil(() => Scenes.ActiveName == PlayScene.SCENE_NAME, 3f));
        // Starting from the map stores only the stage to play; the try count and the selected
        // character stay as they were.
        Assert.Equal((2, tries, character), (world.Data.GetPlayStage(), world.Data.GetTryCountForCurStage(), world.Data.GetSelectedCharacterIndex()));
    }
}
