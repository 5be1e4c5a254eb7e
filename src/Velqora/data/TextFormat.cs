namespace Velqora.Data;

/// <summary>Fills the numbered placeholders of a text from the text table.</summary>
public static class TextFormat
{
    /// <summary>
    /// The text with "{0}", "{1}", … replaced by the arguments. A text that is not a valid format (a stray brace, a
    /// placeholder past the arguments) has its "{0}" replaced literally instead, so a typo in the table never throws.
    /// </summary>
    public static string Fill(string format, params object[] args)
    {
        try { return string.Format(format, args); }
        catch (FormatException)
        {
            return args.Length == 0 ? format : format.Replace("{0}", args[0].ToString());
        }
    }
}
