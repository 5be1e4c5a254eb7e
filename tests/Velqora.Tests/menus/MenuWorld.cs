using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Menus;

/// <summary>A headless game with a fresh player whose save files count as loaded, and helpers to shape its stars and quests.</summary>
public sealed class MenuWorld : IDisposable
{
    public MenuWorld()
    {
        World = new PresentationWorld();
        Data = DataManager.GetInstance();
        Data.LoadSaveData();
        Data.Initiate(true);
        Data.InitiateOption(true);
        Data.SaveSaveData();
        Data.SetSaveFileLoaded();
        Data.SetOptionSaveFileLoaded();
        Data.SetPolicyAgree();
    }

    public PresentationWorld World { get; }
    public DataManager Data { get; }

    /// <summary>The opened stages with their stars, and the stars before the last play.</summary>
    public void SetStars(int[] stars, int starsBeforePlay)
    {
        Data.stageStar = new List<int>(stars);
        Data.totalStarBeforePlay = starsBeforePlay;
    }

    /// <summary>Every opened stage, 1 to <paramref name="count"/>, with the same stars.</summary>
    public void OpenStages(int count, int stars) => SetStars(Enumerable.Repeat(stars, count).ToArray(), count * stars);

    /// <summary>Three quests of row 1: "clear", "advanced" (counted during the last play), "rewarded" or "idle" per slot.</summary>
    public void SetQuests(params string[] states)
    {
        Data.dailyQuestDataList = states.Select((state, slot) =>
        {
            var quest = new QuestProcessData(1, (enDifficulty)slot, 0);
            var need = TableManager._GetQuestData(1)!.GetNeedAmount(quest.difficulty);
            quest.curAmount = state is "clear" or "rewarded" ? need : state == "advanced" ? 1 : 0;
            quest.amountBeforePlay = state == "advanced" ? 0 : quest.curAmount;
            quest.gainedReward = state == "rewarded";
            return quest;
        }).ToList();
    }

    /// <summary>The save file as it is on disk, once every queued save is written.</summary>
    public SaveData ReadSaveFile()
    {
        World.Host.Runtime.FileWriter.Flush();
        return SaveDataFormat.Read(File.ReadAllBytes(Path.Combine(World.Host.DataFolder, SaveData.saveFileName)), new SaveData());
    }

    /// <summary>Loads the main menu and runs until its entry events are done (menu mode).</summary>
    public MainMenuScene OpenMainMenu()
    {
        World.Load(MainMenuScene.SCENE_NAME);
        World.Host.Step();
        var scene = MainMenuScene.GetInstance()!;
        // The entry events play in full: a star flight lasts a few seconds, an episode cinematic about 11.
        Assert.True(World.Host.RunUntil(() => !scene.IsManagingEvent, 20f));
        // Past the fade-in, whose panel takes the taps meanwhile.
        World.Host.RunFor(0.6f);
        return scene;
    }

    public void Dispose() => World.Dispose();
}
