using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Play.Hud;

using Velqora.Play.Field;

/// <summary>
/// The floating hit-point number of a field object: hidden until the player aims, coloured by its rank among the
/// field's hit points. It is a label on the play-field canvas, placed each frame where its object stands on the screen.
/// </summary>
public class EnemyHPText : Behaviour
{
    public const float FONT_SIZE = 30f;
    public static readonly Vector2 LABEL_SIZE = new(120f, 50f);
    // A dark rim keeps the number readable over the object's face and eyes and over the field's light effects.
    public static readonly Color OUTLINE_COLOR = new(0.03f, 0.04f, 0.12f, 0.9f);
    public static readonly Vector2 OUTLINE_WIDTH = new(2f, -2f);

    public Text? hpText;
    public CanvasGroup? canvasGroup;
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
        var rect = Ui.CreateObject("EnemyHPText");
        rect.SizeDelta = LABEL_SIZE;
        var number = rect.GameObject.AddComponent<EnemyHPText>();
        number.canvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        number.canvasGroup.BlocksRaycasts = false;
        number.hpText = rect.GameObject.AddComponent<Text>();
        number.hpText.Bold = true;
        number.hpText.FontSize = FONT_SIZE;
        number.hpText.Alignment = TextAnchor.MiddleCenter;
        number.hpText.RaycastTarget = false;
        number.hpText.Effect = TextEffect.Outline;
        number.hpText.EffectColor = OUTLINE_COLOR;
        number.hpText.EffectDistance = OUTLINE_WIDTH;
        number.Init(enemy, parent, scaleRatio);
        return number;
    }

    public void Init(StageObject enemy, GameObject? parent, float scaleRatio)
    {
        enemyParent = enemy;
        Transform.SetParent((parent ?? enemy.GameObject).Transform, false);
        Transform.LocalScale = Vector3.One;
        SetPosition();
        Transform.LocalScale *= scaleRatio;
        textBaseScale = Transform.LocalScale;
        if (hpText != null) textBaseColor = hpText.Color;
        GameObject.SetActive(isShowing);
    }

    /// <summary>
    /// The object's screen point mapped onto the play-field canvas, whose world units are those of the reference
    /// screen: tall screens pull the height in and wide ones the width, as the canvas adjuster fits them.
    /// </summary>
    public void SetPosition()
    {
        var camera = Camera.Main;
        if (!enemyParent.IsAlive() || camera == null) return;
        var screen = camera.WorldToScreenPoint(enemyParent!.Transform.Position);
        float width = Screen.Width, height = Screen.Height;
        var x = (screen.X - width / 2f) * 0.01f * GameDefine.SCREEN_SIZE.X / width;
        var y = (screen.Y - height / 2f) * 0.01f * GameDefine.SCREEN_SIZE.Y / height;
        var ratio = GameDefine.SCREEN_SIZE.X / GameDefine.SCREEN_SIZE.Y / (width / height);
        var mode = PlayScene.GetInstance()?.GetResolutionMode() ?? Easy.enResolutionMode.UNKNOWN;
        if (mode == Easy.enResolutionMode.IPHONE_X) y *= ratio;
        else if (mode == Easy.enResolutionMode.IPAD) x /= ratio;
        Transform.Position = new Vector3(x, y, 0f);
    }

    protected override void OnLateFrame()
    {
        if (isShowing) SetPosition();
    }

    public void SetHP(int amount, bool resetColor)
    {
        hp = amount;
        if (hpText == null) return;
        hpText.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (resetColor) hpText.Color = textBaseColor;
    }

    public void SetHPColor()
    {
        var field = PlayScene.GetPlayField();
        if (hpText == null || field == null) return;
        hpText.Color = RankColor(field.GetEnemyHpListIndex(hp), field.GetEnemyHpListLength(), textBaseColor);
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

    /// <summary>The number's fade, on its alpha group, so that recolouring does not undo it.</summary>
    private void SetGroupAlpha(float alpha)
    {
        groupAlpha = alpha;
        if (canvasGroup != null) canvasGroup.Alpha = alpha;
    }

    protected override void OnDestroyed()
    {
        showAni?.Kill();
        hideAni?.Kill();
    }
}
