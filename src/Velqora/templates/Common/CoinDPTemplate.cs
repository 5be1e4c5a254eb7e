/*
 * Builds the coin display and registers its builder under the CoinDP path; the builder fills the
 * component's amount label and ties the plus button to its handler.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Templates.Common;

/// <summary>The coin display: a dark pill with a gold coin, the amount in bold white and a green plus button.</summary>
public static class CoinDPTemplate
{
    /// <summary>
    /// Also sizes the place kept for this display in the no-life popup, so a change here moves
    /// both.
    /// </summary>
    public static readonly Vector2 SIZE = new(280f, 72f);

    public static void Register() => Assets.RegisterTemplate(CoinDP.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var (root, _) = UiBuild.PillRoot("CoinDP", SIZE);
        var display = root.GameObject.AddComponent<CoinDP>();
        // Centred at -140 + 36 = -104, the coin ends at -72, just before the label, which spans
        // -70 to 70; the plus begins at 78.
        UiBuild.Image(root, "Coin", new Vector2(-SIZE.X / 2f + 36f, 0f), new Vector2(64f, 64f), UiSprites.COIN, Color.White).RaycastTarget = false;
        display.amountText = UiBuild.Label(root, "Amount", new Vector2(0f, 0f), new Vector2(140f, 60f), 38f, Color.White, true);
        var plus = UiBuild.Image(root, "PlusButton", new Vector2(SIZE.X / 2f - 34f, 0f), new Vector2(56f, 56f), UiSprites.PLUS, Color.White);
        UiBuild.Button(plus).OnClick.AddListener(display.OnTapPlusButton);
        return root.GameObject;
    }
}
