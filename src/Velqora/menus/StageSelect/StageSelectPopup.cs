using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Menus.StageInfo;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Menus.StageSelect;

/// <summary>
/// The stage select: one row per episode in a recycling list (only the rows on screen exist), each with a button per
/// opened stage and the episode's two bonuses. It opens scrolled to the episode being played, and is hidden, not
/// destroyed, when closed, so a second opening keeps its scroll position and rows.
/// </summary>
public class StageSelectPopup : BasePopup, IRecyclingListSource
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/StageSelectPopup/StageSelectPopup";

    public ScrollView? scrollView;
    public RecyclingList? scroller;
    public StageSelectSlot? slotTemplate;
    public Vector2 defaultSizeDelta;
    public Vector2 scrollPos;
    [NonSerialized] public bool tapButton;
    [NonSerialized] public int currentEpisodeNo;
    [NonSerialized] private bool shownOnce;

    public static StageSelectPopup? Create(Action? closeCallback) => Open<StageSelectPopup>(TEMPLATE_PATH, closeCallback);

    public override void ShowPopup()
    {
        base.ShowPopup();
        if (shownOnce) return;
        shownOnce = true;
        var data = DataManager.GetInstance();
        currentEpisodeNo = EpisodeLookup.Current(data, out var beyond)?.episodeNumber ?? 1;
        if (beyond) Log.Error($"The furthest opened stage {data.GetOpenedTotalStageNumber()} lies past the last episode; the last episode is shown as current.");
        SendAppearEvents();
        if (scroller == null) return;
        scroller.DataSource = this;
        scroller.Reload();
        ScrollToPlayedEpisode(data);
    }

    // Setting every row up once on the template reports which bonuses can be taken now.
    private void SendAppearEvents()
    {
        if (slotTemplate == null) return;
        foreach (var episode in MasterTable._GetEpisodeList()) slotTemplate.InitSlot(this, episode, IsLocked(episode));
    }

    public bool IsLocked(EpisodeTableData episode) => episode.episodeNumber > currentEpisodeNo;

    private void ScrollToPlayedEpisode(DataManager data)
    {
        var episode = data.GetPlayedEpisode() > 0 ? data.GetPlayedEpisode() : currentEpisodeNo;
        var content = scrollView?.Content;
        if (episode < 2 || content == null) return;
        scrollPos = new Vector2(content.AnchoredPosition.X, ScrollYForEpisode(episode, RowHeight(), scroller!.Spacing));
        content.AnchoredPosition = scrollPos;
        scroller.Refresh();
    }

    /// <summary>The content's y that shows episode <paramref name="episode"/>'s row at the top: (e − 1)(h + s) − s/2.</summary>
    public static float ScrollYForEpisode(int episode, float rowHeight, float spacing) =>
        episode < 2 ? 0f : (episode - 1) * (rowHeight + spacing) - spacing / 2f;

    public float RowHeight() => slotTemplate == null ? 0f : ((RectTransform)slotTemplate.Transform).SizeDelta.Y;

    public int GetRowCount(RecyclingList list) => MasterTable._GetEpisodeList().Count;

    public float GetRowSize(RecyclingList list, int dataIndex) => RowHeight();

    public Component GetRowView(RecyclingList list, int dataIndex)
    {
        var row = list.DequeueRow(slotTemplate!);
        var episode = MasterTable._GetEpisodeList()[dataIndex];
        row.InitSlot(this, episode, IsLocked(episode));
        return row;
    }

    public override void ClosePopup()
    {
        if (close) return;
        close = true;
        if (canvasGroup != null) canvasGroup.Interactable = false;
        if (isBackKeyTarget) BackKeyManager.GetInstance().RemovePopup(this);
        defaultSizeDelta = ((RectTransform)Transform).SizeDelta;
        fadeAni?.Kill();
        fadeAni = Tweens.Sequence().SetUnscaled(isForPause).SetOwner(this);
        if (canvasGroup != null) fadeAni.Append(canvasGroup.TweenAlpha(0f, CLOSE_DURATION));
        else fadeAni.AppendInterval(CLOSE_DURATION);
        fadeAni.AppendCallback(Hide);
    }

    private void Hide()
    {
        closeCallback?.Invoke();
        GameObject.SetActive(false);
        close = false;
        if (canvasGroup != null) canvasGroup.Interactable = true;
    }

    /// <summary>Shows the hidden popup again with its size, scroll position and rows as they were.</summary>
    public void RecyclePopup()
    {
        GameObject.SetActive(true);
        ((RectTransform)Transform).SizeDelta = defaultSizeDelta;
        if (scrollView?.Content != null && scrollPos != Vector2.Zero) scrollView.Content.AnchoredPosition = scrollPos;
        ShowPopup();
    }

    public void OnSelectStage(int selectedStageNo)
    {
        if (tapButton) return;
        tapButton = true;
        StageInfoPopup.Create(StageInfoPopup.enMode.NORMAL, selectedStageNo, () => tapButton = false);
        FBManager.GetInstance().SendLog_StageButton(selectedStageNo);
    }

    /// <summary>Grants an episode's coin bonus once; false when another bonus popup is still open.</summary>
    public bool OnGetEpisodeClearBonus(int episodeNo)
    {
        var episode = MasterTable.GetInstance()?.GetEpisodeData(episodeNo);
        var data = DataManager.GetInstance();
        if (tapButton || episode == null || data.DidGetEpisodeClearBonus(episodeNo)) return false;
        tapButton = true;
        GetItemPopup.Create(episode.clearBonusAmount, RefreshAfterBonus);
        data.AddCoin(episode.clearBonusAmount, enGetFrom.EPISODE_CLEAR, true);
        data.UpdateEpisodeClearBonusGetList(episodeNo);
        data.SaveSaveData();
        FBManager.GetInstance().SendLog_EpisodeClearBonusGet(episodeNo);
        return true;
    }

    /// <summary>
    /// Opens an episode's perfect-bonus chest; false when another bonus popup is still open. The chest popup records
    /// the bonus as taken when it grants the chest, so a chest that never opens is never lost.
    /// </summary>
    public bool OnGetEpisodePerfectBonus(int episodeNo)
    {
        var episode = MasterTable.GetInstance()?.GetEpisodeData(episodeNo);
        if (tapButton || episode == null) return false;
        tapButton = true;
        ChestOpenPopup.Create(enChestType.EPISODE_PERFECT_CHEST, episode.perfectBonusChestIndex, RefreshAfterBonus, false);
        FBManager.GetInstance().SendLog_EpisodePerfectBonusGet(episodeNo);
        return true;
    }

    private void RefreshAfterBonus()
    {
        MainMenuScene.GetInstance()?.ResetUIs(false);
        tapButton = false;
    }

    public void SetEpisodeClearButtonAppear(int episodeNo) => FBManager.GetInstance().SendLog_EpisodeClearBonusAppear(episodeNo);

    public void SetEpisodePerfectButtonAppear(int episodeNo) => FBManager.GetInstance().SendLog_EpisodePerfectBonusAppear(episodeNo);
}
