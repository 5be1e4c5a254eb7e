/*
 * Shows a shield on a CustomObject as a single ring picture that is switched on and off. Create
 * takes the prefab or builds a bare object, Init hangs it on its target with the ring hidden, and
 * the animation overrides only toggle the ring.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Play;

/// <summary>The shield that opens and closes every turn. Until the shield effects exist its ring picture shows while it is on.</summary>
public class OnOffShield : CustomObjectShield
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/CustomOject/Shield/OnOffShield";

    public GameObject? imageBase;
    public SpriteRenderer? ringImage;

    public static OnOffShield Create(CustomObject target, int sizeX, int sizeY, int initShieldState)
    {
        var template = Assets.Load<GameObject>(PREFAB_PATH);
        var shield = template != null ? GameObject.Instantiate(template).GetComponent<OnOffShield>() : null;
        // A shield built here has no ringImage of its own, so ShowRing passes over it and the
        // shield works without a picture.
        shield ??= new GameObject("OnOffShield").AddComponent<OnOffShield>();
        shield.Init(target, sizeX, sizeY, initShieldState);
        return shield;
    }

    private void Init(CustomObject target, int sizeX, int sizeY, int initShieldState)
    {
        Transform.SetParent(target.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = new Vector3(sizeX, sizeY, 1f);
        // Any value but 0 starts the shield as OFF, and 0 starts it as INIT; the ring is hidden in
        // both cases.
        onState = initShieldState != 0 ? enShieldOnState.OFF : enShieldOnState.INIT;
        ShowRing(false);
    }

    public override void StartLoopingAnimation() => ShowRing(true);

    public override void StartShieldOnAnimation() => ShowRing(true);

    public override void StartShieldOffAnimation() => ShowRing(false);

    private void ShowRing(bool on)
    {
        if (ringImage != null) ringImage.Enabled = on;
    }
}
