using System.Globalization;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus.StageSelect;

/// <summary>One row of the episode list.</summary>
public class EpisodeSlot : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/EpisodePopup/EpisodeSlot";

    public GameObject? icon;
    public Image? iconImage;
    public GameObject? lockedIcon;
    public Text? episodeNumber;
    public Text? episodeName;
    public Text? stageDP;
    public Text? storySummary;

    public static EpisodeSlot? Create(EpisodeTableData data, bool isLocked, GameObject? parent)
    {
        var slot = Assets.Instantiate<EpisodeSlot>(TEMPLATE_PATH);
        slot?.InitSlot(data, isLocked, parent);
        return slot;
    }

    public void InitSlot(EpisodeTableData data, bool isLocked, GameObject? parent)
    {
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (iconImage != null) iconImage.Sprite = data.iconSprite?.Load();
        if (episodeNumber != null) episodeNumber.Value = data.episodeNumber.ToString(CultureInfo.InvariantCulture);
        if (stageDP != null) stageDP.Value = TextFormat.Fill(TableManager.GetText("EpisodeSlotStageDP"), EpisodeLookup.FirstStage(data), data.lastStage);
        lockedIcon?.SetActive(isLocked);
        if (episodeName != null) episodeName.Value = EpisodeTexts.Name(data.episodeNumber, isLocked);
        if (storySummary != null) storySummary.Value = EpisodeTexts.Story(data.episodeNumber, isLocked);
    }
}
