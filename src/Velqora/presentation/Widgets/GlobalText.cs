using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>A label that shows a text-table entry by keyword, on its object's UI label or, without one, its world label.</summary>
public class GlobalText : Behaviour
{
    public string keyword = "";

    protected override void OnCreated() => UpdateGlobalText(keyword);

    public void UpdateGlobalText(string kw)
    {
        keyword = kw;
        var text = TableManager.GetText(keyword);
        if (GetComponent<Text>() is { } label) label.Value = text;
        else if (GetComponent<TextRenderer>() is { } worldLabel) worldLabel.Text = text;
    }
}
