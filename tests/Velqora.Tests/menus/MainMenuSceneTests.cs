using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Play;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Menus;

public class MainMenuSceneTests
{
    private static Image Button(int stage) => GameObject.Find("Stage" + stage)!.GetComponent<Image>()!;

    [Fact]
    public void TheListShowsEveryStageAndAnOpenedStagesButtonStartsItsPlay()
    {
        using var world = new PresentationWorld();
        DataManager.GetInstance().LoadSaveData();
        world.Load(MainMenuScene.SCENE_NAME);
        // The scene fades in first; the fade takes the taps meanwhile.
        world.Host.RunFor(0.6f);

        Assert.NotNull(GameObject.Find("Stage" + TableManager.GetStageAmount()));
        Assert.Null(Button(2).GetComponent<Velqora.Engine.UI.Button>());
        world.Click(Button(1));
        world.Click(Button(1));
        Assert.True(world.Host.RunUntil(() => Scenes.ActiveName == PlayScene.SCENE_NAME, 3f));

        var data = DataManager.GetInstance();
        Assert.Equal(1, data.GetPlayStage());
        Assert.Equal(1, data.GetTryCountForCurStage());
        Assert.Equal(DataManager.MAIN_MENU_SCENE, data.mainSceneName);
    }

    [Fact]
    public void WhenTheSaveAndItsBackupCannotBeReadTheFirstMenuSaysSoOnce()
    {
        using var world = new PresentationWorld();
        var save = Path.Combine(world.Host.DataFolder, SaveData.saveFileName);
        File.WriteAllBytes(save, new byte[] { 1, 2, 3, 4, 5 });
        File.WriteAllBytes(save + SaveFile.BACKUP_SUFFIX, new byte[] { 9, 9, 9 });

        world.Load(MainMenuScene.SCENE_NAME);
        world.Host.RunFor(0.6f);
        var popup = Assert.Single(GameObject.FindObjectsOfType<Velqora.Presentation.CommonPopup>());
        Assert.Equal(TableManager.GetText(SaveLossNotice.TEXT_KEY), popup.messageText!.Value);
        Assert.Equal(1, DataManager.GetInstance().GetOpenedTotalStageNumber());

        world.Load(MainMenuScene.SCENE_NAME);
        world.Host.RunFor(0.6f);
        Assert.Empty(GameObject.FindObjectsOfType<Velqora.Presentation.CommonPopup>());
    }

    [Fact]
    public void ArrivingAfterAClearOpensTheNextStageAndShowsTheStars()
    {
        using var world = new PresentationWorld();
        var data = DataManager.GetInstance();
        data.LoadSaveData();
        data.Initiate(true);
        data.SetSaveFileLoaded();
        data.UpdateStageStar(1, 2, false);

        world.Load(MainMenuScene.SCENE_NAME);
        world.Host.Step();

        Assert.Equal(new[] { 2, 0 }, data.GetStageStarList());
        Assert.NotNull(Button(2).GetComponent<Velqora.Engine.UI.Button>());
        Assert.Equal(2, Button(1).Transform.Children.Count(c => c.GameObject.Name.StartsWith("Star", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutALifeNoPlayStarts()
    {
        using var world = new PresentationWorld();
        var data = DataManager.GetInstance();
        data.LoadSaveData();
        data.Initiate(true);
        data.SetSaveFileLoaded();
        data.GetLifeData().lifeCount = 0;
        world.Load(MainMenuScene.SCENE_NAME);
        world.Host.RunFor(0.6f);

        world.Click(Button(1));
        world.Host.RunFor(1.5f);

        Assert.Equal(MainMenuScene.SCENE_NAME, Scenes.ActiveName);
    }
}
