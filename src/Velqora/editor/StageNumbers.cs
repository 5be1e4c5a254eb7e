using System.Globalization;

namespace Velqora.Editor;

/// <summary>How the editor reads the numbers typed into its fields: plain integers, nothing else.</summary>
public static class StageNumbers
{
    public static bool TryParse(string? text, out int number) =>
        int.TryParse((text ?? "").Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
}
