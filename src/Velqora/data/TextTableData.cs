namespace Velqora.Data;

/// <summary>One text of the text table in every language, indexed by <see cref="enLanguageType"/>.</summary>
public class TextTableData
{
    public static readonly string[] LANGUAGE_KEYWORD = { "ko", "en", "ja" };

    private readonly string keyword;
    private readonly string[] text;

    public TextTableData(string keyword, string[] text)
    {
        this.keyword = keyword;
        this.text = text;
    }

    public string GetKeyword() => keyword;

    public string GetText(int languageIndex) => text[languageIndex];
}
