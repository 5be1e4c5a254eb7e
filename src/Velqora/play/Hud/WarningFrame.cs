/*
 * Builds a warning frame with one icon per grid column and loops a sequence of sound and blinks
 * over them. Create instantiates the prefab and calls Init, which records the alphas the images
 * came with and then makes them transparent. OnStart fades up to those recorded alphas, so Init
 * has to run before it. The loop has no end of its own and is owned by this behaviour.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Presentation;

namespace Velqora.Play.Hud;

using Velqora.Play.Field;

/// <summary>
/// The red frame over the bottom row with a warning icon in every column: it blinks twice and sounds the alert every
/// 1.32 s while an object that would end the game stands one row above the bottom.
/// </summary>
public class WarningFrame : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/PlayScene/Effect/WarningFrame";
    public const string ICON_TEMPLATE_PATH = "Prefabs/PlayScene/Effect/WarningIcon";
    public static readonly Vector3 FRAME_LOCAL_POS = new(0f, -0.32f, 0f);
    public const float BLINK_DURATION = 0.18f;
    public const float CYCLE_PAUSE = 0.6f;

    public SpriteRenderer? imageRenderer;
    [NonSerialized] public List<SpriteRenderer> iconList = new();
    public float frameBaseAlpha = 1f;
    public float iconBaseAlpha = 1f;
    public Vector3 frameBaseScale = Vector3.One;
    [NonSerialized] public Sequence? blinkAni;

    public static WarningFrame? Create(GameObject? parent)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var frame = GameObject.Instantiate(template).GetComponent<WarningFrame>();
        frame?.Init(parent);
        return frame;
    }

    public void Init(GameObject? parent)
    {
        for (var column = 0; column < PlayField.GRID_SIZE.x; column++) AddIcon(column);
        // The prefab's own scale is noted before the frame gets its parent and is set again
        // afterwards.
        frameBaseScale = Transform.LocalScale;
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = FRAME_LOCAL_POS;
        Transform.LocalScale = frameBaseScale;
        if (imageRenderer == null) return;
        frameBaseAlpha = imageRenderer.Color.A;
        Easy.SetAlpha(imageRenderer, 0f);
    }

    private void AddIcon(int column)
    {
        var icon = Assets.Instantiate<SpriteRenderer>(ICON_TEMPLATE_PATH);
        if (icon == null) return;
        icon.Transform.SetParent(Transform, false);
        icon.Transform.LocalPosition = PlayField.CellLocalPosition(new Vector2Int(column, PlayField.BOTTOM_ROW), null);
        // Read before the icon is made transparent; read later it would be 0 and the icons would
        // never light up. The last icon made sets the value used for all of them.
        iconBaseAlpha = icon.Color.A;
        Easy.SetAlpha(icon, 0f);
        iconList.Add(icon);
    }

    protected override void OnStart()
    {
        blinkAni = Tweens.Sequence().SetOwner(this).AppendCallback(() => SoundManager._PlaySE(ACIndex.SE_ALERT, 0f, false));
        for (var blink = 0; blink < 2; blink++)
        {
            AppendFade(frameBaseAlpha, iconBaseAlpha);
            AppendFade(0f, 0f);
        }
        // Four fades of 0.18 s take 0.72 s, and the 0.6 s pause brings one cycle to 1.32 s.
        blinkAni.AppendInterval(CYCLE_PAUSE).SetLoops(-1);
    }

    /// <summary>
    /// Groups the fades of the frame and the icons into one step, so that they blink together.
    /// Without a frame image an interval of the same length keeps the rhythm.
    /// </summary>
    private void AppendFade(float frameAlpha, float iconAlpha)
    {
        var step = Tweens.Sequence();
        if (imageRenderer != null) step.Join(imageRenderer.TweenAlpha(frameAlpha, BLINK_DURATION));
        else step.AppendInterval(BLINK_DURATION);
        foreach (var icon in iconList) step.Join(icon.TweenAlpha(iconAlpha, BLINK_DURATION));
        blinkAni!.Append(step);
    }
}
