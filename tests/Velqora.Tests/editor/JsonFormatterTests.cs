/*
 * Pins the exact text that JsonFormatter produces and that JsonReaderWriter puts on disk. The
 * layout tests hand a JSON string to ToPrettyPrint or ToMinifyPrint and compare the whole result,
 * with pretty lines joined by the platform's line break. The last test goes the full way from a
 * stage object through TableJson.WriteCompact and the formatter to a file in a temporary folder.
 */
using Velqora.Data;
using Velqora.Editor;

namespace Velqora.Tests.Editor;

public class JsonFormatterTests
{
    private static readonly string NL = Environment.NewLine;

    private static string Lines(params string[] lines) => string.Join(NL, lines);

    /// <summary>
    /// An empty object still gets a line holding only indentation, whereas an empty array stays
    /// "[]". The path row ends its string in an escaped backslash, so the quote after it closes the
    /// string; the escaped quotes of the q row do not.
    /// </summary>
    [Theory]
    [InlineData("{}", new[] { "{", "    ", "}" })]
    [InlineData("{\"a\":[],\"b\":1}", new[] { "{", "    \"a\": [],", "    \"b\": 1", "}" })]
    [InlineData("{ \"row\" : \"0,1, 2:3\" }", new[] { "{", "    \"row\": \"0,1, 2:3\"", "}" })]
    [InlineData("{\"path\":\"a\\\\\",\"n\":[1,{}]}", new[] { "{", "    \"path\": \"a\\\\\",", "    \"n\": [", "        1,", "        {", "            ", "        }", "    ]", "}" })]
    [InlineData("{\"q\":\"say \\\"x,y\\\"\",\"z\":0}", new[] { "{", "    \"q\": \"say \\\"x,y\\\"\",", "    \"z\": 0", "}" })]
    public void PrettyPrintingLaysOutStructureAndLeavesStringsAlone(string json, string[] expected)
    {
        Assert.Equal(Lines(expected), JsonFormatter.ToPrettyPrint(json, JsonFormatter.IndentType.Space, 4));
    }

    [Fact]
    public void TabsIndentOnePerLevelWhateverTheSize()
    {
        Assert.Equal(Lines("{", "\t\"a\": {", "\t\t\"b\": 1", "\t}", "}"), JsonFormatter.ToPrettyPrint("{\"a\":{\"b\":1}}", JsonFormatter.IndentType.Tab, 4));
    }

    [Fact]
    public void AnIndentTypeOtherThanSpacesOrTabsIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => JsonFormatter.ToPrettyPrint("{}", (JsonFormatter.IndentType)2, 4));
    }

    /// <summary>
    /// The \t inside the value is a two-character escape and stays, while the real tab between key
    /// and value goes.
    /// </summary>
    [Fact]
    public void MinifyingRemovesWhiteSpaceOutsideStringsOnly()
    {
        Assert.Equal("{\"a b\":\"c\\td \\\\\",\"e\":[1,2]}", JsonFormatter.ToMinifyPrint("{ \"a b\" :\t\"c\\td \\\\\" ,\r\n \"e\": [ 1, 2 ] }"));
    }

    [Fact]
    public void AStageFileIsWrittenInTheStageLayoutWithoutAByteOrderMarkOrAFinalLineBreak()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velqora-writer-" + Guid.NewGuid().ToString("N"));
        try
        {
            // stageType and icehp are left unset here, so the expected text also proves that
            // default values are written rather than dropped.
            var stage = new StageTableDataJSON
            {
                version = "1.0", start = 0, ball = 10,
                useObjectTable = new() { new StageObjectData(1001, 5, 0, 0) },
                objectList = new() { "0,0,0,1,0,0,0,1,0,0,0", "0,0,0,0,0,0,0,0,0,0,0" },
            };
            var text = JsonFormatter.ToPrettyPrint(TableJson.WriteCompact(stage), JsonFormatter.IndentType.Space, 4);
            var writer = new JsonReaderWriter(folder);
            Assert.Null(writer.SaveJsonToFile("Stage0042", text));

            var bytes = File.ReadAllBytes(Path.Combine(folder, "Stage0042.json"));
            // 0xEF is the first byte of the UTF-8 byte order mark.
            Assert.NotEqual(0xEF, bytes[0]);
            Assert.Equal(Lines(
                "{",
                "    \"version\": \"1.0\",",
                "    \"start\": 0,",
                "    \"ball\": 10,",
                "    \"stageType\": 0,",
                "    \"useObjectTable\": [",
                "        {",
                "            \"type\": 1001,",
                "            \"value\": 5,",
                "            \"state\": 0,",
                "            \"shield\": 0,",
                "            \"icehp\": 0",
                "        }",
                "    ],",
                "    \"objectList\": [",
                "        \"0,0,0,1,0,0,0,1,0,0,0\",",
                "        \"0,0,0,0,0,0,0,0,0,0,0\"",
                "    ]",
                "}"), System.Text.Encoding.UTF8.GetString(bytes));
            // A temporary file left behind by the writer would show up in this list.
            Assert.Equal(new[] { "Stage0042.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
