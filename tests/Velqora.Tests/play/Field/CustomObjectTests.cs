/*
 * Checks how a placement entry becomes a live field object: which ids the catalogue knows, the
 * cells an object covers, its hit points, state, ice casing, colours and spawn timing. Tests that
 * need a live field build a FieldFixture, place objects through its Place helper or through the
 * Create methods with an Entry, then read the object and the field's grid or list. Where an
 * animation is involved, the host must be run (Settle or RunFor) before the final look is
 * compared. The remaining tests call the static catalogue, tier and colour functions directly,
 * with no field at all.
 */
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using static Velqora.Tests.Play.FieldFixture;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;
using Velqora.Play.Hud;

public class CustomObjectTests
{
    /// <summary>
    /// Wraps each id in a one-element array, because xUnit reads a member data row as the argument
    /// list of the theory. An id added to the catalogue is therefore tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> CatalogueIds() => CustomObjectCatalogue.entries.Select(e => new object[] { e.id });

    /// <summary>
    /// Pins the catalogue's size against the editor's list: 62 distinct ids less the ice block 1010
    /// leaves 61, in ascending order. Adding an id means raising both counts. GetPrefabName answers
    /// null for 6001 and 1017, so callers must be ready for an id that has no prefab name.
    /// </summary>
    [Fact]
    public void TheCatalogueHasSixtyTwoIdsAndTheEditorListLeavesOutOnlyTheIceBlock()
    {
        Assert.Equal(62, CustomObjectCatalogue.entries.Select(e => e.id).Distinct().Count());
        Assert.Equal(61, CustomObject.AllTypeIndex.Length);
        Assert.DoesNotContain(1010, CustomObject.AllTypeIndex);
        Assert.Equal(CustomObject.AllTypeIndex.OrderBy(i => i), CustomObject.AllTypeIndex);
        Assert.Equal("BossBlock/BossBlock_TurtlaHandR", CustomObject.GetPrefabName(3016));
        Assert.Null(CustomObject.GetPrefabName(6001));
        Assert.Null(CustomObject.GetPrefabName(1017));
    }

    /// <summary>The enemies, triangle enemies and bosses by their id ranges; the ice block (1010) holds an enemy but is none.</summary>
    private static bool IsEnemyByIdRange(int id) => id is (>= 1001 and <= 1016 and not 1010) or (>= 1501 and <= 1502) or (>= 2001 and <= 2008);

    /// <summary>
    /// Places each catalogue id at column 4, row 6 and compares its enemy flag with ranges written
    /// out independently above, both on the object and through the static lookup.
    /// </summary>
    [Theory]
    [MemberData(nameof(CatalogueIds))]
    public void EveryIdMakesItsObjectOnItsFootprintWithTheCataloguesEnemyFlag(int id)
    {
        using var f = new FieldFixture();
        var made = f.Place(id, 4, 6);

        Assert.Equal((enObjectType)id, made.GetObjectType());
        Assert.Equal(IsEnemyByIdRange(id), made.isEnemy);
        Assert.Equal(IsEnemyByIdRange(id), FieldObjectEnemyFlag.IsEnemy(id));
        for (var y = 0; y < 14; y++)
            for (var x = 0; x < 11; x++)
            {
                // The anchor is the footprint's left column and its highest row number; the size
                // extends right and towards lower rows. A 2 by 2 object at (4, 6) holds columns 4
                // and 5 and rows 5 and 6. Scanning the full 11 by 14 grid also catches an object
                // that registers itself in a cell too many.
                var inside = x >= 4 && x < 4 + made.objectSize.x && y <= 6 && y > 6 - made.objectSize.y;
                Assert.Equal(inside, ReferenceEquals(made, f.field.GetObjectFromGridArray(x, y)));
            }
        Assert.Equal(made.baseHP, made.curHP);
        // Assert.All passes on an empty list, so this line keeps the alpha check below from
        // succeeding with nothing to compare.
        Assert.NotEmpty(made.imageList);
        f.Settle();
        Assert.All(made.imageList.Select((image, i) => (image, i)), p => Assert.Equal(made.baseAlphaList[p.i], p.image.Color.A, 3));
    }

