/*
 * Registers the item art, then one builder per item under its prefab path, and finally the two
 * item UI templates. Each builder makes a root object, adds its behaviour and stores the child
 * objects and components in that behaviour's fields. The builders share one sprite helper and one
 * sorting layer, so only the order number decides what covers what: cannon 20, meteor 30, beam 40.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Play;
using Velqora.Play.Items;
using Velqora.Presentation;

namespace Velqora.Templates.PlayScene.Item;

/// <summary>The item actors on the field: the laser cannon, its beam and the meteor.</summary>
public static class ItemTemplates
{
    public const string ACTOR_LAYER = "Player";
    public static readonly Vector2 BEAM_SIZE = new(0.3f, 1.6f);

    public static void Register()
    {
        // The art goes first because the builders below load their pictures by path.
        ItemArt.Register();
        Assets.RegisterTemplate(LaserCannon.PREFAB_PATH, BuildCannon);
        Assets.RegisterTemplate(LaserBullet.PREFAB_PATH, BuildBullet);
        Assets.RegisterTemplate(Meteorite.PREFAB_PATH, BuildMeteor);
        UI.ItemUseButtonTemplate.Register();
        UI.ItemBuyPopupTemplate.Register();
    }

    /// <summary>
    /// The body picture and its animation share ImageBase, while ShootPos hangs from the root, so
    /// moving or scaling ImageBase leaves the muzzle point where it is.
    /// </summary>
    private static GameObject BuildCannon()
    {
        var root = GameObject.CreateTemplate("LaserCannon");
        var cannon = root.AddComponent<LaserCannon>();
        var imageBase = GameObject.CreateChild(root.Transform, "ImageBase");
        cannon.imageBase = imageBase;
        Sprite(imageBase, "Body", ItemArt.CANNON, 20);
        cannon.puyonAnimation = imageBase.AddComponent<PuyonAnimation>();
        var shootPos = GameObject.CreateChild(root.Transform, "ShootPos");
        shootPos.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        cannon.shootPos = shootPos;
        return root;
    }

    private static GameObject BuildBullet()
    {
        var root = GameObject.CreateTemplate("LaserBullet");
        root.Layer = PhysicsLayers.IndexOf(PlayPhysicsLayers.PLAYER);
        var bullet = root.AddComponent<LaserBullet>();
        bullet.coreImage = Sprite(root, "Core", ItemArt.BEAM, 40);
        var trail = GameObject.CreateChild(root.Transform, "TrailEffectPos");
        // Half the beam's length below its centre, 1.6 / 2 = 0.8, puts the trail at the lower end
        // of the hit box.
        trail.Transform.LocalPosition = new Vector3(0f, -BEAM_SIZE.Y / 2f, 0f);
        bullet.trailEffectPos = trail;
        var body = root.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        bullet.rb = body;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = BEAM_SIZE;
        box.IsTrigger = true;
        bullet.hitBox = box;
        return root;
    }

    /// <summary>
    /// No body or collider is added here, so this template carries only the picture and an effect
    /// point that does not follow ImageBase.
    /// </summary>
    private static GameObject BuildMeteor()
    {
        var root = GameObject.CreateTemplate("Meteorite");
        var meteor = root.AddComponent<Meteorite>();
        var imageBase = GameObject.CreateChild(root.Transform, "ImageBase");
        meteor.imageBase = imageBase;
        Sprite(imageBase, "Stone", ItemArt.STONE, 30);
        var effectPos = GameObject.CreateChild(root.Transform, "EffectPos");
        meteor.effectPos = effectPos;
        return root;
    }

    private static SpriteRenderer Sprite(GameObject parent, string name, string sprite, int order)
    {
        var image = GameObject.CreateChild(parent.Transform, name).AddComponent<SpriteRenderer>();
        image.Sprite = Assets.Load<Sprite>(sprite);
        image.SortingLayer = ACTOR_LAYER;
        image.SortingOrder = order;
        return image;
    }
}
