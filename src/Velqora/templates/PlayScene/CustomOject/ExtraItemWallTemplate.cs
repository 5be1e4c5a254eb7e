/*
 * Registers the assist wall's light sprite and its template, and builds the wall by hand,
 * borrowing the cell size and sorting layer of FieldObjectBuilder. Build sets the rules, hangs the
 * block picture, mask and light under one image base, hands light and mask to the sweep animation,
 * and adds the collider last.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Play.Field;
using Velqora.Play.Items;
using static Velqora.Play.Field.CustomObject;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The assist wall: a steel block below the field that balls bounce off, with a light that sweeps across it.</summary>
public static class ExtraItemWallTemplate
{
    /// <summary>
    /// The key WallLight ties the pieces together: it is registered here, and Build asks
    /// FieldObjectSprites for it when the template is made.
    /// </summary>
    public static void Register()
    {
        Assets.RegisterSprite(FieldObjectSprites.PathOf("WallLight"), PaintLight);
        Assets.RegisterTemplate(ExtraItemWall.PREFAB_PATH, Build);
    }

    /// <summary>
    /// The slanted stripe runs the full height of the cell, from 30% of the width at one edge to
    /// 70% at the other, so no gap shows above or below it.
    /// </summary>
    private static Sprite PaintLight()
    {
        var p = FieldObjectPainter.Canvas(1, 1);
        p.Line(new Vector2(p.Width * 0.3f, 0f), new Vector2(p.Width * 0.7f, p.Height), p.Width * 0.12f, new Color(1f, 1f, 1f, 0.55f));
        return FieldObjectPainter.Finish(p, "WallLight");
    }

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("ExtraItemWall");
        root.Layer = PhysicsLayers.IndexOf("Block");
        var wall = root.AddComponent<ExtraItemWall>();
        SetRules(wall);
        var imageBase = GameObject.CreateChild(root.Transform, "ImageBase");
        wall.imageBase = imageBase;
        wall.imageList.Add(Picture(imageBase, "Block11", new Color(0.55f, 0.62f, 0.75f), 0));
        var mask = GameObject.CreateChild(imageBase.Transform, "Mask").AddComponent<SpriteMask>();
        // The mask covers exactly one cell, the size of the painted block (134 pixels at 200 per
        // unit is 0.67), so the light is cut off at the block's edges.
        mask.Size = new Vector2(FieldObjectBuilder.CELL, FieldObjectBuilder.CELL);
        var light = Picture(imageBase, "WallLight", Color.White, 2);
        light.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // The light is held here and not in imageList, which gets just the block.
        wall.lightLineImage = light;
        var sweep = root.AddComponent<LightLineAnimation>();
        sweep.lightImage = light;
        sweep.maskImage = mask;
        wall.animatorList = new CustomObjectAnimator[] { sweep };
        AddCollider(root, wall);
        return root;
    }

    /// <summary>
    /// Matches FieldObjectKinds.Unbreakable with NO_MOVE, except that it also clears isDroppable
    /// and sets no bottom-line action.
    /// </summary>
    private static void SetRules(ExtraItemWall wall)
    {
        wall.hasHP = false;
        wall.getDamageFromBullet = false;
        wall.isDroppable = false;
        wall.moveType = enMoveType.NO_MOVE;
        wall.immuneItemDamageList = new List<enItemDamageType> { enItemDamageType.LASER_DAMAGE, enItemDamageType.BOMB_DAMAGE };
    }

    private static SpriteRenderer Picture(GameObject parent, string key, Color tint, int order)
    {
        var image = GameObject.CreateChild(parent.Transform, key).AddComponent<SpriteRenderer>();
        image.Sprite = FieldObjectSprites.Get(key);
        image.Color = tint;
        image.SortingLayer = FieldObjectBuilder.SORTING_LAYER;
        image.SortingOrder = order;
        return image;
    }

    private static void AddCollider(GameObject root, ExtraItemWall wall)
    {
        var holder = GameObject.CreateChild(root.Transform, "Collider");
        // Copies the root's layer, so Build must set that first.
        holder.Layer = root.Layer;
        var box = holder.AddComponent<BoxCollider2D>();
        // A full cell, without the 0.94 shrink that FieldObjectBuilder.Box applies by default.
        box.Size = new Vector2(FieldObjectBuilder.CELL, FieldObjectBuilder.CELL);
        holder.AddComponent<ColliderEventTosser>().eventTossTarget = wall;
        wall.objectCollider = box;
    }
}