    /// <summary>
    /// A placement value of 0 means the template's own hit points: 10 for 1001 and 50 for 6003. The
    /// percentage applies before the addition, so 4 at 1.5 plus 2 gives 8, where adding first would
    /// give 9. The result truncates: 1.3f lies slightly below 1.3, so 90 times it falls just short
    /// of 117 and gives 116. A percentage of 0 still leaves 1 hit point.
    /// </summary>
    [Theory]
    [InlineData(1001, 0, 1f, 0, 10)]
    [InlineData(1001, 90, 1.3f, 0, 116)]
    [InlineData(1001, 0, 0f, 0, 1)]
    [InlineData(6003, 0, 1f, 0, 50)]
    [InlineData(1002, 4, 1.5f, 2, 8)]
    public void HitPointsComeFromThePlacementElseTheTemplateThroughTheAdjustment(int type, int value, float percent, int add, int expected)
    {
        using var f = new FieldFixture();
        f.Tuning(percent: percent, add: add);

        var made = f.Place(type, 0, 5, value);

        Assert.Equal((expected, expected), (made.maxHP, made.curHP));
    }

    /// <summary>
    /// A placement with ice hit points yields two objects linked both ways. The ice stands before
    /// its target in the list, owns the grid cell and repeats the target's movement settings, so
    /// the pair moves alike, while the target's collider is off and hits land on the ice.
    /// </summary>
    [Fact]
    public void IceEncasesItsTargetAndComesFirstInTheList()
    {
        using var f = new FieldFixture();
        var frozen = f.Place(1001, 3, 5, icehp: 3);

        var list = f.field.GetObjectList();
        Assert.Equal(2, list.Count);
        var ice = Assert.IsType<CustomObject>(list[0]);
        Assert.Same(frozen, list[1]);
        Assert.Equal((enObjectType._ICE_BLOCk, 3), (ice.GetObjectType(), ice.curHP));
        Assert.Same(ice, frozen.icedByBlock);
        Assert.Same(frozen, ice.iceTarget);
        Assert.False(frozen.objectCollider!.Enabled);
        Assert.Same(ice, f.field.GetObjectFromGridArray(3, 5));
        Assert.Equal((frozen.moveType, frozen.moveCycle, frozen.moveDistance), (ice.moveType, ice.moveCycle, ice.moveDistance));

        f.Settle();
        // Asking the frozen object to show its number has no effect while it is encased; the ice
        // shows its own instead.
        frozen.SetHPShow(true);
        Assert.False(frozen.uiHPText!.isShowing);
        ice.SetHPShow(true);
        Assert.True(ice.uiHPText!.isShowing);
    }

    /// <summary>
    /// The same placement field means different things by template: 5005 takes it as its rank, 6005
    /// turns by it, and 1001 ignores it and stays at rank 1. For 6005 the picture and the collider
    /// must turn together, or balls would bounce off a shape other than the one drawn.
    /// </summary>
    [Fact]
    public void ThePlacementsStateGoesThroughTheTemplatesStateProcess()
    {
        using var f = new FieldFixture();
        var ball = (CustomObject)StageObject.Create(Entry(5005, state: 3), new Vector2Int(1, 5), f.blocks, true, false)!;
        var tri = (CustomObject)StageObject.Create(Entry(6005, state: 1), new Vector2Int(2, 5), f.blocks, true, false)!;
        var plain = (CustomObject)StageObject.Create(Entry(1001, state: 3), new Vector2Int(3, 5), f.blocks, true, false)!;

        Assert.Equal(3, ball.rank);
        Assert.Equal((90f, 90f), (tri.imageBase!.Transform.LocalRotation, tri.objectCollider!.Transform.LocalRotation));
        Assert.Equal((1, 0f), (plain.rank, plain.imageBase!.Transform.LocalRotation));
    }

