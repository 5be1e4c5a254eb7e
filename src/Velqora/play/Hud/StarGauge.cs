using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Play.Hud;

/// <summary>
/// The star gauge of the head-up display: a bar that fills towards the stage's three-star score and a star that
/// lights at each threshold; the first star, lit when the preview ends, starts the stage's music.
/// </summary>
public class StarGauge : Behaviour
{
    public const float STAR_MARGIN = 24f;
    public const float BGM_DELAY = 1f;
    public static readonly Vector3 STAR_PUNCH = new(2f, 2f, 2f);

    public Image? barImage;
    public Image?[] starFrame = new Image?[3];
    public Image?[] starImage = new Image?[3];
    [NonSerialized] public StageTableData? stageData;
    public float barWidth;
    public float star3Score;
    public int curStar;

    public void SetGauge(StageTableData data)
    {
        stageData = data;
        foreach (var star in starImage) star?.GameObject.SetActive(false);
        barWidth = barImage?.RectTransform.Rect.Width ?? 0f;
        star3Score = data.GetStarScore(3);
        for (var i = 1; i <= 3; i++) PlaceStarFrame(i);
        SetBarPos(0, false);
    }

    /// <summary>Star mark i sits along the bar at its threshold's share of the three-star score, 12 units in from each end.</summary>
    public float GetStarFrameX(int star)
    {
        var inner = barWidth - STAR_MARGIN;
        var share = star3Score > 0f ? stageData!.GetStarScore(star) / star3Score : 1f;
        return inner * share - inner * 0.5f;
    }

    /// <summary>The bar slides from -1.5 widths (empty) to -0.5 widths (full at the three-star score) and stops there.</summary>
    public float GetBarX(int score)
    {
        var fill = star3Score > 0f ? score / star3Score : 1f;
        return MathF.Min(fill * barWidth - 1.5f * barWidth, -0.5f * barWidth);
    }

    public void SetBarPos(int score, bool doCheckStar)
    {
        if (barImage != null) SetLocalX(barImage.Transform, GetBarX(score));
        if (doCheckStar) CheckStar(score);
    }

    public void CheckStar(int score)
    {
        var n = StarsFor(score);
        if (n == curStar) return;
        if (n > curStar)
            for (var k = curStar + 1; k <= n; k++) ShowStarGetAnimation(k);
        else
            for (var k = n + 1; k <= curStar; k++) StarAt(starImage, k)?.GameObject.SetActive(false);
        curStar = n;
    }

    /// <summary>The largest star whose threshold the score reaches; 0 only for a negative score.</summary>
    public int StarsFor(int score)
    {
        if (stageData == null) return 0;
        for (var n = 3; n >= 1; n--)
            if (score >= stageData.GetStarScore(n)) return n;
        return 0;
    }

    public void ShowStarGetAnimation(int targetStar)
    {
        StarAt(starFrame, targetStar)?.GameObject.SetActive(false);
        var star = StarAt(starImage, targetStar);
        if (star != null)
        {
            star.GameObject.SetActive(true);
            star.Transform.LocalScale = Vector3.One;
            Easy.SetAlpha(star, 0f);
            // The head-up band stays in view under the pause popup, so the star settles on real time rather than
            // freezing half-lit; a star lit again mid-punch takes over from its old punch instead of swinging around it.
            star.TweenAlpha(1f, 0.5f).SetReplace().SetUnscaled().SetOwner(this);
            star.Transform.PunchScale(STAR_PUNCH, 1f, 10, 1f).SetEase(Ease.InElastic).SetReplace().SetUnscaled().SetOwner(this);
        }
        SoundManager._PlaySE(ACIndex.SE_STAR, 0f, false);
        if (targetStar == 1) GameDefine.GetCurrentSceneManager<SceneManager>()?.StartPlayBGM(BGM_DELAY, true);
    }

    /// <summary>The empty mark of a star, and the lit star that takes its place, at the threshold's place on the bar.</summary>
    private void PlaceStarFrame(int star)
    {
        var frame = StarAt(starFrame, star);
        if (frame != null) SetLocalX(frame.Transform, GetStarFrameX(star));
        var lit = StarAt(starImage, star);
        if (lit != null) SetLocalX(lit.Transform, GetStarFrameX(star));
    }

    private static void SetLocalX(Transform t, float x) => t.LocalPosition = Easy.SetVectorX(t.LocalPosition, x);

    private static Image? StarAt(Image?[] stars, int star) => star >= 1 && star <= stars.Length ? stars[star - 1] : null;
}
