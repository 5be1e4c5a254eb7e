namespace Velqora.Data;

/// <summary>One entry of the text table file; a missing keyword or text is allowed (the entry is skipped, the text read as empty).</summary>
public class TextTableJSONAtom
{
    public string? keyword = "";
    public string? ko = "";
    public string? en = "";
    public string? ja = "";
}