    /// <summary>
    /// The state is a percentage of the current hit points: 50 percent of 7 is 3.5 and becomes 3,
    /// and 1 percent of 50 is 0.5 and is raised to 1. A state of 0 leaves the hit points whole
    /// instead of emptying them. The maximum stays at the placed value.
    /// </summary>
    [Theory]
    [InlineData(7, 50, 3)]
    [InlineData(50, 1, 1)]
    [InlineData(50, 0, 50)]
    [InlineData(40, 100, 40)]
    public void ReducingByRatioTruncatesAndKeepsAtLeastOne(int hp, int state, int expected)
    {
        using var f = new FieldFixture();
        var made = f.Place(1001, 0, 5, hp);
        // The process is swapped on the placed object, so SetState has to be called again by hand
        // for it to take effect.
        made.stateProcess = CustomObject.enStateProcess.REDUCE_HP_BY_RATIO;

        made.SetState(state);

        Assert.Equal((expected, hp), (made.curHP, made.maxHP));
    }

    [Theory]
    [InlineData(0, CustomObject.enDir.RIGHT)]
    [InlineData(1, CustomObject.enDir.LEFT)]
    [InlineData(-3, CustomObject.enDir.LEFT)]
    public void TheInitialDirectionStateTurnsLeftForAnyValueButZero(int state, CustomObject.enDir expected)
    {
        using var f = new FieldFixture();
        var made = f.Place(1006, 0, 5);
        made.stateProcess = CustomObject.enStateProcess.SET_INIT_DIR;

        made.SetState(state);

        Assert.Equal(expected, made.curMoveDir);
    }

    /// <summary>
    /// The rows fit the lost share times (parts - 1), rounded up. With 3 parts and a maximum of 12,
    /// 6 left gives 6 * 2 / 12 = 1, and 5 left gives 7 * 2 / 12, about 1.17, so tier 2. Any loss
    /// thus leaves tier 0 unless there is just one part.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 12, 1)]
    [InlineData(3, 12, 12, 0)]
    [InlineData(3, 6, 12, 1)]
    [InlineData(3, 5, 12, 2)]
    [InlineData(3, 0, 12, 2)]
    [InlineData(1, 3, 12, 0)]
    public void ChangePartsStepWithTheHitPointsLeft(int parts, int cur, int max, int tier) =>
        Assert.Equal(tier, CustomObject.ChangeTierFor(parts, cur, max));

    /// <summary>
    /// Ranks count from 1 while the images count from 0, so rank 1 shows image 0. Only the picture
    /// is clamped: rank 7 with two images shows the second, yet the stored rank stays 7.
    /// </summary>
    [Fact]
    public void ARankBeyondTheImagesShowsTheLastAndZeroMeansOne()
    {
        using var f = new FieldFixture();
        var made = f.Place(5005, 0, 5);
        made.rankImageList = new[] { new GameObject("r1"), new GameObject("r2") };

        made.SetRank(7);
        Assert.Equal((7, false, true), (made.rank, made.rankImageList[0].ActiveSelf, made.rankImageList[1].ActiveSelf));
        made.SetRank(0);
        Assert.Equal((1, true, false), (made.rank, made.rankImageList[0].ActiveSelf, made.rankImageList[1].ActiveSelf));
    }

    [Fact]
    public void ColourPartsBlendFromTheLastColourAtNoneToTheFirstAtFull()
    {
        Color green = new(0f, 1f, 0f), yellow = new(1f, 1f, 0f), red = new(1f, 0f, 0f);
        var three = new[] { green, yellow, red };

        Assert.Equal(green, ColorChangePart.ColorFor(three, 8, 8));
        Assert.Equal(red, ColorChangePart.ColorFor(three, 8, 0));
        // Three colours make two spans of 50 points each. At 75 of 100 the blend is halfway
        // through the upper span, between yellow and green, hence (0.5, 1, 0).
        Assert.Equal(new Color(0.5f, 1f, 0f), ColorChangePart.ColorFor(three, 100, 75));
        Assert.Equal(new Color(0.5f, 0.5f, 0f), ColorChangePart.ColorFor(new[] { green, red }, 10, 5));
    }

