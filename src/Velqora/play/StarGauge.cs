using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The star gauge. Not drawn yet; the first star still starts the stage music a second later.</summary>
public class StarGauge : Behaviour
{
    public const float BGM_DELAY = 1f;

    [NonSerialized] public StageTableData? stageData;
    public bool firstStarShown;

    public void SetGauge(StageTableData data) => stageData = data;

    public void SetBarPos(int score, bool checkStar)
    {
        if (!checkStar || firstStarShown || stageData == null || score < stageData.GetStarScore(1)) return;
        firstStarShown = true;
        PlayScene.GetInstance()?.StartPlayBGM(BGM_DELAY, true);
    }
}
