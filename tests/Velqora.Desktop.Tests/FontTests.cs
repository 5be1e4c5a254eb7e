using Velqora.Engine.Desktop;

namespace Velqora.Desktop.Tests;

public class FontTests
{
    /// <summary>A slice of fontconfig's list as this machine prints it: face families and styles, their own names first.</summary>
    private const string LIST =
        "/f/DejaVuSansCondensed-Bold.ttf\tDejaVu Sans,DejaVu Sans Condensed\tCondensed Bold,Bold\n" +
        "/f/DejaVuSans-Bold.ttf\tDejaVu Sans\tBold\n" +
        "/f/DejaVuSans-BoldOblique.ttf\tDejaVu Sans\tBold Oblique\n" +
        "/f/DejaVuSans.ttf\tDejaVu Sans\tBook\n" +
        "/f/ipag.ttf\tIPAGothic,IPAゴシック\tRegular\n" +
        "broken line without tabs\n";

    [Theory]
    // The face named for itself wins over one that only lists the family and style among its names.
    [InlineData(false, "DejaVu Sans=/f/DejaVuSans.ttf|IPAGothic=/f/ipag.ttf")]
    // A family without a bold face draws bold with its regular one; a family that is missing is left out.
    [InlineData(true, "DejaVu Sans=/f/DejaVuSans-Bold.ttf|IPAGothic=/f/ipag.ttf")]
    public void OneListGivesEachFamilyItsFaceInFallbackOrder(bool bold, string expected)
    {
        var chain = FontLocator.FindChain(bold, FontLocator.Parse(LIST));
        Assert.Equal(expected, string.Join("|", chain.Select(c => $"{c.family}={c.file}")));
    }

    [Theory]
    [InlineData("Score 1200 ÀÉ", false)]
    [InlineData("점수", true)]
    [InlineData("スコア", true)]
    [InlineData("得点", true)]
    [InlineData("Ｘ１", true)]
    public void OnlyTextsOfTheKoreanAndJapaneseScriptsNeedTheLaterFaces(string text, bool needs) =>
        Assert.Equal(needs, FontChain.NeedsLaterFaces(text));

    [Fact]
    public void KoreanAndJapaneseTextIsMeasuredWithTheFacesReadWhenFirstNeeded()
    {
        var fonts = new FontLibrary();
        Assert.True(fonts.Measure("Play", 24f, false).X > 20f);
        Assert.True(fonts.Measure("점수와 별", 24f, false).X > 60f);
        Assert.True(fonts.Measure("スコアと星", 24f, true).X > 60f);
    }
}
