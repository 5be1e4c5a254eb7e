/*
 * Builds the speed-up icon as a UI template whose root carries both the `BoostIcon` component and
 * the canvas group it fades.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play.Hud;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>The speed-up icon: an orange pill with a double arrow, faded as a whole by its canvas group.</summary>
public static class BoostIconTemplate
{
    public static void Register() => Assets.RegisterTemplate(BoostIcon.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var root = Ui.CreateTemplate("BoostIcon");
        root.SizeDelta = new Vector2(180f, 90f);
        var icon = root.GameObject.AddComponent<BoostIcon>();
        // The group sits on the root, above the picture, so one alpha value covers the whole icon.
        icon.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        var image = UiBuild.Image(root, "Icon", Vector2.Zero, new Vector2(180f, 90f), EndOfPlaySprites.BOOST, Color.White);
        // Touches go through the icon to what lies under it.
        image.RaycastTarget = false;
        return root.GameObject;
    }
}
