/*
 * Builds the button used in message popups and registers it under its template path. Both looks
 * are prepared here: the image starts blue and the orange sprite is kept on the component for a
 * later swap.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Templates.Common;

/// <summary>One message-popup button: a blue rounded button with a bold white label; the special look is orange.</summary>
public static class CommonPopupButtonTemplate
{
    public static readonly Vector2 SIZE = new(230f, 96f);

    public static void Register() => Assets.RegisterTemplate(CommonPopupButton.TEMPLATE_PATH, Build);

    private static Engine.Core.GameObject Build()
    {
        var root = Ui.CreateTemplate("CommonPopupButton");
        root.SizeDelta = SIZE;
        var image = root.GameObject.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>(UiSprites.BUTTON_BLUE);
        // Sliced drawing keeps the corners at their own size while the middle stretches to 230 by
        // 96.
        image.Type = ImageType.Sliced;
        var component = root.GameObject.AddComponent<CommonPopupButton>();
        component.button = UiBuild.Button(image);
        component.buttonImage = image;
        component.specialImage = Assets.Load<Sprite>(UiSprites.BUTTON_ORANGE);
        component.buttonText = UiBuild.FillLabel(root, "Label", 34f, Color.White, true).Fitting(18f);
        // Taps go to the component, so it must be added before this line.
        component.button.OnClick.AddListener(component.OnButtonTap);
        return root.GameObject;
    }
}
