/*
 * Builds a chest from a prefab, dresses it in the sprites of one chest table row and plays its
 * opening. Create does the placing, the optional sorting and the sprites; Open is a separate later
 * step that starts the light effect and the lid animation. The effect is kept in a field so that
 * it can be destroyed together with the box.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>The chest picture of the chest-opening popup, in the chest's own sprites; <see cref="Open"/> lifts the lid in a burst of light.</summary>
public class TreasureBox : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/PlayScene/Effect/TreasureBox01";
    public const string OPEN_EFFECT = "Treasure02Effect";
    public const string OPEN_TRIGGER = "Open";
    public const int EFFECT_ORDER = 50;

    public Image? boxBody;
    public Image? boxCap;
    public Image? boxFront;
    public Image? effectPos;
    public Animator? animator;
    public Canvas? sortingCanvas;
    [NonSerialized] public ParticleEffect? effect;

    public static TreasureBox? Create(int chestIndex, Vector3 localPos, GameObject? parent, int sortingOrder, string? sortingLayer)
    {
        var box = Assets.Instantiate<TreasureBox>(TEMPLATE_PATH);
        if (box == null) return null;
        if (parent != null)
        {
            box.Transform.SetParent(parent.Transform, false);
            box.Transform.LocalScale = Vector3.One;
        }
        box.Transform.LocalPosition = localPos;
        // Only the marker's picture is switched off; its object stays as the parent that Open
        // gives the light effect.
        if (box.effectPos != null) box.effectPos.Enabled = false;
        // Order 0 with no layer means no override, so the canvas keeps the prefab's sorting.
        if ((sortingOrder != 0 || !string.IsNullOrEmpty(sortingLayer)) && box.sortingCanvas != null) box.OverrideSorting(sortingOrder, sortingLayer);
        box.ApplyChestSprites(TableManager._GetChestTableData(chestIndex));
        return box;
    }

    public void Open()
    {
        if (effectPos != null)
        {
            effect = ParticleEffect.Create(OPEN_EFFECT, Vector3.Zero, effectPos.GameObject, 0f, 100, null);
            effect?.SetSortingAboveCanvas(EFFECT_ORDER);
        }
        animator?.SetTrigger(OPEN_TRIGGER);
    }

    protected override void OnDestroyed()
    {
        if (effect.IsAlive()) effect!.DestroyEffect();
    }

    /// <summary>
    /// Needs a sortingCanvas, which Create checks before calling. An empty layer changes the order
    /// alone and leaves the canvas on its current layer.
    /// </summary>
    private void OverrideSorting(int order, string? layer)
    {
        sortingCanvas!.OverrideSorting = true;
        sortingCanvas.SortingOrder = order;
        if (!string.IsNullOrEmpty(layer)) sortingCanvas.SortingLayer = layer;
    }

    private void ApplyChestSprites(ChestTableData? chest)
    {
        // An index without a table row leaves the prefab's own sprites in place.
        if (chest == null) return;
        SetSprite(boxBody, chest.bodyImage);
        SetSprite(boxCap, chest.capImage);
        SetSprite(boxFront, chest.frontImage);
    }

    private static void SetSprite(Image? image, SpriteReference? sprite)
    {
        // A part whose sprite is missing or fails to load keeps its present picture, and the other
        // parts are still set.
        if (image != null && sprite?.Load() is { } loaded) image.Sprite = loaded;
    }
}
