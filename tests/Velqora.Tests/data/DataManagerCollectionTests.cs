/*
 * Checks what DataManager does with things the player collects: item and costume pieces, costumes,
 * items, shop products and viewed characters. Most tests boot a SaveTestWorld, prepare counters or
 * holdings, call one grant or purchase, and compare the holdings afterwards. Save counts are taken
 * between preparation and call, to show that a grant of several rewards is written once. Chest
 * rewards also carry a source, which a separate test maps from the chest kind.
 */
using Velqora.Data;
using Velqora.Play.Tutorial;

namespace Velqora.Tests.Data;

public class DataManagerCollectionTests
{
    /// <summary>
    /// Three pieces make one item: 2 + 5 = 7 gives 2 items and leaves 1 piece, while 0 + 2 gives no
    /// item and keeps both.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 2, 0)]
    [InlineData(2, 5, 2, 1)]
    [InlineData(0, 2, 0, 2)]
    [InlineData(0, 3, 1, 0)]
    public void ItemPiecesBecomeWholeItemsAndKeepTheRest(int counter, int gained, int items, int left)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        if (counter > 0) data.GetPieceCollectList().Add(new PieceCollectInfo(enRewardType.ITEM_PIECE, 2, counter));

        data.GetChestReward(new ChestReward(enRewardType.ITEM_PIECE, 2, gained), enChestType.STAGE_CHEST, false);

