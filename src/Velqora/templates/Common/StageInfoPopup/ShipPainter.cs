using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.Common.StageInfoPopup;

/// <summary>Paints a small flat rocket: a rounded body with a pointed nose, a round window, side fins and a stripe.</summary>
public static class ShipPainter
{
    public static Sprite Paint(string name, Color body, Color stripe)
    {
        var dark = Color.Lerp(body, Color.Black, 0.25f);
        var painter = new TexturePainter(220, 300)
            .FillPolygon(new[] { new Vector2(62, 170), new Vector2(8, 262), new Vector2(62, 240) }, stripe)
            .FillPolygon(new[] { new Vector2(158, 170), new Vector2(212, 262), new Vector2(158, 240) }, stripe)
            .FillRoundedRect(60, 60, 100, 210, 46, body, dark)
            .FillPolygon(new[] { new Vector2(110, 0), new Vector2(64, 90), new Vector2(156, 90) }, body)
            .FillRoundedRect(60, 190, 100, 22, 6, stripe)
            .FillCircle(110, 130, 28, Color.FromBytes(40, 60, 120))
            .FillCircle(110, 130, 20, Color.FromBytes(120, 210, 255), Color.FromBytes(60, 130, 230))
            .FillRoundedRect(80, 262, 60, 24, 10, Color.FromBytes(90, 96, 120));
        return painter.ToSprite(name);
    }
}
