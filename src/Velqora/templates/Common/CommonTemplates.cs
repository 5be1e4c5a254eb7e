/*
 * Registers the shared sprites, then each common template, in one call; the sprites go first
 * because the builders load them by name, and further templates are added to this list.
 */
namespace Velqora.Templates.Common;

/// <summary>Registers the shared sprites and the common templates (popups, widgets).</summary>
public static class CommonTemplates
{
    public static void Register()
    {
        UiSprites.Register();
        FadeCanvasTemplate.Register();
        CommonPopupTemplate.Register();
        CommonPopupButtonTemplate.Register();
        TapBlockerTemplate.Register();
        CoinDPTemplate.Register();
        SoundSliderTemplate.Register();
        LifeTemplates.Register();
        OptionTemplates.Register();
        StageInfoPopup.BattleShipUITemplates.Register();
        ChestOpenTemplates.Register();
    }
}
