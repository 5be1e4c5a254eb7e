using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>One flying star of the star gain event, with its glittering trail.</summary>
public class GainedStar : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/GainedStar";
    public const string TRAIL_EFFECT = "StarGet01Effect";
    public const int EFFECT_ORDER = 100;

    public Image? starImage;
    [NonSerialized] public ParticleEffect? trailEffect;

    public static GainedStar? Create()
    {
        var star = Assets.Instantiate<GainedStar>(TEMPLATE_PATH);
        star?.Init();
        return star;
    }

    public void Init()
    {
        trailEffect = ParticleEffect.Create(TRAIL_EFFECT, Vector3.Zero, GameObject, 100f, EFFECT_ORDER, null);
        trailEffect?.SetSortingLayer(EFFECT_ORDER, PopupCanvasFactory.POPUP_LAYER);
    }

    /// <summary>Leaves the trail on the popup canvas to fade out by itself when the star goes.</summary>
    public void SeparateEffect()
    {
        if (trailEffect.IsAlive()) trailEffect!.SetOneUseAndAutoDestroy(MainMenuScene.GetInstance()?.popupCanvas?.GameObject, null);
    }
}
