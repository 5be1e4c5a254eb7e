/*
 * Forwards notices from lower layers to the singletons and static calls that act on them, so the
 * code raising a notice needs no reference to sound, analytics, tutorial or menu classes.
 * GameSetup.Connect makes one instance and provides it under all three interfaces. DataManager,
 * for one, raises its notices through a null-conditional Notices member. The object holds no
 * state: a target is looked up again on each call and the work is done before the notice returns.
 */
using Velqora.Data;
using Velqora.Menus.MainMenu;
using Velqora.Play.Tutorial;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora;

/// <summary>
/// Passes the notices of the player state, the scene controllers and the rewarded videos on to the sound, the
/// analytics, the tutorials and the main menu's quest page.
/// </summary>
public sealed class GameNotices : IDataNotices, ISceneNotices, IAdNotices
{
    public void BgmVolumeChanged(float volume) => SoundManager.GetInstance().SetBGMVolume(volume);

    public void SfxVolumeChanged(float volume) => SoundManager.GetInstance().SetSEVolume(volume);

    public void PieceInfoRejected() => SoundManager._PlaySE(ACIndex.SE_GAINBALL, 0, false);

    public void PieceInfoConverted() => SoundManager._PlaySE(ACIndex.SE_BLOCKCRUSH_16, 0, false);

    /// <summary>
    /// DataManager.AddCostume raises this once the costume is owned and chosen, and not for a
    /// character's basic costume.
    /// </summary>
    public void CostumeTutorialDue() => TutorialManager.GetInstance().PrepareCostumeTutorial();

    public void CoinGained(enGetFrom from, int amount) => FBManager.GetInstance().SendLog_CoinGet(from, amount);

    public void CoinUsed(enCoinUseTable use, int amount) => FBManager.GetInstance().SendLog_CoinUse(use, amount);

    public void ExtraLifeUsed(enGetFrom from) => FBManager.GetInstance().SendLog_ExtraLifeUse(from);

    public void ExtraLifeGained(enGetFrom from, int amount) => FBManager.GetInstance().SendLog_ExtraLifeGet(from, amount);

    /// <summary>
    /// The amount is what was just added, not the new total; DataManager.GainItem holds back gains
    /// marked _CHEAT, so those are not logged.
    /// </summary>
    public void ItemGained(int itemIndex, enGetFrom from, int amount) => FBManager.GetInstance().SendLog_GetItem(itemIndex, from, amount);

    public void CostumeGained(int costumeIndex) => FBManager.GetInstance().SendLog_GetCostume(costumeIndex);

    public void ScreenShown(string screenName, string screenClass) => FBManager.GetInstance().SetCurrentScreen(screenName, screenClass);

    public void SceneEntered(string sceneName) => FBManager.GetInstance().SendLog_EnterToScene(sceneName);

    public void ApplicationPaused() => FBManager.GetInstance().ResetFlowFunnelInfo();

    /// <summary>
    /// Does nothing when there is no main menu scene or it has no quest menu; the notice is not
    /// kept for later.
    /// </summary>
    public void QuestAdSlotDue() => MainMenuScene.GetInstance()?.questMenu?.ResetQuestSlots();
}
