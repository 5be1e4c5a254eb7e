/*
 * Runs a prefab-made icon's whole life from one tween sequence. Create loads and instantiates the
 * template, then hands over to Show, which places the icon, plays the sound and starts the
 * blinking. The sequence ends by destroying the icon's own object, so the caller has no removal to
 * do.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Play.Hud;

/// <summary>The short icon that announces a ball speed-up: it blinks twice over one second, then removes itself.</summary>
public class BoostIcon : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/PlayScene/UI/BoostIcon";
    public const float DEFAULT_Y = -200f;
    public const float BLINK_HALF = 0.25f;

    public CanvasGroup? canvasGroup;
    [NonSerialized] public Sequence? ani;

    public static BoostIcon? Create(GameObject? parent)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var icon = GameObject.Instantiate(template).GetComponent<BoostIcon>();
        icon?.Show(parent);
        return icon;
    }

    private void Show(GameObject? parent)
    {
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.LocalPosition = new System.Numerics.Vector3(Transform.LocalPosition.X, DEFAULT_Y, 0f);
        Easy.SetAlpha(canvasGroup, 0f);
        SoundManager._PlaySE(ACIndex.SE_2X, 0f, false);
        ani = Tweens.Sequence().SetOwner(this);
        for (var blink = 0; blink < 2; blink++)
        {
            // Each pass fades in for 0.25 s and out for 0.25 s; without a canvas group a 0.5 s
            // wait stands in, so the icon still goes after one second.
            if (canvasGroup == null) ani.AppendInterval(BLINK_HALF * 2f);
            else ani.Append(canvasGroup.TweenAlpha(1f, BLINK_HALF)).Append(canvasGroup.TweenAlpha(0f, BLINK_HALF));
        }
        ani.AppendCallback(() => GameObject.Destroy(GameObject));
    }
}
