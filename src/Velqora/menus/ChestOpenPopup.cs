/*
 * Runs a chest opening as a chain of timed steps. ShowPopup grows the chest in and ends its tween
 * with OpenChest, which draws and grants the rewards and schedules StartLootingItem. That method
 * takes one reward from rewardList, and the icon's finished animation calls it again until the
 * list is empty and EndLooting brings in the take button. The grant is done before the first icon
 * appears, so the looting part is display. The steps share rewardList and iconPosList, which both
 * shrink as the icons play.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus;

/// <summary>
/// Opens one chest of any kind: the chest grows in, opens, its consumed counter advances, the rewards are drawn and
/// granted with one save, and then each reward plays in turn as a loot icon that flies to its resting place. The
/// take button shows once the last icon has landed; the back key cannot close it.
/// </summary>
public class ChestOpenPopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/Common/ChestOpenPopup";
    public const string START_LOOTING = nameof(StartLootingItem);
    /// <summary>
    /// How many of the places still free, counted from the front of the list, a reward may land on.
    /// </summary>
    public const int RESTING_CHOICES = 3;
    public const string LANDED_LINE = "The chest's rewards have all landed";

    public Image? chestPos;
    public Image[] iconPos = Array.Empty<Image>();
    public Image? spawnPos;
    public Image? showingPos;
    public Image? questSlotPos;
    public Button? takeButton;
    public GameObject? getPanel;
    public CanvasGroup? getPanelCanvasGroup;
    public Text? nameText;
    public Text? descText;
    [NonSerialized] public TreasureBox? chestObject;
    /// <summary>
    /// The chest marker's scale from the template, the target of the grow-in tween.
    /// </summary>
    [NonSerialized] public Vector3 baseScale = Vector3.One;
    [NonSerialized] public enChestType chestType;
    [NonSerialized] public int extraIndex;
    [NonSerialized] public bool isTestMode;
    /// <summary>
    /// Rewards still to be shown; StartLootingItem removes them from the front.
    /// </summary>
    [NonSerialized] public List<ChestReward> rewardList = new();
    [NonSerialized] public readonly List<LootingIcon> lootingIconList = new();
    /// <summary>
    /// Resting places not yet taken; a place leaves the list when an icon is sent to it.
    /// </summary>
    [NonSerialized] public readonly List<GameObject> iconPosList = new();
    /// <summary>
    /// Copy of the piece collection taken before the grant, so that a reader can compare the state
    /// before and after this chest.
    /// </summary>
    [NonSerialized] public List<PieceCollectInfo> tempPieceCollectionList = new();
    [NonSerialized] public Dictionary<int, int> tempItemList = new();
    [NonSerialized] public QuestSlot? questSlot;
    [NonSerialized] public int rewardCount;
    [NonSerialized] public Sequence? showAni;

    /// <summary>
    /// The meaning of extraIndex depends on the kind: the daily quest's slot for a quest chest, the
    /// chest row itself for kinds without a case in PickChestIndex, and unread for star and stage
    /// chests when the row is picked.
    /// </summary>
    public static ChestOpenPopup? Create(enChestType chestType, int extraIndex, Action? closeCallback, bool testMode) =>
        Open<ChestOpenPopup>(TEMPLATE_PATH, closeCallback, popup =>
        {
            popup.chestType = chestType;
            popup.extraIndex = extraIndex;
            popup.isTestMode = testMode;
            popup.isBackKeyTarget = false;
        });

    public List<PieceCollectInfo> GetTempPieceCollectionList() => tempPieceCollectionList;

    /// <summary>The item inventory as it was before this chest; the item icons decide their NEW mark from it.</summary>
    public Dictionary<int, int> GetTempItemList() => tempItemList;

    public override void ShowPopup()
    {
        base.ShowPopup();
        HideMarkers();
        var chestIndex = PickChestIndex();
        // The quest slot is made for a daily quest chest whose quest exists; otherwise questSlot
        // stays null and EndLooting skips it.
        if (chestType == enChestType.DAILYQUEST_CHEST && questSlotPos != null && Quest() is { } quest)
            questSlot = QuestSlot.CreateForChestOpen(quest, questSlotPos.GameObject);
        if (chestPos != null)
        {
            chestObject = TreasureBox.Create(chestIndex, Vector3.Zero, chestPos.GameObject, 0, null);
            // Starts at zero so that the tween below can grow it to baseScale; HideMarkers has to
            // record that scale first.
            chestPos.Transform.LocalScale = Vector3.Zero;
        }
        showAni = Tweens.Sequence().SetOwner(this);
        // Holds the chest back for half a second while the quest slot is on show.
        if (chestType == enChestType.DAILYQUEST_CHEST) showAni.AppendInterval(0.5f);
        if (chestPos != null) showAni.Append(chestPos.Transform.TweenScale(baseScale, 0.5f).SetEase(Ease.InOutElastic));
        showAni.AppendCallback(OpenChest);
    }

    private void HideMarkers()
    {
        // This turns off the marker images but not their objects, which still serve as parents and
        // landing places.
        foreach (var marker in iconPos) marker.Enabled = false;
        foreach (var marker in new[] { showingPos, spawnPos, questSlotPos, chestPos })
            if (marker != null) marker.Enabled = false;
        if (chestPos != null) baseScale = chestPos.Transform.LocalScale;
        takeButton?.GameObject.SetActive(false);
        getPanel?.SetActive(false);
    }

    private QuestProcessData? Quest() => DataManager.GetInstance().GetDailyQuestData(extraIndex);

    /// <summary>The chest row this opening uses, by kind.</summary>
    public int PickChestIndex() => chestType switch
    {
        enChestType.STAR_CHEST => TableManager._GetChestIndexForStarChest(),
        enChestType.STAGE_CHEST => TableManager._GetChestIndexForStageChest(),
        enChestType.DAILYQUEST_CHEST => Quest() is { } quest ? (int)quest.difficulty + 1 : 1,
        _ => extraIndex,
    };

    /// <summary>
    /// The order matters here: the collection and items are copied before anything is granted, the
    /// places are prepared before an icon needs one, and the grant reads rewardList before looting
    /// starts to empty it.
    /// </summary>
    public void OpenChest()
    {
        chestObject?.Open();
        SoundManager._PlaySE(ACIndex.SE_TREASURE_OPEN, 0f, false);
        var data = DataManager.GetInstance();
        tempPieceCollectionList = data.DoClonePieceCollectionList();
        tempItemList = new Dictionary<int, int>(data.GetItemList());
        // Read once, before the bookkeeping, so that the log entries and the draw use the same
        // chest row.
        var chestIndex = PickChestIndex();
        // Test mode skips the bookkeeping and the grant but still draws rewards and plays the
        // whole animation.
        if (!isTestMode) DoBookkeeping(data, chestIndex);
        rewardList = RewardManager.GetInstance().GetRewardListFromChest(chestIndex);
        PrepareRestingPlaces(rewardList.Count);
        if (!isTestMode) data.GetChestRewardFromRewardList(rewardList, chestType);
        // Scheduled by method name; START_LOOTING is built with nameof, so renaming the method
        // keeps the two in step.
        CallLater(START_LOOTING, 0.4f);
    }

    /// <summary>
    /// Marks the chest as consumed in the player's data and logs it, by kind. Kinds without a case
    /// here change nothing and go straight to the draw.
    /// </summary>
    private void DoBookkeeping(DataManager data, int chestIndex)
    {
        switch (chestType)
        {
            case enChestType.STAR_CHEST:
                data.SetUsedStarForStarChestWithChestOpen(false);
                FBManager.GetInstance().SendLog_GetChestStarChest(chestIndex);
                break;
            case enChestType.STAGE_CHEST:
                data.SetRewardedStageForStageChestWithChestOpen(false);
                FBManager.GetInstance().SendLog_GetChestStageChest(chestIndex);
                break;
            case enChestType.DAILYQUEST_CHEST:
                // With no quest there is nothing to mark or log, yet the opening goes on, and
                // PickChestIndex falls back to row 1.
                if (Quest() is not { } quest) { Log.Error($"No daily quest in slot {extraIndex}; its chest is opened without one."); break; }
                quest.gainedReward = true;
                FBManager.GetInstance().SendLog_DailyQuestClear(quest.questIndex, quest.difficulty);
                FBManager.GetInstance().SendLog_GetChestQuestChest(chestIndex, quest.questIndex);
                break;
            case enChestType.LOGINBONUS_CHEST:
                FBManager.GetInstance().SendLog_GetChestLoginBonus(chestIndex);
                break;
            case enChestType.EPISODE_PERFECT_CHEST:
                RecordPerfectBonus(data);
                break;
        }
    }

    // The stage list leaves the record to the chest, so that a chest which never opened is not lost; it is saved with the grant.
    private void RecordPerfectBonus(DataManager data)
    {
        // For this kind extraIndex is a chest row, not an episode number, so the episode is found
        // by its bonus chest. If several episodes share that row, the first one not yet recorded
        // is taken.
        var episode = MasterTable.GetInstance()?.episodeList
            .FirstOrDefault(e => e.perfectBonusChestIndex == extraIndex && !data.DidGetEpisodePerfectBonus(e.episodeNumber));
        if (episode != null) data.UpdateEpisodePerfectBonusGetList(episode.episodeNumber);
    }

    // The template's markers, and more in a row below the last one when a chest gives more rewards than there are markers.
    public void PrepareRestingPlaces(int count)
    {
        // Fills the list with one place per reward: with five markers and seven rewards, the five
        // markers come first and two extra places follow.
        iconPosList.Clear();
        for (var i = 0; i < count; i++)
        {
            if (i < iconPos.Length) iconPosList.Add(iconPos[i].GameObject);
            else if (ExtraPlace(i) is { } extra) iconPosList.Add(extra);
        }
    }

    private GameObject? ExtraPlace(int i)
    {
        // With no markers to measure from, the rewards share the showing position.
        if (iconPos.Length == 0) return showingPos?.GameObject;
        var last = iconPos[^1].Transform;
        var place = new GameObject("ExtraIconPos" + i);
        place.Transform.SetParent(last.Parent, false);
        place.Transform.LocalScale = last.LocalScale;
        // Offsets count from the last marker: with five markers, i = 5 gives x = 120 * 1 - 60 = 60
        // and i = 6 gives 180, both 130 lower.
        place.Transform.LocalPosition = last.LocalPosition + new Vector3(120f * (i - iconPos.Length + 1) - 60f, -130f, 0f);
        return place;
    }

    /// <summary>
    /// Plays the next reward or ends the sequence. It is called first by the timer and then by each
    /// icon when its animation is done, so the icons play one after another.
    /// </summary>
    public void StartLootingItem()
    {
        if (rewardList.Count == 0)
        {
            EndLooting();
            return;
        }
        var reward = rewardList[0];
        rewardList.RemoveAt(0);
        DoLootReward(reward);
        rewardCount++;
    }

    /// <summary>
    /// Makes the icon that fits the reward's type at the spawn marker and starts its flight.
    /// </summary>
    private void DoLootReward(ChestReward reward)
    {
        var worldPos = spawnPos?.Transform.Position ?? Vector3.Zero;
        var parent = showingPos?.GameObject;
        LootingIcon? icon = reward.type switch
        {
            enRewardType.COIN => LootingCoinIcon.Create(reward.amount, worldPos, parent),
            enRewardType.LIFE => LootingLifeIcon.Create(reward.amount, worldPos, parent),
            enRewardType.COSTUME_PIECE => LootingCostumePieceIcon.Create(reward, worldPos, parent, this),
            enRewardType.ITEM_PIECE => LootingItemPieceIcon.Create(reward, worldPos, parent, this),
            _ => null,
        };
        // An unknown type, or an icon that could not be made, is passed over at once; returning
        // without this call would break the chain and the take button would not appear.
        if (icon == null || showingPos == null)
        {
            StartLootingItem();
            return;
        }
        // Added before the place is picked, because PickRestingPlace expects the current icon to
        // be the last in the list.
        lootingIconList.Add(icon);
        icon.StartShowAnimation(showingPos.GameObject, PickRestingPlace(), StartLootingItem);
    }

    private GameObject? PickRestingPlace()
    {
        // When the places have run out, the icon goes to the parent of the one before it, found at
        // [^2] because [^1] is the current icon. A first icon has no predecessor and stays at the
        // showing position.
        if (iconPosList.Count == 0) return lootingIconList.Count > 1 ? lootingIconList[^2].Transform.Parent?.GameObject : showingPos?.GameObject;
        // With five places left the choice is among indexes 0 to 2, with two left among 0 and 1.
        // Removing the chosen place moves later ones forward, so the places fill roughly from
        // front to back.
        var at = SharedRandom.Range(0, Math.Min(RESTING_CHOICES, iconPosList.Count));
        var place = iconPosList[at];
        iconPosList.RemoveAt(at);
        return place;
    }

    private void EndLooting()
    {
        Log.Info(LANDED_LINE);
        if (takeButton == null) return;
        takeButton.GameObject.SetActive(true);
        takeButton.Transform.LocalScale = Vector3.Zero;
        var end = Tweens.Sequence().SetOwner(this);
        // The quest slot shrinks away before the button grows in, since appended tweens run in
        // sequence.
        if (questSlot.IsAlive()) end.Append(questSlot!.Transform.TweenScale(Vector3.Zero, 0.2f));
        end.Append(takeButton.Transform.TweenScale(Vector3.One, 0.5f).SetEase(Ease.InOutElastic));
    }

    public void OnTapTakeButton() => ClosePopup();
}