        Assert.Equal(items, data.GetItemAmount(2));
        Assert.Equal(left, data.GetPieceCollectAmount(enRewardType.ITEM_PIECE, 2));
        // A counter that reaches zero has to leave the list, not stay in it with an amount of 0.
        Assert.Equal(left > 0 ? 1 : 0, data.GetPieceCollectionAmountByType(enRewardType.ITEM_PIECE));
    }

    [Fact]
    public void CompletedCostumePiecesOwnAndChooseTheCostumeAndDropTheSurplus()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        // The 8 pieces held and the 5 gained complete costume 201. Unlike item pieces, nothing is
        // carried over, so its counter must be gone afterwards.
        data.GetPieceCollectList().Add(new PieceCollectInfo(enRewardType.COSTUME_PIECE, 201, 8));

        data.GetChestReward(new ChestReward(enRewardType.COSTUME_PIECE, 201, 5), enChestType.DAILYQUEST_CHEST, false);

        Assert.True(data.HaveCostume(201));
        // Owning a costume brings its character with it: costume 201 belongs to character 2.
        Assert.True(data.HaveCharacter(2));
        Assert.Equal(201, data.GetSelectedCostumeIndex(2));
        Assert.Null(data.GetCostumePieceCollectInfo(201));
        // Completing the costume also raises the flag on the shared TutorialManager.
        Assert.True(TutorialManager.GetInstance().waitForCostumeTutorial);
    }

    [Fact]
    public void AnEpisodePerfectChestGrantsEverythingAsADeveloperGainInOneSave()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        // One piece is already held, so the 2 from the chest make the third and give a whole item.
        data.GetPieceCollectList().Add(new PieceCollectInfo(enRewardType.ITEM_PIECE, 1, 1));
        var saves = world.SaveCount();

        // The null entry and the _NONE entry must be passed over without stopping the rewards that
        // follow them.
        data.GetChestRewardFromRewardList(new ChestReward?[]
        {
            new(enRewardType.COIN, 0, 30), null, new(enRewardType.ITEM_PIECE, 1, 2), new(enRewardType.LIFE, 0, 1), new(enRewardType._NONE, 0, 9),
        }, enChestType.EPISODE_PERFECT_CHEST);

        Assert.Equal((30, 1), (data.GetCoin(), data.GetItemAmount(1)));
        // An episode perfect chest counts as _CHEAT, the developer source, as the mapping in
        // EachChestKindNamesItsSource states.
        Assert.Equal(enGetFrom._CHEAT, Assert.Single(data.GetBonusLifeList()).getFrom);
        Assert.Equal(saves + 1, world.SaveCount());
        var saved = world.ReadSaveFile();
        Assert.Equal((30, 1, 1), (saved.coin, saved.itemList[1], saved.bonusLifeList.Count));
    }

    [Theory]
    [InlineData(enChestType.STAR_CHEST, enGetFrom.STAR_CHEST)]
    [InlineData(enChestType.STAGE_CHEST, enGetFrom.STAGE_CHEST)]
    [InlineData(enChestType.DAILYQUEST_CHEST, enGetFrom.QUEST_CHEST)]
    [InlineData(enChestType.LOGINBONUS_CHEST, enGetFrom.LOGIN_BONUS)]
    [InlineData(enChestType.EPISODE_PERFECT_CHEST, enGetFrom._CHEAT)]
    public void EachChestKindNamesItsSource(enChestType chest, enGetFrom source)
    {
        using var world = new SaveTestWorld();
        Assert.Equal(source, Velqora.Services.FBManager._ConvertChestTypeToGetFrom(chest));
    }

    [Fact]
    public void TheChosenCostumeFallsBackToTheNewestOwnedOneAndIsRecorded()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.AddCostume(200);
        data.AddCostume(201);
        // Removes the choices recorded when the costumes were added, so the getter has to find one
        // by itself.
        data.GetSelectedCostumeIndexList().Clear();

        Assert.Equal(201, data.GetSelectedCostumeIndex(2));
        // Reading the choice also writes it into the list, so this getter changes state.
        Assert.Equal(201, data.GetSelectedCostumeIndexList()[2]);
        // Character 3 owns no costume here, which gives 0.
        Assert.Equal(0, data.GetSelectedCostumeIndex(3));
        data.SetSelectedCharacterIndex(2);
        // An index of -1 asks for the character currently selected, here 2; the ball index that
        // goes with costume 201 is 1201.
        Assert.Equal((201, 1201), (data.GetSelectedCostumeIndex(-1), data.GetCurBallIndex()));
        Assert.Equal(new[] { 200, 201 }, data.GetAllGainedCostumeListForCharacter(2));
    }

    [Fact]
    public void AProductGrantsItsGoodsAsShopGainsWithOneSave()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        var saves = world.SaveCount();
        data.GainProduct(new ProductTableData
        {
            goodsList = { new Goods { type = enGoodsType.COIN, amount = 500 }, new Goods { type = enGoodsType.ITEM, index = 2, amount = 3 } },
        });
        Assert.Equal((500, 3), (data.GetCoin(), data.GetItemAmount(2)));
        // Two goods are granted but one save is made, so a crash cannot leave only the first of
        // them in the file.
        Assert.Equal(saves + 1, world.SaveCount());
    }

    /// <summary>
    /// Use is all or nothing: with 2 held, asking for 3 is refused and leaves 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 0)]
    [InlineData(2, 3, false, 2)]
    [InlineData(2, 2, true, 0)]
    public void ItemsAreUsedOnlyWhenEnoughAreHeld(int held, int used, bool ok, int left)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        if (held > 0) data.GainItem(2, held, enGetFrom._CHEAT);
        Assert.Equal(ok, data.ConsumeItem(2, used));
        Assert.Equal(left, data.GetItemAmount(2));
    }

    /// <summary>
    /// The pack costs 10 coins and holds 3 items, so 9 coins are refused without a save and 25
    /// leave 15.
    /// </summary>
    [Theory]
    [InlineData(9, false, 9, 0)]
    [InlineData(25, true, 15, 3)]
    public void AnItemPackIsBoughtWithCoinsOrRefused(int coins, bool bought, int coinsAfter, int items)
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.AddCoin(coins, enGetFrom._CHEAT, false);
        var saves = world.SaveCount();
        Assert.Equal(bought, data.BuyItemPack(1, true));
        Assert.Equal((coinsAfter, items), (data.GetCoin(), data.GetItemAmount(1)));
        Assert.Equal(saves + (bought ? 1 : 0), world.SaveCount());
    }

    [Fact]
    public void ViewedCharactersAreRecordedOnce()
    {
        using var world = new SaveTestWorld();
        var data = world.Boot();
        data.SetConfirmedCharacter(2);
        data.SetConfirmedCharacter(2);
        // Character 1 is on the list from the fresh state, and the second call for 2 adds nothing.
        Assert.Equal(new[] { 1, 2 }, data.GetConfirmedCharaList());
        Assert.True(data.DidConfirmCharacter(2));
    }
}
