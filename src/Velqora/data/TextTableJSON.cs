namespace Velqora.Data;

/// <summary>The text table file ("Table/textlist").</summary>
public class TextTableJSON
{
    public List<TextTableJSONAtom> textdata = new();
}
