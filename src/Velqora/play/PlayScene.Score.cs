using Velqora.Data;
using Velqora.Presentation;

namespace Velqora.Play;

public partial class PlayScene
{
    public void SetScore(int newScore, bool doAni)
    {
        score = newScore;
        stageModeScoreDP?.SetScore(score, doAni);
    }

    public void AddScore(int add) => SetScore(score + add, true);

    /// <summary>The n-th scored break since the volley or item use began scores n times the points of a block.</summary>
    public void OnBreakBlock(CustomObject target)
    {
        blockBreakCount++;
        AddScore(blockBreakCount * TableManager._GetScoreDefine().scorePerBlock);
    }

    public void PlayBlockCrushSE() => SoundManager._PlaySE(ACIndexTable.BlockCrush(blockBreakCount + 1), 0f, false);

    public void AddDeleteObjectList(StageObject target) => deleteObjectList.Add(target);
}
