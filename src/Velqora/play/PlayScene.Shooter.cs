using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Play;

/// <summary>The play scene's links for the ship while aiming: the bottom panel's area and the bounce count of the skill gauge (the tutorial texts are with the tutorials).</summary>
public partial class PlayScene
{
    /// <summary>Whether a screen point lies on the bottom panel, as the main camera sees it (a UI rectangle or a world sprite).</summary>
    public bool IsPointerOverBottomMenu(Vector2 screenPoint)
    {
        if (bottomMenu == null || !bottomMenu.GameObject.ActiveInHierarchy) return false;
        if (bottomMenu.Transform is RectTransform rect) return rect.ContainsScreenPoint(screenPoint);
        var sprite = bottomMenu.GameObject.GetComponent<SpriteRenderer>();
        var camera = Camera.Main;
        if (sprite == null || camera == null) return false;
        var world = camera.ScreenToWorldPoint(screenPoint);
        var bounds = sprite.WorldBounds;
        return world.X >= bounds.X && world.X <= bounds.XMax && world.Y >= bounds.Y && world.Y <= bounds.YMax;
    }

    /// <summary>One solid contact of a ball of the volley: a bounce-charged skill gauge counts down by one.</summary>
    public void OnBallBounce()
    {
        if (IsCurState(enState.SHOOT)) skillManager?.ReduceSkillGauge(1, CharacterTableData.enSkillGaugeType.REDUCE_WHEN_BOUNCE);
    }
}
