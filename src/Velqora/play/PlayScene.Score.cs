using Velqora.Data;
using Velqora.Presentation;

namespace Velqora.Play;

using Velqora.Play.Effects;
using Velqora.Play.Field;

public partial class PlayScene
{
    public void SetScore(int newScore, bool doAni)
    {
        score = newScore;
        if (gameMode != enGameMode.STAGE_MODE) return;
        stageModeScoreDP?.SetAmount(newScore, doAni);
        // The animation flag doubles as the star check.
        starGauge?.SetBarPos(score, doAni);
    }

    public void AddScore(int add) => SetScore(score + add, true);

    /// <summary>The n-th scored break since the volley or item use began scores n times the points of a block, shown at the object.</summary>
    public void OnBreakBlock(StageObject target)
    {
        if (target is not CustomObject) return;
        blockBreakCount++;
        var points = blockBreakCount * TableManager._GetScoreDefine().scorePerBlock;
        SetScore(score + points, true);
        ScoreEffect.Create(points, target.Transform.LocalPosition, playField?.blocks);
    }

    public void PlayBlockCrushSE() => SoundManager._PlaySE(ACIndexTable.BlockCrush(blockBreakCount + 1), 0f, false);

    public void AddDeleteObjectList(StageObject target) => deleteObjectList.Add(target);
}
