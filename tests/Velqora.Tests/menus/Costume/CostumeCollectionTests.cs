/*
 * Checks the costume collection in the character menu and the card of a single costume. The menu
 * tests change the player's costumes, rebuild the slots with ResetAllSlots, step one frame and
 * read the visible rows as short strings through Rows. The card test opens CostumeInfoPopup for
 * one costume and compares its hidden and shown parts with what the player owns.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Menus;

namespace Velqora.Tests.Menus.Costume;

public class CostumeCollectionTests
{
    /// <summary>
    /// A slot row becomes one letter per slot, the first letter of its state: G owned, C
    /// collecting, L locked, E empty. Other active children give their object name instead, so they
    /// take up an index in the result too.
    /// </summary>
    private static List<string> Rows(CharacterMenu menu) =>
        menu.scrollViewContents!.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponent<CollectSlotContainer>() is { } row
                ? string.Concat(row.slotList.Select(s => s.state.ToString()[0]))
                : c.GameObject.Name).ToList();

    [Fact]
    public void OwnedCostumesComeFirstFourToARowThenTheCollectingThenTheLocked()
    {
        using var world = new MenuWorld();
        var scene = world.OpenMainMenu();
        // These four join the one costume the player already has, and five fill a row and a
        // quarter: GGGG, then GEEE.
        foreach (var costume in new[] { 200, 300, 101, 400 }) world.Data.AddCostume(costume);
        world.Data.GetPieceCollectList().Add(new PieceCollectInfo(enRewardType.COSTUME_PIECE, 402, 3));
        scene.charMenu!.ResetAllSlots();
        world.World.Host.Step();

        var rows = Rows(scene.charMenu);
        Assert.Equal("GGGG", rows[1]);
        Assert.Equal("GEEE", rows[2]);
        // Twelve costumes: five owned, one collecting (402), six locked.
        Assert.Equal(new[] { "CLLL", "LLLE" }, rows.Skip(4));
        var collecting = scene.charMenu.scrollViewContents!.GetComponentsInChildren<CollectSlot>().First(s => s.state == CollectSlot.enState.COLLETING);
        Assert.Equal((402, "3/" + TableManager._GetCostumeData(402)!.needPieceAmount), (collecting.contentsIndex, collecting.pieceAmountGauge!.amountText!.Value));
    }

    [Fact]
    public void WithEveryCostumeOwnedTheOthersAreOneRowOfFourEmptyCells()
    {
        using var world = new MenuWorld();
        var scene = world.OpenMainMenu();
        foreach (var costume in CharCostumeTable._GetCostumeList()) world.Data.AddCostume(costume.index);
        scene.charMenu!.ResetAllSlots();
        world.World.Host.Step();
        Assert.Equal("EEEE", Rows(scene.charMenu)[^1]);
    }

    /// <summary>
    /// Costume 200 belongs to the same character as 201, so the second case shows that owning a
    /// sibling does not reveal this costume's texts. The weapon text is readable in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ACostumeCardHidesWhatThePlayerHasNotGot(bool ownThis, bool ownOtherOfCharacter)
    {
        using var world = new MenuWorld();
        world.OpenMainMenu();
        if (ownThis) world.Data.AddCostume(201);
        if (ownOtherOfCharacter) world.Data.AddCostume(200);
        var popup = CostumeInfoPopup.Create(201)!;
        world.World.Host.RunFor(0.5f);
        Assert.Equal(ownThis, popup.shotDescText!.Value != CostumeInfoPopup.UNKNOWN);
        Assert.Equal(ownThis, popup.descText!.Value != CostumeInfoPopup.UNKNOWN);
        Assert.NotEqual(CostumeInfoPopup.UNKNOWN, popup.weaponDescText!.Value);
        Assert.Equal(!ownThis, popup.charImage!.Color == CostumeInfoPopup.LOCKED_TINT);
        Assert.NotNull(popup.battleShip);
        // The name plate is a plain picture: the character's name is written over it.
        Assert.Equal(TableManager.GetText("CharacterName0002"), popup.charNameText!.Value);
        // Equality alone would also pass if GetText gave back the bare key on both sides.
        Assert.NotEqual("CharacterName0002", popup.charNameText.Value);
    }
}
