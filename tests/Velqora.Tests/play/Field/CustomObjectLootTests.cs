/*
 * Follows a looted block from the hit that collects it to the balls it gives the shooter. Ship
 * prepares the shooter and the looting box, and Loot makes a block of a given rank. A hit moves
 * the block from the grid and object list to the looting list, and it flies to its place in the
 * box. DoProcessLootingItems later sends the loot on, and IsAllLootingItemUpdateComplete tells
 * when the turn may continue.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Templates.PlayScene;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Tests.Play.Field.FieldRulesKit;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;
using Velqora.Play.Shooter;

public class CustomObjectLootTests
{
    private static Shooter Ship(FieldFixture f, int balls)
    {
        ShooterTemplates.Register();
        var ship = Shooter.Create(100, balls, null)!;
        f.scene.shooter = ship;
        // Looted blocks become children of this object, so it has to exist before the first hit.
        f.field.lootingInventory = new GameObject("LootingInventory");
        return ship;
    }

    private static CustomObject Loot(FieldFixture f, int x, int rank)
    {
        var item = Make(f, 5005, x, 5);
        item.SetRank(rank);
        return item;
    }

    [Fact]
    public void ALootedBlockLeavesTheGridAndTheListForItsPlaceInTheLootingBox()
    {
        using var f = new FieldFixture();
        Ship(f, 10);
        var first = Loot(f, 2, 1);
        var second = Loot(f, 6, 1);
        f.Settle();

        first.DoCollide(BallBy(first, 0.5f));
        second.DoCollide(BallBy(second, 0.5f));

        Assert.Equal(new[] { first, second }, f.field.GetLootingItemList());
        Assert.DoesNotContain(first, f.field.GetObjectList());
        Assert.Null(At(f, 2, 5));
        Assert.Equal((-1, -1), (first.gridPos.x, first.gridPos.y));
        Assert.False(first.objectCollider!.Enabled);
        Assert.Empty(f.scene.deleteObjectList);
        // Both blocks are still flying to the box, which holds the turn until Settle.
        Assert.False(f.field.IsAllObjectUpdated());
        f.Settle();
        // Places are 0.1 apart in looting order: the first block rests at 0.1 and the second at
        // 0.2.
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0f, 0f), first.Transform.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0.2f, 0f, 0f), second.Transform.LocalPosition) < 1e-4f);
        Assert.Same(f.field.lootingInventory, first.Transform.Parent!.GameObject);
    }

    [Fact]
    public void LootsGiveTheirRanksInBallsLastLootedFirstAndTheListEmptiesOnlyOnArrival()
    {
        using var f = new FieldFixture();
        var ship = Ship(f, 10);
        var rankOne = Loot(f, 2, 1);
        var rankTwo = Loot(f, 6, 2);
        f.Settle();
        rankOne.DoCollide(BallBy(rankOne, 0.5f));
        rankTwo.DoCollide(BallBy(rankTwo, 0.5f));
        f.Settle();

        f.field.DoProcessLootingItems();

        // Starting the process removes nothing; both entries stay until their loot has arrived, so
        // the completion check cannot pass too early.
        Assert.Equal(2, f.field.GetLootingItemList().Count);
        Assert.False(f.field.IsAllLootingItemUpdateComplete());
        Assert.True(f.host.RunUntil(() => ship.GetBallAmount() != 10, 5f));
        // The block looted last arrives first: rank two turns 10 balls into 12, then rank one
        // makes 13.
        Assert.Equal(12, ship.GetBallAmount());
        Assert.True(f.host.RunUntil(f.field.IsAllLootingItemUpdateComplete, 5f));
        Assert.Equal(13, ship.GetBallAmount());
        Assert.Empty(f.field.GetLootingItemList());
        f.host.RunFor(0.5f);
        Assert.False(rankOne.IsAlive());
        Assert.False(rankTwo.IsAlive());
    }

    [Fact]
    public void AnObjectThatGivesNothingStaysInTheBoxAndLetsTheTurnGoOn()
    {
        using var f = new FieldFixture();
        Ship(f, 10);
        var plain = Make(f, 5005, 3, 5, o => o.lootItemType = enLootItemType.NOT_LOOTITEM);
        f.Settle();
        plain.DoCollide(BallBy(plain, 0.5f));
        f.Settle();

        f.field.DoProcessLootingItems();

        // Nothing is on its way, so the check passes at once although the block remains in the
        // box.
        Assert.True(f.field.IsAllLootingItemUpdateComplete());
        f.host.RunFor(2f);
        Assert.True(plain.IsAlive());
    }
}
