/*
 * Builds a shield under a field object and shows its state through particle effects. Create
 * instantiates the prefab, or makes a bare object when that yields no OnOffShield, and Init then
 * parents and scales it and sets its state. Later changes arrive through the base class's
 * SetShield, which calls the on and off hooks here.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Presentation;

namespace Velqora.Play.Field;

/// <summary>The shield that opens and closes every turn: an opening effect that turns into a standing shield, and a closing effect.</summary>
public class OnOffShield : CustomObjectShield
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/CustomOject/Shield/OnOffShield";
    public const int EFFECT_SORTING_ORDER = 100;

    public GameObject? imageBase;
    [NonSerialized] public ParticleEffect? particleEffect;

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
        // Sized to the footprint, so that a big object's shield covers it.
        Transform.LocalScale = new Vector3(sizeX, sizeY, 1f);
        // Assigned directly instead of through SetShield, so no animation plays here. A state of 0
        // gives INIT, which counts as on; any other value starts the shield closed.
        onState = initShieldState != 0 ? enShieldOnState.OFF : enShieldOnState.INIT;
    }

    public override void StartLoopingAnimation()
    {
        DestroyCurrentEffect();
        particleEffect = Play("Shield03Effect", null);
    }

    /// <summary>
    /// The stop callback starts the standing shield once the opening effect ends.
    /// </summary>
    public override void StartShieldOnAnimation() => particleEffect = Play("Shield01OpenEffect", StartLoopingAnimation);

    public override void StartShieldOffAnimation()
    {
        DestroyCurrentEffect();
        particleEffect = Play("Shield03CloseEffect", null);
    }

    private ParticleEffect? Play(string effectName, Action? stopCallback) =>
        ParticleEffect.Create(effectName, Vector3.Zero, imageBase ?? GameObject, 1f, EFFECT_SORTING_ORDER, stopCallback);

    private void DestroyCurrentEffect()
    {
        // An effect may have ended by itself before it is replaced, so only a live one is
        // destroyed; the reference is cleared either way.
        if (particleEffect.IsAlive()) particleEffect!.DestroyEffect();
        particleEffect = null;
    }
}
