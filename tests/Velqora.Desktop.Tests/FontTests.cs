using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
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
        "/f/NanumGothicBold.ttf\tNanumGothic,나눔고딕\tBold\n" +
        "/f/NanumGothic.ttf\tNanumGothic,나눔고딕\tRegular\n" +
        "broken line without tabs\n";

    [Theory]
    // The face named for itself wins over one that only lists the family and style among its names.
    [InlineData(false, false, "DejaVu Sans=/f/DejaVuSans.ttf|NanumGothic=/f/NanumGothic.ttf|IPAGothic=/f/ipag.ttf")]
    // A family without a bold face draws bold with its regular one.
    [InlineData(true, false, "DejaVu Sans=/f/DejaVuSans-Bold.ttf|NanumGothic=/f/NanumGothicBold.ttf|IPAGothic=/f/ipag.ttf")]
    // Japanese text looks in the Japanese face before the Korean one, which has kana and part of the kanji too.
    [InlineData(false, true, "DejaVu Sans=/f/DejaVuSans.ttf|IPAGothic=/f/ipag.ttf|NanumGothic=/f/NanumGothic.ttf")]
    public void OneListGivesEachFamilyItsFaceInFallbackOrder(bool bold, bool japanese, string expected)
    {
        var chain = FontLocator.FindChain(bold, FontLocator.Parse(LIST), null, japanese);
        Assert.Equal(expected, string.Join("|", chain.Select(c => $"{c.family}={c.file}")));
    }

    [Fact]
    public void AFamilyThatIsMissingIsLeftOut()
    {
        var withoutNanum = string.Join("\n", LIST.Split('\n').Where(l => !l.Contains("Nanum")));
        var chain = FontLocator.FindChain(false, FontLocator.Parse(withoutNanum), null, true);
        Assert.Equal("DejaVu Sans|IPAGothic", string.Join("|", chain.Select(c => c.family)));
    }

    [Theory]
    [InlineData("スコア", true)]
    [InlineData("得点 1200", true)]
    [InlineData("Ｘ１", true)]
    [InlineData("점수", false)]
    [InlineData("漢字와 한글", false)]
    [InlineData("ㅋㅋ", false)]
    [InlineData("Score 1200", false)]
    public void AJapaneseTextHoldsKanaOrKanjiAndNoHangul(string text, bool japanese) =>
        Assert.Equal(japanese, FontChain.IsJapanese(text));

    [Fact]
    public void TheSyntheticBoldWidensEachStrokeByAPixelWithoutMovingIt()
    {
        // A 6 × 4 glyph bitmap with a one-pixel vertical stroke in column 2, rows 1 and 2.
        var input = new byte[24];
        input[1 * 6 + 2] = 255;
        input[2 * 6 + 2] = 128;
        var output = new byte[24 * 4];
        SyntheticBold.Render(input, output, new FontStashSharp.GlyphRenderOptions { Size = new Microsoft.Xna.Framework.Point(6, 4), PremultiplyAlpha = true });

        string Row(int y) => string.Concat(Enumerable.Range(0, 6).Select(x => output[(y * 6 + x) * 4 + 3] switch { 255 => '#', 0 => '.', _ => '+' }));
        Assert.Equal(new[] { "......", "..##..", "..##..", "..++.." }, Enumerable.Range(0, 4).Select(Row).ToArray());
        Assert.Equal(output[(1 * 6 + 3) * 4 + 3], output[(1 * 6 + 3) * 4]);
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JapaneseTextIsDrawnWhollyFromTheJapaneseFaceAndItsBoldIsSynthetic(bool bold)
    {
        var fonts = new FontLibrary();
        fonts.Prepare("スコア");
        // The Japanese face sets every kana and kanji a full em wide; the Korean face's kana are narrower.
        Assert.Equal(5 * 24f, fonts.Measure("スコアと星", 24f, bold).X, 1);
        var (font, _) = fonts.Get("スコアと星", 24f, bold);
        Assert.Equal(bold, font!.FontSystem.GlyphRenderer == (FontStashSharp.GlyphRenderer)SyntheticBold.Render);
        // Korean text keeps the Korean face first and its own bold.
        var (korean, _) = fonts.Get("점수", 24f, bold);
        Assert.NotSame(font.FontSystem, korean!.FontSystem);
    }

    [Theory]
    [InlineData("", false)]
    // Korean bold falls back to the regular face: it is drawn with the synthetic bold.
    [InlineData("NanumGothicBold.ttf", true)]
    // Without the Korean face there is nothing to make bold.
    [InlineData("NanumGothic", false)]
    public void KoreanBoldIsMadeSyntheticOnlyWhereTheKoreanFaceLacksItsBold(string leftOut, bool synthetic) =>
        Assert.Equal(synthetic, FontLocator.LacksBold(FontLocator.Parse(Without(LIST, leftOut)), FontLocator.KoreanFamily));

    private static string Without(string list, string leftOut) =>
        leftOut.Length == 0 ? list : string.Join("\n", list.Split('\n').Where(l => !l.Contains(leftOut)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KoreanBoldIsTheBoldFaceWhereThereIsOneAndTheRegularFaceMadeBoldWhereNot(bool withoutTheBoldFace)
    {
        var list = FontLocator.ListFonts().Where(f => !withoutTheBoldFace || Path.GetFileName(f.File) != "NanumGothicBold.ttf").ToList();
        var fonts = new FontLibrary(list, null);
        fonts.Prepare("점수");

        var (bold, _) = fonts.Get("점수", 24f, true);
        var (regular, _) = fonts.Get("점수", 24f, false);
        var (latinBold, _) = fonts.Get("Score", 24f, true);
        Assert.NotSame(regular!.FontSystem, bold!.FontSystem);
        Assert.Equal(withoutTheBoldFace, bold.FontSystem.GlyphRenderer == (GlyphRenderer)SyntheticBold.Render);
        // Latin bold keeps its own bold face either way.
        Assert.NotEqual((GlyphRenderer)SyntheticBold.Render, latinBold!.FontSystem.GlyphRenderer);
        Assert.True(bold.MeasureString("점수").X > 30f);
    }

    [Fact]
    public void EachFaceFileIsParsedOnceForEveryChainThatDrawsWithIt()
    {
        var parser = new CountingParser();
        var fonts = new FontLibrary(null, parser);
        foreach (var text in new[] { "Play", "점수와 별", "スコアと星" })
        {
            Assert.True(fonts.Measure(text, 24f, false).X > 40f, text);
            Assert.True(fonts.Measure(text, 24f, true).X > 40f, text);
        }

        // The four chains hold twelve faces (the Japanese bold chain the Japanese chain's), from five files here.
        var list = FontLocator.ListFonts();
        var files = new[] { FontLocator.FindChain(false, list), FontLocator.FindChain(true, list), FontLocator.FindChain(false, list, null, true) }
            .SelectMany(chain => chain).Select(face => face.file).ToList();
        Assert.Equal(files.Distinct().Count(), parser.Parsed);
    }

    /// <summary>The rasteriser's own parser, counting the files it parses.</summary>
    private sealed class CountingParser : IFontLoader
    {
        private readonly StbTrueTypeSharpLoader _parser = new(new StbTrueTypeSharpSettings { KernelWidth = FontFaces.Kernel, KernelHeight = FontFaces.Kernel });

        public int Parsed { get; private set; }

        public IFontSource Load(byte[] data)
        {
            Parsed++;
            return _parser.Load(data);
        }
    }
}
