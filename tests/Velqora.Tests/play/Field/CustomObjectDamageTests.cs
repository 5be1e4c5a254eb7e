/*
 * Tests what follows when something damages a field object: shields, immunity, hit functions,
 * breaking, destroy functions, ice, sounds and quest counts. Damage arrives through three entries,
 * DoCollide for balls, DoItemDamage for lasers and bombs and DoSkillDamage for skills, and each
 * treats shields in its own way. Most results, such as HP, willBeDestroyed and the grid cells, can
 * be read straight after the call. Destruction itself, hit trembles and slow motion need the host
 * to run, through Settle or RunFor.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Presentation;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Tests.Play.Field.FieldRulesKit;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;

public class CustomObjectDamageTests
{
    /// <summary>
    /// ballDy is the ball's height relative to the object. At -0.5 the shield takes the hit, so HP
    /// stays 20 and the neighbour in the row keeps 10. At 0 or above the object loses 1 and its
    /// laser also takes 1 from the neighbour; a ball level with the object does not count as below.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 20, true, 10)]
    [InlineData(0.5f, 19, false, 9)]
    [InlineData(0f, 19, false, 9)]
    public void AShieldStopsBallsFromBelowOnlyAndThenNoHitFunctionFires(float ballDy, int hpAfter, bool shieldSound, int neighbourAfter)
    {
        using var f = new FieldFixture();
        LoadPlaySounds();
        var shielded = Make(f, 1005, 3, 5, o => o.extraHitFunction = enExtraHitFunction.SHOOT_LASER_X);
        var neighbour = Make(f, 1001, 7, 5);
        Assert.True(shielded.shield!.IsShieldOn());

        shielded.DoCollide(BallBy(shielded, ballDy));

        Assert.Equal(hpAfter, shielded.curHP);
        Assert.Equal(shieldSound, Played(f.host).Contains(ACIndex.SE_HITSHIELD));
        Assert.Equal(neighbourAfter, neighbour.curHP);
    }

    /// <summary>
    /// The neighbour's HP tells whether the laser fired. With getDamageFromBullet off, an object
    /// that has hit points takes no damage and does not fire, while one without hit points fires
    /// anyway and keeps its 10.
    /// </summary>
    [Theory]
    [InlineData(true, true, 9, 9)]
    [InlineData(false, true, 10, 10)]
    [InlineData(false, false, 10, 9)]
    [InlineData(true, false, 9, 9)]
    public void TheHitFunctionNeedsADamagingHitOrAnObjectWithoutHitPoints(bool fromBullet, bool hasHP, int hpAfter, int neighbourAfter)
    {
        using var f = new FieldFixture();
        LoadPlaySounds();
        var block = Make(f, 1001, 2, 4, o =>
        {
            o.getDamageFromBullet = fromBullet;
            o.hasHP = hasHP;
            o.hitSoundIndex = (int)ACIndex.SE_BLOCK;
            o.extraHitFunction = enExtraHitFunction.SHOOT_LASER_X;
        });
        var neighbour = Make(f, 1001, 9, 4);

        block.DoCollide(BallBy(block, 0.5f));

        Assert.Equal((hpAfter, neighbourAfter), (block.curHP, neighbour.curHP));
        // The hit sound plays in each of the cases, even where neither damage nor a laser follows.
        Assert.Contains(ACIndex.SE_BLOCK, Played(f.host));
    }

    [Fact]
    public void OnlyBallsCountAndAGhostIgnoresThem()
    {
        using var f = new FieldFixture();
        var enemy = Make(f, 1001, 2, 4);
        var notABall = new Velqora.Engine.Core.GameObject("Bullet");

        enemy.DoCollide(notABall);
        var guide = BallBy(enemy, 0.5f);
        // Only the tag differs from a counted ball, so the tag alone decides that a guide ball
        // does nothing.
        guide.Tag = "GuideBall";
        enemy.DoCollide(guide);
        Assert.Equal(10, enemy.curHP);

        enemy.isGhost = true;
        enemy.DoCollide(BallBy(enemy, 0.5f));
        Assert.Equal(10, enemy.curHP);
    }

    [Fact]
    public void BallKillsSoundTheRisingCrushAndSkillKillsCountSilently()
    {
        using var f = new FieldFixture();
        LoadPlaySounds();
        var a = Make(f, 1001, 1, 3, value: 1);
        var b = Make(f, 1001, 3, 3, value: 1);
        var c = Make(f, 1001, 5, 3, value: 1);
        // The item is no enemy: its break plays a crush sound but does not add to blockBreakCount.
        var item = Make(f, 1001, 7, 3, o => o.isEnemy = false, value: 1);

        item.DoCollide(BallBy(item, 0.5f));
        f.host.RunFor(0.1f);
        a.DoCollide(BallBy(a, 0.5f));
        b.DoSkillDamage(1, false);
        c.DoCollide(BallBy(c, 0.5f));

        var crushes = Played(f.host).Where(id => id >= ACIndex.SE_BLOCKCRUSH_01 && id <= ACIndex.SE_BLOCKCRUSH_16).ToList();
        // The item plays 01 without counting, and a plays 01 as the first counted break. The skill
        // kill of b is silent but still raises the count to 2, so c plays 03 and no 02 is heard.
        Assert.Equal(new[] { ACIndex.SE_BLOCKCRUSH_01, ACIndex.SE_BLOCKCRUSH_01, ACIndex.SE_BLOCKCRUSH_03 }, crushes);
        Assert.Equal(3, f.scene.outcome.blockBreakCount);
    }

    [Fact]
    public void ManyHitsInOneFrameBreakAnObjectOnce()
    {
        using var f = new FieldFixture();
        var enemy = Make(f, 1001, 4, 6, value: 1);

        // No frame runs between these calls. The first hit takes the only hit point and sets
        // willBeDestroyed; the later hits and the bomb must not count a second break.
        for (var i = 0; i < 3; i++) enemy.DoCollide(BallBy(enemy, 0.5f));
        enemy.DoItemDamage(5, enItemDamageType.BOMB_DAMAGE, true);

        Assert.True(enemy.willBeDestroyed);
        Assert.Equal(1, f.scene.outcome.blockBreakCount);
        // The cell is freed at the moment of breaking, while the object itself lives until the
        // next Settle.
        Assert.Null(At(f, 4, 6));
        f.Settle();
        Assert.False(enemy.IsAlive());
        Assert.DoesNotContain(enemy, f.field.GetObjectList());
    }

    /// <summary>
    /// The object starts with 20. The laser is on its immune list, and a bomb of 3 leaves 17 unless
    /// the shield is up and the damage does not go through it.
    /// </summary>
    [Theory]
    [InlineData(enItemDamageType.LASER_DAMAGE, false, false, 20)]
    [InlineData(enItemDamageType.BOMB_DAMAGE, false, false, 17)]
    [InlineData(enItemDamageType.BOMB_DAMAGE, true, false, 20)]
    [InlineData(enItemDamageType.BOMB_DAMAGE, true, true, 17)]
    public void ItemDamageHonoursImmunityAndShields(enItemDamageType kind, bool shieldOn, bool throughShield, int hpAfter)
    {
        using var f = new FieldFixture();
        var enemy = Make(f, 1005, 4, 6, o => o.immuneItemDamageList = new List<enItemDamageType> { enItemDamageType.LASER_DAMAGE });
        enemy.getDamageFromBullet = false;
        // One UpdateShield call is enough to switch this object's shield off.
        if (!shieldOn) enemy.UpdateShield();

        enemy.DoItemDamage(3, kind, throughShield);

        Assert.Equal(hpAfter, enemy.curHP);
        // The blink follows the shield and not the damage: the immune laser case loses no HP but
        // still blinks, while a hit stopped by the shield does not.
        Assert.Equal(!shieldOn || throughShield, enemy.blinkEffect!.Enabled);
    }

    [Fact]
    public void SkillDamageIsStoppedByTheShieldUnlessItBreaksThrough()
    {
        using var f = new FieldFixture();
        var enemy = Make(f, 1005, 4, 6);

        enemy.DoSkillDamage(4, false);
        Assert.Equal(20, enemy.curHP);
        enemy.DoSkillDamage(4, true);
        Assert.Equal(16, enemy.curHP);
    }

    [Fact]
    public void ALaserBlockHitsEveryOtherObjectOfItsRowOnceAndGoesAfterTheTurn()
    {
        using var f = new FieldFixture();
        var laser = Make(f, 5001, 3, 5);
        var left = Make(f, 1001, 0, 5);
        // This object covers two cells of the row, and it must be hit once, not once for each
        // cell.
        var right = Make(f, 1009, 6, 5);
        var shielded = Make(f, 1005, 9, 5);
        var sameColumn = Make(f, 1001, 3, 2);

        laser.DoCollide(BallBy(laser, 0.5f));

        Assert.Equal((9, 59, 20, 10), (left.curHP, right.curHP, shielded.curHP, sameColumn.curHP));
        // The fired block is only queued in deleteObjectList, so it is not yet marked as destroyed
        // and stays in play until the queue is worked off.
        Assert.Contains(laser, f.scene.deleteObjectList);
        Assert.False(laser.willBeDestroyed);
    }

    /// <summary>
    /// The column laser leaves the object in the row at 10; the cross takes 1 from both.
    /// </summary>
    [Theory]
    [InlineData(enExtraHitFunction.SHOOT_LASER_Y, 10, 9)]
    [InlineData(enExtraHitFunction.SHOOT_LASER_CROSS, 9, 9)]
    public void ColumnAndCrossLasers(enExtraHitFunction function, int rowHP, int columnHP)
    {
        using var f = new FieldFixture();
        var laser = Make(f, 5001, 3, 5, o => o.extraHitFunction = function);
        var inRow = Make(f, 1001, 8, 5);
        var inColumn = Make(f, 1001, 3, 11);

        laser.DoCollide(BallBy(laser, 0.5f));

        Assert.Equal((rowHP, columnHP), (inRow.curHP, inColumn.curHP));
    }

    [Fact]
    public void AnImmediateRemovalBreaksTheObjectWithoutComboOrDestroyEffect()
    {
        using var f = new FieldFixture();
        // DESTROY_IMMEDIATELY breaks the object within the hit, so unlike a laser block it does
        // not enter deleteObjectList.
        var pickup = Make(f, 5004, 3, 5, o => o.afterExtraHitFunction = enAfterExtraHitFunction.DESTROY_IMMEDIATELY);

        pickup.DoCollide(BallBy(pickup, 0.5f));

        Assert.True(pickup.willBeDestroyed);
        Assert.False(pickup.objectCollider!.Enabled);
        Assert.Empty(f.scene.deleteObjectList);
    }

    /// <summary>
    /// Becoming a ghost replaces destruction. The break is scored once, but the object keeps its
    /// cell and is turned into something harmless: HP 1, no enemy, no hit points, a trigger
    /// collider and DESTROY at the bottom line.
    /// </summary>
    [Fact]
    public void AGhostScoresStaysOnItsCellsInShadowAndTakesNoMoreDamage()
    {
        using var f = new FieldFixture();
        var enemy = Make(f, 1001, 5, 6, o => o.destroyFunction = enDestroyFunction.BECOME_GHOSTBLOCK, value: 1);
        f.Settle();

        enemy.DoCollide(BallBy(enemy, 0.5f));

        Assert.True(enemy.IsGhost());
        Assert.False(enemy.willBeDestroyed);
        Assert.Same(enemy, At(f, 5, 6));
        Assert.Equal(1, f.scene.outcome.blockBreakCount);
        Assert.Equal((1, false, false, enDoAtBottomLine.DESTROY), (enemy.curHP, enemy.isEnemy, enemy.hasHP, enemy.doAtBottomLine));
        Assert.True(enemy.objectCollider!.IsTrigger);
        Assert.All(enemy.imageList.Select((image, i) => (image, i)), p =>
        {
            Assert.Equal((0f, 0f, 0f), (p.image.Color.R, p.image.Color.G, p.image.Color.B));
            // The shadow is a quarter of each image's base alpha, so images that were already
            // translucent keep their proportions.
            Assert.Equal(enemy.baseAlphaList[p.i] * 0.25f, p.image.Color.A, 3);
        });
        enemy.DoItemDamage(9999, enItemDamageType.BOMB_DAMAGE, true);
        Assert.Equal(1, enemy.curHP);
        // The ghost is still on the field, but it must not keep the stage from counting as
        // cleared.
        Assert.True(f.field.IsAllEnemyInScreenDestroyed());
    }

    [Fact]
    public void AGhostBombStillExplodesAroundItsAnchor()
    {
        using var f = new FieldFixture();
        new GameObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        var bomb = Make(f, 1001, 5, 6, o =>
        {
            o.destroyFunction = enDestroyFunction.BECOME_GHOSTBLOCK;
            o.extraDestroyFunction = enExtraDestoyFunction.EXPLODE_5X5;
            o.extraDestoyValue = 3;
        }, value: 1);
        var near = Make(f, 1001, 3, 4);
        // The blast reaches two cells each way from (5,6). Both (3,4) and (7,8) are corners of
        // that square and drop from 10 to 7, while (8,6) is three columns away and keeps 10.
        var corner = Make(f, 1001, 7, 8);
        var far = Make(f, 1001, 8, 6);

        bomb.DoCollide(BallBy(bomb, 0.5f));

        Assert.True(bomb.IsGhost());
        Assert.Equal((7, 7, 10), (near.curHP, corner.curHP, far.curHP));
        // The explosion slows the global time scale to a quarter, and it must be back at 1 within
        // the following second.
        Assert.Equal(0.25f, Time.Scale);
        f.host.RunFor(1f);
        Assert.Equal(1f, Time.Scale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheAllEnemyBombDestroysABossUnlessItIsImmuneToBombs(bool immune, bool destroyed)
    {
        using var f = new FieldFixture();
        var boss = Make(f, 2001, 2, 10, o =>
        {
            if (immune) o.immuneItemDamageList = new List<enItemDamageType> { enItemDamageType.BOMB_DAMAGE };
        }, value: 500);
        var bomb = Make(f, 1001, 8, 2, o => o.extraDestroyFunction = enExtraDestoyFunction.EXPLODE_ALL_ENEMY, value: 1);

        bomb.DoCollide(BallBy(bomb, 0.5f));

        Assert.Equal(destroyed, boss.willBeDestroyed);
        // The expected value is the plain difference, with no clamp at zero, so the boss takes the
        // full ITEMDAMAGE_MAX or nothing.
        Assert.Equal(destroyed ? 500 - ITEMDAMAGE_MAX : 500, boss.curHP);
    }

    [Fact]
    public void TheAllEnemyBombShowsItsEffectAndSoundsAtEachTarget()
    {
        using var f = new FieldFixture();
        LoadPlaySounds();
        var targets = new[] { Make(f, 1001, 1, 3, value: 50), Make(f, 1001, 5, 7, value: 50), Make(f, 1001, 9, 11, value: 50) };
        var bomb = Make(f, 1001, 8, 2, o => o.extraDestroyFunction = enExtraDestoyFunction.EXPLODE_ALL_ENEMY, value: 1);

        bomb.DoCollide(BallBy(bomb, 0.5f));

        Assert.All(targets, t => Assert.True(t.willBeDestroyed));
        var effects = GameObject.FindObjectsOfType<ParticleEffect>().Where(e => e.GameObject.Name.StartsWith("BombEffect", StringComparison.Ordinal)).ToList();
        // One effect for each target also means that the bomb shows none of this name for itself.
        Assert.Equal(targets.Length, effects.Count);
        Assert.Contains(ACIndex.SE_SPECIAL03, Played(f.host));
    }

    [Fact]
    public void BrokenIceFreesItsObjectWhichKeepsItsCells()
    {
        using var f = new FieldFixture();
        var frozen = f.Place(1009, 3, 5, icehp: 1);
        var ice = frozen.icedByBlock!;
        f.Settle();

        ice.DoCollide(BallBy(ice, 0.5f));

        Assert.True(ice.willBeDestroyed);
        Assert.Null(frozen.icedByBlock);
        Assert.True(frozen.objectCollider!.Enabled);
        // A 1009's grid position is its lower left cell; the footprint extends one column right
        // and one row up, towards smaller y.
        foreach (var (x, y) in new[] { (3, 5), (4, 5), (3, 4), (4, 4) }) Assert.Same(frozen, At(f, x, y));
        f.Settle();
        // Checked again after Settle because the ice is really removed only then, and that removal
        // must not clear cells which now belong to the freed object.
        Assert.Same(frozen, At(f, 3, 5));
    }

    [Fact]
    public void AnObjectDestroyedInsideItsIceLeavesTheIceHoldingItsCells()
    {
        using var f = new FieldFixture();
        var frozen = f.Place(1001, 3, 5, value: 5, icehp: 10);
        var ice = frozen.icedByBlock!;
        f.Settle();
        // While both exist the cell names the ice, not the object inside it. That is why the inner
        // object's death leaves the cell as it is.
        Assert.Same(ice, At(f, 3, 5));
        var iceHP = ice.curHP;

        frozen.DoItemDamage(9999, enItemDamageType.BOMB_DAMAGE, true);

        Assert.True(frozen.willBeDestroyed);
        Assert.Same(ice, At(f, 3, 5));
        f.field.DoItemDamageToColRow(null, 1, 3, -1, enItemDamageType.LASER_DAMAGE, true);
        // The ice loses exactly 1, which shows that area damage still finds it in the grid after
        // its content is gone.
        Assert.Equal(iceHP - 1, ice.curHP);
    }

    /// <summary>
    /// The square is centred on (6,5), one column right of and one row above the summoner's anchor
    /// at (5,6), and covers columns 4 to 8 and rows 3 to 7. The gold one takes the centre.
    /// </summary>
    [Fact]
    public void TheTakoSummonFillsTheFreeCellsAroundTheFootprintCentreAndEndsTheVolley()
    {
        using var f = new FieldFixture();
        var summoner = Make(f, 1001, 5, 6, o => o.extraDestroyFunction = enExtraDestoyFunction.ADD_ENEMIES_5x5, value: 1);
        var wall = Make(f, 6003, 4, 3);
        var spawn = Make(f, 8001, 8, 7);

        summoner.DoCollide(BallBy(summoner, 0.5f));

        Assert.True(f.scene.forceReturnBalls);
        for (var y = 3; y <= 7; y++)
            for (var x = 4; x <= 8; x++)
            {
                var holder = At(f, x, y) as CustomObject;
                if (x == 4 && y == 3) Assert.Same(wall, holder);
                else Assert.Equal(x == 6 && y == 5 ? enObjectType._TAKO_S_GOLD : enObjectType._TAKO_S, holder!.GetObjectType());
            }
        // The spawn point does not block its cell; a summoned object now holds it.
        Assert.NotSame(spawn, At(f, 8, 7));
        // The square has 25 cells and the wall keeps one. The dying summoner's own cell is filled
        // like the others, which gives 24.
        Assert.Equal(24, f.field.GetObjectList().OfType<CustomObject>().Count(o => o.GetObjectType() is enObjectType._TAKO_S or enObjectType._TAKO_S_GOLD));
    }

    /// <summary>
    /// The first three cells lie outside the field: left, right and below. Of the rest, (2,2) is
    /// empty, (6,6) is held by another enemy, (7,7) holds only a spawn point and (5,5) belongs to
    /// the dying object, which is about to leave it.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, false)]
    [InlineData(11, 5, false)]
    [InlineData(5, 14, false)]
    [InlineData(2, 2, true)]
    [InlineData(6, 6, false)]
    [InlineData(7, 7, true)]
    [InlineData(5, 5, true)]
    public void SummonedTakosTakeEmptyCellsSpawnPointsAndTheDyingObjectsOwn(int x, int y, bool usable)
    {
        using var f = new FieldFixture();
        var dying = Make(f, 1001, 5, 5);
        Make(f, 1001, 6, 6);
        Make(f, 8001, 7, 7);

        Assert.Equal(usable, dying.CanAddEnemy(new Vector2Int(x, y)));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void APortalSendsTheBallToAnotherPortalAndALonePortalLetsItFlyOn(int portals, bool moved)
    {
        using var f = new FieldFixture();
        var entry = Make(f, 7001, 2, 5);
        var exit = portals > 1 ? Make(f, 7001, 8, 9) : null;
        var ball = BallBy(entry, 0.1f);
        var start = ball.Transform.Position;

        entry.DoCollide(ball);

        Assert.Equal(moved ? exit!.Transform.Position : start, ball.Transform.Position);
        // The portal blinks in both cases, so the touch is registered even when there is nowhere
        // to send the ball.
        Assert.True(entry.blinkEffect!.Enabled);
    }

    [Fact]
    public void SameGroupObjectsBlinkTogether()
    {
        using var f = new FieldFixture();
        var trigger = Make(f, 5004, 1, 1, o =>
        {
            o.extraHitFunction = enExtraHitFunction.BLINK_SAMEGROUP;
            o.groupIndex = 7;
        });
        var mate = Make(f, 1001, 5, 5, o => o.groupIndex = 7);
        var stranger = Make(f, 1001, 6, 5, o => o.groupIndex = 3);
        f.Settle();

        trigger.DoCollide(BallBy(trigger, 0.5f));

        Assert.True(mate.blinkEffect!.Enabled);
        Assert.False(stranger.blinkEffect!.Enabled);
    }

    /// <summary>
    /// The part stands away from the boss and is not touched itself; its blink comes from the hit
    /// on the boss.
    /// </summary>
    [Theory]
    [InlineData(3001)]
    [InlineData(3015)]
    [InlineData(3016)]
    [InlineData(3017)]
    [InlineData(3018)]
    public void ABossPartBlinksWhenItsBossIsHit(int part)
    {
        using var f = new FieldFixture();
        var boss = Make(f, 2001, 1, 5, value: 500);
        var block = Make(f, part, 7, 5, value: 50);
        f.Settle();

        boss.DoCollide(BallBy(boss, 0.5f));

        Assert.True(block.blinkEffect!.Enabled);
    }

    [Fact]
    public void AHitTremblesTheBodyWhileTheTurnWaitsThenItRests()
    {
        using var f = new FieldFixture();
        var enemy = Make(f, 1001, 4, 4);
        f.Settle();

        enemy.DoCollide(BallBy(enemy, 0.5f));

        // A trembling object reports itself as not updated, which is what makes the turn wait.
        // After 0.3 s the flag is set again and the body is back at its resting place.
        Assert.False(enemy.isUpdateDone);
        f.host.RunFor(0.3f);
        Assert.True(enemy.isUpdateDone);
        Assert.Equal(Vector3.Zero, enemy.imageBase!.Transform.LocalPosition);
    }

    [Fact]
    public void AHitThrowsItsSparkBetweenTheBallAndTheObject()
    {
        using var f = new FieldFixture();
        Velqora.Templates.PlayScene.Effect.EffectTemplates.Register();
        var big = f.Place(1009, 3, 6);
        var ball = BallBy(big, 1f);

        big.DoCollide(ball);

        var spark = GameObject.FindObjectsOfType<ParticleEffect>().Single(e => e.GameObject.Name.StartsWith(Velqora.Templates.PlayScene.CustomOject.FieldHitEffects.HIT_EFFECT));
        var h = ball.Transform.Position;
        var o = big.Transform.Position;
        // The spark sits one third of the way from the ball to the object. With the ball at height
        // 1 and the object at 0 it would appear at 1 - 1/3 = 0.67.
        var expected = new Vector3(h.X + (o.X - h.X) / 3f, h.Y + (o.Y - h.Y) / 3f, 0f);
        Assert.True(Vector3.Distance(expected, spark.Transform.Position) < 1e-4f);
        Assert.Same(f.blocks, spark.Transform.Parent!.GameObject);
        Assert.Equal(new Vector3(2f, 2f, 2f), spark.Transform.LocalScale);
    }

    [Fact]
    public void BrokenEnemiesAndFiredObjectItemsCountForTheDailyQuests()
    {
        using var f = new FieldFixture();
        var quests = DataManager.GetInstance().GetDailyQuestDataList();
        // The quest list hangs on a shared DataManager instance, so entries already in it would
        // shift the amounts compared below.
        quests.Clear();
        foreach (var index in new[] { 1, 5, 16, 14 }) quests.Add(new QuestProcessData(index, enDifficulty.HARD, 0));
        var blob = Make(f, 1001, 1, 3, value: 1);
        var laser = Make(f, 5001, 5, 8);

        blob.DoCollide(BallBy(blob, 0.5f));
        laser.DoCollide(BallBy(laser, 0.5f));

        // Breaking the blob and firing the laser each advance only the quests they match; the
        // quest with index 14 matches neither and stays at 0.
        Assert.Equal(new[] { 1, 1, 1, 0 }, quests.Select(q => q.curAmount));
    }
}
