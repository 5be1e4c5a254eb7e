/*
 * Builds a field-object template through chained calls that all change one root and its
 * CustomObject. Start creates both and sets type, size and layer; With applies rules, Body and
 * Detail add pictures, Box, Circle or Polygon adds the collider, and Build hands back the root.
 * Steps take effect at once, so order matters: Body should be the first picture, and a later With
 * overrides an earlier one.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Play.Field;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>
/// Assembles one field-object template: the root with its <see cref="CustomObject"/>, the "ImageBase" child with the
/// pictures (the first tinted by hit points), a hidden blink overlay, and a "Collider" child that hands its contacts
/// to the object. Its enemy flag comes from the catalogue.
/// </summary>
public sealed class FieldObjectBuilder
{
    public const string SORTING_LAYER = "PlayFieldObject";
    /// <summary>
    /// Side of a grid cell in world units; it equals FieldObjectPainter's 134 pixels at 200 per
    /// unit, so changing one without the others parts colliders from pictures.
    /// </summary>
    public const float CELL = 0.67f;

    private readonly GameObject root;
    private readonly GameObject imageBase;
    public readonly CustomObject obj;

    private FieldObjectBuilder(GameObject root, CustomObject obj, int id, Vector2Int size)
    {
        this.root = root;
        this.obj = obj;
        obj.objectType = (enObjectType)id;
        obj.objectSize = size;
        obj.isEnemy = CustomObjectCatalogue.IsEnemy(id);
        imageBase = GameObject.CreateChild(root.Transform, "ImageBase");
        obj.imageBase = imageBase;
        // Set before any collider step can run, since Collider copies this layer to its child.
        root.Layer = PhysicsLayers.IndexOf("Block");
    }

    public GameObject Root => root;

    public GameObject ImageBase => imageBase;

    public static FieldObjectBuilder Start<T>(int id, int sizeX = 1, int sizeY = 1) where T : CustomObject, new()
    {
        // Keeps what follows the last slash, so "A/B" gives "B"; without a slash LastIndexOf
        // returns -1 and the whole name stays. The id must have a prefab name, as a null would
        // throw here.
        var name = CustomObject.GetPrefabName(id)!;
        var root = GameObject.CreateTemplate(name[(name.LastIndexOf('/') + 1)..]);
        return new FieldObjectBuilder(root, root.AddComponent<T>(), id, new Vector2Int(sizeX, sizeY));
    }

    public static FieldObjectBuilder Start(int id, int sizeX = 1, int sizeY = 1) => Start<CustomObject>(id, sizeX, sizeY);

    /// <summary>Adds a picture under the image base (or <paramref name="parent"/>); the first one added is the body.</summary>
    public SpriteRenderer Image(string spriteKey, Color tint, int order = 0, float scale = 1f, GameObject? parent = null)
    {
        var holder = GameObject.CreateChild((parent ?? imageBase).Transform, spriteKey);
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var image = holder.AddComponent<SpriteRenderer>();
        image.Sprite = FieldObjectSprites.Get(spriteKey);
        image.Color = tint;
        image.SortingLayer = SORTING_LAYER;
        image.SortingOrder = order;
        // Order of adding is the order in the list, and templates such as the ice casing rely on
        // the body being at index 0.
        obj.imageList.Add(image);
        return image;
    }

    /// <summary>The body and its colours from full hit points to none; the body also gives the blink overlay's outline.</summary>
    public FieldObjectBuilder Body(string spriteKey, Color[] hpColors, float scale = 1f)
    {
        // Needs at least one colour. Calling Body again would replace the colour part and blink
        // overlay on the object but leave the first picture in the list.
        var body = Image(spriteKey, hpColors[0], 0, scale);
        var part = body.GameObject.AddComponent<ColorChangePart>();
        part.target = body;
        part.colorList = hpColors;
        obj.colorPartsList = new[] { part };
        obj.blinkEffect = Overlay(body, imageBase);
        return this;
    }

    /// <summary>A hidden white copy of <paramref name="body"/> that a hit flashes.</summary>
    public SpriteRenderer Overlay(SpriteRenderer body, GameObject parent)
    {
        var blinkHolder = GameObject.CreateChild(parent.Transform, "Blink");
        // The overlay is a sibling of the body, not its child, so it must copy the scale to cover
        // a shrunken body exactly.
        blinkHolder.Transform.LocalScale = body.Transform.LocalScale;
        var blink = blinkHolder.AddComponent<SpriteRenderer>();
        blink.Sprite = body.Sprite;
        blink.Color = new Color(1f, 1f, 1f, 0.8f);
        blink.SortingLayer = SORTING_LAYER;
        // Above the details, which usually sit at 1 or 2, so the flash covers them too.
        blink.SortingOrder = 10;
        blink.Enabled = false;
        return blink;
    }

    /// <summary>
    /// White tint keeps the painted colours, and with no ColorChangePart a detail does not fade
    /// with hit points.
    /// </summary>
    public FieldObjectBuilder Detail(string spriteKey, int order = 1, float scale = 1f)
    {
        Image(spriteKey, Color.White, order, scale);
        return this;
    }

    /// <summary>
    /// A 2 by 1 object with shrink 0.9 gets a box of about 1.21 by 0.60 units.
    /// </summary>
    public FieldObjectBuilder Box(bool trigger, float shrink = 0.94f) =>
        Collider<BoxCollider2D>(trigger, box => box.Size = new Vector2(obj.objectSize.x, obj.objectSize.y) * CELL * shrink);

    /// <summary>
    /// Uses the shorter side, so the circle never outgrows a long object's height.
    /// </summary>
    public FieldObjectBuilder Circle(bool trigger, float radiusCells = 0.42f) =>
        Collider<CircleCollider2D>(trigger, circle => circle.Radius = Math.Min(obj.objectSize.x, obj.objectSize.y) * CELL * radiusCells);

    /// <summary>
    /// Points are in cells and ignore objectSize: 0.42 becomes about 0.28 units.
    /// </summary>
    public FieldObjectBuilder Polygon(bool trigger, params Vector2[] points) =>
        Collider<PolygonCollider2D>(trigger, polygon => polygon.Points = points.Select(p => p * CELL).ToArray());

    /// <summary>
    /// Each call adds another child, but objectCollider keeps the last one.
    /// </summary>
    private FieldObjectBuilder Collider<T>(bool trigger, Action<T> shape) where T : Collider2D, new()
    {
        var holder = GameObject.CreateChild(root.Transform, "Collider");
        holder.Layer = root.Layer;
        var collider = holder.AddComponent<T>();
        collider.IsTrigger = trigger;
        shape(collider);
        holder.AddComponent<ColliderEventTosser>().eventTossTarget = obj;
        obj.objectCollider = collider;
        return this;
    }

    public FieldObjectBuilder Tag(string tag)
    {
        root.Tag = tag;
        return this;
    }

    public FieldObjectBuilder With(Action<CustomObject> setup)
    {
        setup(obj);
        return this;
    }

    public GameObject Build() => root;
}
