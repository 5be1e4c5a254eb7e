/*
 * Lays out Japanese text as one run with an estimating measurer and checks where the lines break,
 * "|" in the expected string marking each break.
 */
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Tests.Rendering;

public class TextLayoutTests
{
    // Wide characters measure their size (10), so five fit on a line of 50.
    private static string[] Lines(string text, float maxWidth = 50f) =>
        TextLayout.Build(new[] { new TextRun(text, 10f, Color.White, false) }, maxWidth, new EstimatedTextMeasurer(), 10f)
            .Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToArray();

    /// <summary>
    /// In "あいうえお。かき" the sixth character may not open a line, so お moves down with it.
    /// </summary>
    [Theory]
    [InlineData("あいうえおかき", "あいうえお|かき")]
    [InlineData("あいうえお。かき", "あいうえ|お。かき")]
    [InlineData("あいうえお」。か", "あいうえ|お」。か")]
    [InlineData("あいうえおっか", "あいうえ|おっか")]
    [InlineData("あいうえお", "あいうえお")]
    [InlineData("。。。。。。。", "。。。。。|。。")]
    public void AJapaneseLineNeverBeginsWithAClosingMark(string text, string expected) =>
        Assert.Equal(expected.Split('|'), Lines(text));
}
