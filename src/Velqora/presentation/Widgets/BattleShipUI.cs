using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>A costume's ship picture: with its engines burning when the costume is unlocked, a half-transparent black silhouette when not.</summary>
public class BattleShipUI : Behaviour
{
    public const string TEMPLATE_FORMAT = "Prefabs/Common/StageInfoPopup/BattleShipUI{0:0000}";
    public const string ENGINE_EFFECT = "EngineEffectForUI";
    public const float ENGINE_EFFECT_SCALE = 150f;
    public const int ENGINE_EFFECT_ORDER = 100;
    public static readonly Color LOCKED_COLOR = new(0f, 0f, 0f, 0.5f);

    public GameObject? imageBase;
    public Image? shipImage;
    public Image[] engineEffectPos = Array.Empty<Image>();
    [NonSerialized] public int costumeIndex;
    [NonSerialized] public Tween? ani;
    [NonSerialized] public List<ParticleEffect> engineEffectList = new();

    public static BattleShipUI? Create(int costumeIndex, GameObject? parent, bool showAni, bool unlocked)
    {
        var ship = Assets.Instantiate<BattleShipUI>(string.Format(TEMPLATE_FORMAT, costumeIndex));
        if (ship == null) return null;
        ship.costumeIndex = costumeIndex;
        ship.Init(parent, unlocked);
        if (showAni) ship.StartShowAnimation();
        return ship;
    }

    public void StartShowAnimation() => AnimateBase(0f, 1f, null);

    /// <summary>Shows or hides the engine flames: while a popup covers the ship they rest, so nothing moves under its veil.</summary>
    public void SetEngineEffectsShown(bool shown)
    {
        foreach (var effect in engineEffectList)
            if (effect.IsAlive()) effect.GameObject.SetActive(shown);
    }

    public void StartHideAnimation(bool willBeDestroy) =>
        AnimateBase(1f, 0f, willBeDestroy ? () => GameObject.Destroy(GameObject) : null);

    protected override void OnDestroyed()
    {
        foreach (var effect in engineEffectList)
            if (effect.IsAlive()) effect.DestroyEffect();
    }

    private void Init(GameObject? parent, bool unlocked)
    {
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        if (!unlocked && shipImage != null) shipImage.Color = LOCKED_COLOR;
        foreach (var mark in engineEffectPos)
        {
            mark.Enabled = false;
            if (unlocked) StartEngine(mark);
        }
    }

    private void StartEngine(Image mark)
    {
        var effect = ParticleEffect.Create(ENGINE_EFFECT, Vector3.Zero, mark.GameObject, ENGINE_EFFECT_SCALE, ENGINE_EFFECT_ORDER, null);
        if (effect == null) return;
        // Just over the ship's own canvas the flames show in front of the popup the ship sits on, and under any popup above it.
        effect.SetSortingAboveCanvas(ENGINE_EFFECT_ORDER);
        effect.Transform.LocalRotation = 0f;
        engineEffectList.Add(effect);
    }

    private void AnimateBase(float from, float to, Action? then)
    {
        ani?.Kill();
        if (imageBase == null) return;
        imageBase.Transform.LocalScale = new Vector3(from, from, 1f);
        ani = imageBase.Transform.TweenScale(to, 0.5f).SetEase(Ease.InOutElastic);
        if (then != null) ani.OnComplete(then);
    }
}
