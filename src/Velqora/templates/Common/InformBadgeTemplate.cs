/*
 * Builds the small badge and registers its builder. Count and exclamation mark are both made here,
 * one over the other, and InformBadge gets a reference to each so that it can choose between them.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;

namespace Velqora.Templates.Common;

/// <summary>The badge: a red dot with a white rim holding a count, or an exclamation mark.</summary>
public static class InformBadgeTemplate
{
    public static void Register() => Assets.RegisterTemplate(InformBadge.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var root = Ui.CreateTemplate("InformBadge");
        root.SizeDelta = new Vector2(48f, 48f);
        var badge = root.GameObject.AddComponent<InformBadge>();
        badge.badgeImage = UiBuild.Image(root, "Badge", Vector2.Zero, new Vector2(48f, 48f), RewardSprites.BADGE, Color.White);
        badge.badgeImage.RaycastTarget = false;
        badge.amountText = UiBuild.FillLabel(badge.badgeImage.Transform, "Amount", 26f, Color.White, true);
        // The image is only a handle: it has no sprite and a clear colour, and the visible "!" is
        // the label beneath it, so switching this object switches the mark.
        var mark = UiBuild.Image(badge.badgeImage.Transform, "Mark", Vector2.Zero, new Vector2(10f, 26f), null, Color.Clear);
        UiBuild.FillLabel(mark.Transform, "Bang", 30f, Color.White, true).Value = "!";
        badge.markImage = mark;
        return root.GameObject;
    }
}
