using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Presentation;

namespace Velqora.Play;

/// <summary>The shield that opens and closes every turn: its effects play under the image base, and its ring shows while it is on.</summary>
public class OnOffShield : CustomObjectShield
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/CustomOject/Shield/OnOffShield";

    public GameObject? imageBase;
    public SpriteRenderer? ringImage;
    [NonSerialized] public ParticleEffect? particleEffect;
    public const string LOOP_EFFECT = "Shield03Effect";
    public const string OPEN_EFFECT = "Shield01OpenEffect";
    public const string CLOSE_EFFECT = "Shield03CloseEffect";
    public const int EFFECT_SORTING_ORDER = 100;

    public static OnOffShield Create(CustomObject target, int sizeX, int sizeY, int initShieldState)
    {
        var template = Assets.Load<GameObject>(PREFAB_PATH);
        var shield = template != null ? GameObject.Instantiate(template).GetComponent<OnOffShield>() : null;
        shield ??= new GameObject("OnOffShield").AddComponent<OnOffShield>();
        shield.Init(target, sizeX, sizeY, initShieldState);
        return shield;
    }

    private void Init(CustomObject target, int sizeX, int sizeY, int initShieldState)
    {
        Transform.SetParent(target.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = new Vector3(sizeX, sizeY, 1f);
        onState = initShieldState != 0 ? enShieldOnState.OFF : enShieldOnState.INIT;
        ShowRing(false);
    }

    /// <summary>The standing shield.</summary>
    public override void StartLoopingAnimation()
    {
        EndEffect();
        particleEffect = PlayEffect(LOOP_EFFECT, null);
        ShowRing(true);
    }

    /// <summary>The shield opens, then stands.</summary>
    public override void StartShieldOnAnimation()
    {
        particleEffect = PlayEffect(OPEN_EFFECT, StartLoopingAnimation);
        ShowRing(true);
    }

    public override void StartShieldOffAnimation()
    {
        EndEffect();
        particleEffect = PlayEffect(CLOSE_EFFECT, null);
        ShowRing(false);
    }

    private ParticleEffect? PlayEffect(string name, Action? stopCallback) =>
        ParticleEffect.Create(name, Vector3.Zero, imageBase ?? GameObject, 1f, EFFECT_SORTING_ORDER, stopCallback);

    private void EndEffect()
    {
        if (particleEffect.IsAlive()) particleEffect!.DestroyEffect();
        particleEffect = null;
    }

    private void ShowRing(bool on)
    {
        if (ringImage != null) ringImage.Enabled = on;
    }
}