    /// <summary>
    /// Green and blue rise by half a step per rank in a list of four, from red at 0 to white at 2,
    /// and a negative index counts as the lowest. The black base colour would show up in the result
    /// if one of these ranks fell back to it.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1f, 0f, 0f)]
    [InlineData(1, 4, 1f, 0.5f, 0.5f)]
    [InlineData(2, 4, 1f, 1f, 1f)]
    [InlineData(-1, 4, 1f, 0f, 0f)]
    public void HitPointNumbersPaleFromRedWithTheirRank(int index, int length, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b), EnemyHPText.RankColor(index, length, Color.Black));

    [Fact]
    public void AWideFootprintTakesColumnsRightAndRowsUpOfTheAnchor()
    {
        using var f = new FieldFixture();
        // Create finds its template by path, so the made-up 3 by 2 template must be registered
        // under the path for "Wide" before the call.
        Assets.RegisterTemplate(CustomObject.GetPrefabPath("Wide"), () =>
        {
            var root = GameObject.CreateTemplate("Wide");
            var obj = root.AddComponent<CustomObject>();
            obj.objectSize = new Vector2Int(3, 2);
            obj.imageList.Add(root.AddComponent<SpriteRenderer>());
            return root;
        });

        var wide = CustomObject.Create(Entry(1001), "Wide", new Vector2Int(4, 10), f.blocks, false)!;

        // The object array is flat and row by row, 11 columns times 14 rows, so index i is column
        // i % 11 and row i / 11. Walking it upwards lists row 9 before row 10, which fixes the
        // expected order.
        var covered = Enumerable.Range(0, 154).Where(i => ReferenceEquals(wide, f.field.GetObjectArray()[i])).Select(i => (i % 11, i / 11));
        Assert.Equal(new[] { (4, 9), (5, 9), (6, 9), (4, 10), (5, 10), (6, 10) }, covered);
    }

    /// <summary>
    /// Creation reports an unusable id or template name by returning null and leaves nothing behind
    /// in the field's list.
    /// </summary>
    [Fact]
    public void AnIdWithoutATemplateIsSkipped()
    {
        using var f = new FieldFixture();
        Assert.Null(StageObject.Create(Entry(6001), new Vector2Int(0, 0), f.blocks, true, false));
        Assert.Null(CustomObject.Create(Entry(1001), "NoSuchObject", new Vector2Int(0, 0), f.blocks, false));
        Assert.Null(StageObject.Create(Entry(42), new Vector2Int(0, 0), f.blocks, true, false));
        Assert.Empty(f.field.GetObjectList());
    }

    /// <summary>
    /// isUpdateDone is what the turn waits for: still false after 0.5 seconds, true by 1.1. A
    /// longer spawn animation would break this bound.
    /// </summary>
    [Fact]
    public void TheSpawnHoldsTheTurnUntilItsAnimationEnds()
    {
        using var f = new FieldFixture();
        var made = f.Place(1001, 2, 5);
        Assert.False(made.isUpdateDone);
        f.host.RunFor(0.5f);
        Assert.False(f.field.IsAllObjectUpdated());
        f.host.RunFor(0.6f);
        Assert.True(made.isUpdateDone);
    }

    [Fact]
    public void WhileAimingTheNumberShowsInBoldWhiteAndThePicturesDim()
    {
        using var f = new FieldFixture();
        var made = f.Place(1002, 2, 5, 37);
        var rock = f.Place(6003, 4, 5);
        f.Settle();
        // The rock has hit points, yet it carries no number at all, so code that reads uiHPText
        // must allow for null.
        Assert.Null(rock.uiHPText);
        Assert.False(made.uiHPText!.isShowing);

        f.field.SetEnemyHPShow(true);
        f.host.RunFor(0.6f);
        Assert.True(made.uiHPText.isShowing);
        Assert.Equal(("37", true), (made.uiHPText.hpText!.Value, made.uiHPText.hpText.Bold));
        // The alpha is set to 1 before comparing, so only the hue is tested and not the state of
        // the fade.
        Assert.Equal(Color.White, made.uiHPText.hpText.Color with { A = 1f });
        Assert.All(made.imageList, image => Assert.Equal(0.4f, image.Color.A, 3));

        f.field.SetEnemyHPShow(false);
        f.host.RunFor(0.6f);
        Assert.False(made.uiHPText.isShowing);
        Assert.All(made.imageList, image => Assert.Equal(1f, image.Color.A, 3));
    }
}
