/*
 * Stands in the field's object list like other stage objects and writes its calls to a list the
 * test owns. A drop logs the name and then runs the base drop; a collision is only logged.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;

/// <summary>A plain stage object (not a field object of the catalogue) that notes when the field drops it.</summary>
public sealed class TestBlock : StageObject
{
    public List<string>? order;

    public static TestBlock Make(FieldFixture f, string name, List<string> order, int x = 0, int y = 0)
    {
        var block = new GameObject(name).AddComponent<TestBlock>();
        block.scene = f.scene;
        block.order = order;
        block.imageList.Add(block.GameObject.AddComponent<SpriteRenderer>());
        // The column moves right by the number of objects listed, so blocks made in a row with the
        // same x get separate cells. Pass x with that shift in mind.
        block.InitPos(new Vector2Int(x + f.field.GetObjectList().Count, y), f.blocks);
        f.field.GetObjectList().Add(block);
        return block;
    }

    public override void DoCollide(GameObject other) => order?.Add("collide " + other.Name);

    public override void DoDrop(bool repeatedMove)
    {
        order?.Add(Name);
        base.DoDrop(repeatedMove);
    }
}
