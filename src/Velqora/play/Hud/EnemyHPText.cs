using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Hud;

using Velqora.Play.Field;

/// <summary>
/// The floating hit-point number of a field object: hidden until the player aims, coloured by its rank among the
/// field's hit points. It stands in the world over its object until the play-field canvas carries it.
/// </summary>
public class EnemyHPText : Behaviour
{
    public const float FONT_SIZE = 30f;

    public TextRenderer? hpText;
    public StageObject? enemyParent;
    public int hp;
    public bool isShowing;
    public Vector3 textBaseScale = Vector3.One;
    public Color textBaseColor = Color.White;
    public float groupAlpha = 1f;
    [NonSerialized] public Tween? showAni;
    [NonSerialized] public Tween? hideAni;
    public const float SHOW_DURATION = 0.5f;
    public const float HIDE_DURATION = 0.5f;

    public static EnemyHPText Create(StageObject enemy, GameObject? parent, float scaleRatio)
    {
        var holder = new GameObject("EnemyHPText");
        var number = holder.AddComponent<EnemyHPText>();
        number.hpText = holder.AddComponent<TextRenderer>();
        number.hpText.Bold = true;
        number.hpText.FontSize = FONT_SIZE;
        number.hpText.SortingLayer = "PlayFieldObject";
        number.hpText.SortingOrder = 200;
        number.Init(enemy, parent, scaleRatio);
        return number;
    }

    public void Init(StageObject enemy, GameObject? parent, float scaleRatio)
    {
        enemyParent = enemy;
        Transform.SetParent((parent ?? enemy.GameObject).Transform, false);
        Transform.LocalScale = Vector3.One * scaleRatio;
        textBaseScale = Transform.LocalScale;
        if (hpText != null) textBaseColor = hpText.Color;
        SetPosition();
        GameObject.SetActive(isShowing);
    }

    public void SetPosition()
    {
        if (enemyParent.IsAlive()) Transform.Position = enemyParent!.Transform.Position;
    }

    protected override void OnLateFrame()
    {
        if (isShowing) SetPosition();
    }

    public void SetHP(int amount, bool resetColor)
    {
        hp = amount;
        if (hpText == null) return;
        hpText.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (resetColor) hpText.Color = textBaseColor.WithAlpha(groupAlpha);
    }

    public void SetHPColor()
    {
        var field = PlayScene.GetPlayField();
        if (hpText == null || field == null) return;
        hpText.Color = RankColor(field.GetEnemyHpListIndex(hp), field.GetEnemyHpListLength(), textBaseColor).WithAlpha(groupAlpha);
    }

    /// <summary>The highest value keeps the base colour; the lowest is red, paling to white over the lower half.</summary>
    public static Color RankColor(int index, int length, Color baseColor)
    {
        if (index >= length - 1) return baseColor;
        if (index < 1) return Color.Red;
        var a = Math.Min(index / (length * 0.5f), 1f);
        return new Color(1f, a, a);
    }

    /// <summary>The number pops in (elastic) and fades in over half a second; a second call while it runs does nothing.</summary>
    public void StartShowingAnimation()
    {
        if (showAni != null) return;
        hideAni?.Kill();
        hideAni = null;
        GameObject.SetActive(true);
        SetPosition();
        Transform.LocalScale = Vector3.Zero;
        SetGroupAlpha(0f);
        isShowing = true;
        showAni = Tweens.Sequence()
            .Append(Tweens.To(() => groupAlpha, SetGroupAlpha, 1f, SHOW_DURATION).SetEase(Ease.OutElastic))
            .Join(Transform.TweenScale(textBaseScale, SHOW_DURATION).SetEase(Ease.OutElastic))
            .OnComplete(() => showAni = null).SetOwner(this);
    }

    /// <summary>The number fades out over half a second and is then hidden.</summary>
    public void StartHidingAnimation()
    {
        if (hideAni != null) return;
        showAni?.Kill();
        showAni = null;
        Transform.LocalScale = textBaseScale;
        SetGroupAlpha(1f);
        hideAni = Tweens.To(() => groupAlpha, SetGroupAlpha, 0f, HIDE_DURATION).SetEase(Ease.InSine).OnComplete(() =>
        {
            isShowing = false;
            GameObject.SetActive(false);
            hideAni = null;
        }).SetOwner(this);
    }

    /// <summary>The number's own alpha, kept apart from its colour so that recolouring does not undo a fade.</summary>
    private void SetGroupAlpha(float alpha)
    {
        groupAlpha = alpha;
        if (hpText != null) hpText.Color = hpText.Color.WithAlpha(alpha);
    }

    protected override void OnDestroyed()
    {
        showAni?.Kill();
        hideAni?.Kill();
    }
}
