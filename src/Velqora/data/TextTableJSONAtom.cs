namespace Velqora.Data;

/// <summary>One entry of the text table file.</summary>
public class TextTableJSONAtom
{
    public string keyword = "";
    public string ko = "";
    public string en = "";
    public string ja = "";
}
