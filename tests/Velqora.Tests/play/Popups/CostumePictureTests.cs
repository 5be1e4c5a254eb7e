/*
 * Checks that each costume listed in the costume table has an icon, a portrait and a continue
 * picture that load as assets, so a missing file is reported with its costume index and path.
 */
using Velqora.Data;
using Velqora.Engine.Hosting;

namespace Velqora.Tests.Play.Popups;

public class CostumePictureTests
{
    [Fact]
    public void EveryCostumeOfTheTablesHasItsIconPortraitAndContinuePicture()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var costumes = CharCostumeTable._GetCostumeList();
        // Assert.All passes on an empty list, so the table must first prove to have rows.
        Assert.NotEmpty(costumes);
        Assert.All(costumes, c =>
        {
            // A missing reference gives null through ?. and fails like a picture that does not
            // load.
            Assert.True(c.iconSprite?.Load() != null, $"costume {c.index}: icon {c.iconSprite?.path}");
            Assert.True(c.uiCostumeImage?.Load() != null, $"costume {c.index}: portrait {c.uiCostumeImage?.path}");
            Assert.True(c.uiContinueImage?.Load() != null, $"costume {c.index}: continue picture {c.uiContinueImage?.path}");
        });
    }
}
