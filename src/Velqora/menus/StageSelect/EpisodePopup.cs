using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus.StageSelect;

/// <summary>The episode list: one row per episode with its stage range, name and story (question marks while locked), opened at the current episode.</summary>
public class EpisodePopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/EpisodePopup/EpisodePopup";

    public Button? closeButton;
    public RectTransform? scrollContents;
    public VerticalLayoutGroup? layout;
    [NonSerialized] public readonly List<EpisodeSlot> slotList = new();
    [NonSerialized] public EpisodeSlot? curEpisodeSlot;

    public static EpisodePopup? Create(Action? closeCallback) => Open<EpisodePopup>(TEMPLATE_PATH, closeCallback);

    public override void ShowPopup()
    {
        base.ShowPopup();
        var current = EpisodeLookup.Current(DataManager.GetInstance(), out _)?.episodeNumber ?? 1;
        foreach (var episode in MasterTable._GetEpisodeList())
        {
            var slot = EpisodeSlot.Create(episode, episode.episodeNumber > current, scrollContents?.GameObject);
            if (slot == null) continue;
            slotList.Add(slot);
            if (episode.episodeNumber == current) curEpisodeSlot = slot;
        }
        ScrollToSelectedSlot(current);
    }

    public void ScrollToSelectedSlot(int curEpisodeNum)
    {
        if (curEpisodeNum < 2 || curEpisodeSlot == null || scrollContents == null) return;
        var height = ((RectTransform)curEpisodeSlot.Transform).SizeDelta.Y;
        var spacing = layout?.Spacing ?? 0f;
        var y = StageSelectPopup.ScrollYForEpisode(curEpisodeNum, height, spacing);
        scrollContents.AnchoredPosition = scrollContents.AnchoredPosition with { Y = y };
    }

    public override void ClosePopup()
    {
        if (IsClosing()) return;
        base.ClosePopup();
        foreach (var slot in slotList)
            if (slot.IsAlive()) GameObject.Destroy(slot.GameObject);
        slotList.Clear();
        curEpisodeSlot = null;
    }
}
