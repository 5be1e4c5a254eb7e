using System.Text;

namespace Velqora.Editor;

/// <summary>
/// Re-lays compact JSON text for people: one member or element a line, nested levels indented, a space after each
/// colon, empty arrays kept as "[]". Text inside string values is never touched.
/// </summary>
public static class JsonFormatter
{
    public enum IndentType { Space = 0, Tab = 1 }

    /// <summary>The text with every space, tab and line break outside string values removed.</summary>
    public static string ToMinifyPrint(string json)
    {
        var result = new StringBuilder(json.Length);
        var scanner = new StringScanner();
        foreach (var c in json)
        {
            var inString = scanner.Advance(c);
            if (!inString && c is ' ' or '\t' or '\r' or '\n' or '\u2028' or '\u2029' or '\u0085') continue;
            result.Append(c);
        }
        return result.ToString();
    }

    /// <summary>
    /// The minified text laid out with one indentation step per level: <paramref name="indentSize"/> spaces for
    /// <see cref="IndentType.Space"/>, one tab for <see cref="IndentType.Tab"/>.
    /// </summary>
    public static string ToPrettyPrint(string json, IndentType indentType, int indentSize)
    {
        if (indentType is not (IndentType.Space or IndentType.Tab))
            throw new ArgumentOutOfRangeException(nameof(indentType), indentType, "The indentation is either spaces or tabs.");
        var text = ToMinifyPrint(json);
        var writer = new PrettyWriter(text, indentType, indentSize);
        var scanner = new StringScanner();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var inString = scanner.Advance(c);
            if (inString || c == '"') continue;
            i = writer.Structure(c, i);
        }
        return writer.Finish();
    }

    /// <summary>Tells, character by character, whether the scan stands inside a string value (its quotes count as inside).</summary>
    private sealed class StringScanner
    {
        private bool inString;
        private int backslashes;

        public bool Advance(char c)
        {
            if (c == '"' && backslashes % 2 == 0)
            {
                inString = !inString;
                backslashes = 0;
                return true;
            }
            backslashes = inString && c == '\\' ? backslashes + 1 : 0;
            return inString;
        }
    }

    private sealed class PrettyWriter
    {
        private readonly string text;
        private readonly IndentType indentType;
        private readonly int indentSize;
        private readonly StringBuilder output = new();
        private int level;
        private int pending;

        public PrettyWriter(string text, IndentType indentType, int indentSize)
        {
            this.text = text;
            this.indentType = indentType;
            this.indentSize = indentSize;
        }

        /// <summary>Acts on a structural character at <paramref name="i"/>; returns the index the scan goes on from.</summary>
        public int Structure(char c, int i)
        {
            switch (c)
            {
                case '[' when i + 1 < text.Length && text[i + 1] == ']':
                    WriteThrough(i);
                    return i + 1;
                case '{' or '[':
                    WriteThrough(i);
                    level++;
                    NewLine();
                    break;
                case ',':
                    WriteThrough(i);
                    NewLine();
                    break;
                case '}' or ']':
                    level--;
                    output.Append(text, pending, i - pending);
                    pending = i;
                    NewLine();
                    break;
                case ':':
                    WriteThrough(i);
                    output.Append(' ');
                    break;
            }
            return i;
        }

        public string Finish()
        {
            output.Append(text, pending, text.Length - pending);
            return output.ToString();
        }

        private void WriteThrough(int i)
        {
            output.Append(text, pending, i + 1 - pending);
            pending = i + 1;
        }

        private void NewLine()
        {
            output.Append(Environment.NewLine);
            if (indentType == IndentType.Tab) output.Append('\t', Math.Max(0, level));
            else output.Append(' ', Math.Max(0, level * indentSize));
        }
    }
}
