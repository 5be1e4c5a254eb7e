/*
 * Turns marked-up text into styled runs in one left-to-right pass. Parse collects plain characters
 * in a buffer and, at each '<', flushes them as a run and lets TryTag read the tag. TryTag changes
 * the shared ParseState, whose stack saves the style that each open tag replaced, so closing a tag
 * restores it. Strip joins the run texts of the same pass, so both agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;

namespace Velqora.Engine.Rendering;

/// <summary>
/// Splits text with the tags &lt;b&gt;, &lt;color=#RRGGBB[AA] or name&gt; and &lt;size=N&gt; (each closed by its
/// end tag, nestable) into runs. &lt;i&gt; is accepted and ignored. Anything else that looks like a tag stays as text;
/// a closing tag with no opening one is dropped.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = new Color(0f, 0.5f, 0f),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = new Color(1f, 1f, 0f), ["orange"] = new Color(1f, 0.65f, 0f),
        ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["cyan"] = new Color(0f, 1f, 1f), ["magenta"] = new Color(1f, 0f, 1f),
        ["purple"] = new Color(0.5f, 0f, 0.5f), ["brown"] = new Color(0.65f, 0.16f, 0.16f),
    };

    /// <summary>The runs of <paramref name="text"/> starting from the base style; without <paramref name="rich"/> one plain run.</summary>
    public static List<TextRun> Parse(string text, float size, Color color, bool bold, bool rich = true)
    {
        var runs = new List<TextRun>();
        if (!rich || text.IndexOf('<') < 0)
        {
            // Empty text gives an empty list, not a run with empty text.
            if (text.Length > 0) runs.Add(new TextRun(text, size, color, bold));
            return runs;
        }
        var state = new ParseState(size, color, bold);
        var buffer = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // Text before a tag keeps the style it was written in.
                Flush(runs, buffer, state);
                // A refused tag falls through, so its '<' is kept as a character and scanning goes
                // on just after it. The flush has already happened: "a<x>b" gives two runs of one
                // style, "a" and "<x>b".
                if (TryTag(text, i, state, out var end))
                {
                    i = end;
                    continue;
                }
            }
            buffer.Append(text[i++]);
        }
        Flush(runs, buffer, state);
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text, 1f, Color.White, false)) sb.Append(run.Text);
        return sb.ToString();
    }

    private static void Flush(List<TextRun> runs, StringBuilder buffer, ParseState state)
    {
        if (buffer.Length == 0) return;
        runs.Add(new TextRun(buffer.ToString(), state.Size, state.Color, state.Bold));
        buffer.Clear();
    }

    private static bool TryTag(string text, int start, ParseState state, out int end)
    {
        end = text.IndexOf('>', start);
        // Without a '>' the '<' is plain text; end is then -1 and must not be used.
        if (end < 0) return false;
        var body = text.Substring(start + 1, end - start - 1);
        end++;
        if (body.StartsWith('/')) return state.Close(body[1..].Trim().ToLowerInvariant());
        var eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim().ToLowerInvariant();
        var value = eq < 0 ? "" : body[(eq + 1)..].Trim().Trim('"', '\'');
        // A case that yields false must leave the state untouched, since the caller then keeps the
        // tag as text. Hence values are checked before Push, and "<size=0>" or "<b=1>" stays
        // visible. "i" pushes an unchanged style so that its end tag has an entry to pop.
        return name switch
        {
            "b" when eq < 0 => state.Push(name, state.Size, state.Color, true),
            "i" when eq < 0 => state.Push(name, state.Size, state.Color, state.Bold),
            "color" => ParseColor(value) is { } c && state.Push(name, state.Size, c, state.Bold),
            "size" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f && state.Push(name, s, state.Color, state.Bold),
            _ => false,
        };
    }

    private static Color? ParseColor(string value) =>
        value.StartsWith('#') ? Color.FromHex(value) : Named.TryGetValue(value, out var c) ? c : null;

    private sealed class ParseState
    {
        private readonly Stack<(string Tag, float Size, Color Color, bool Bold)> _stack = new();

        public ParseState(float size, Color color, bool bold)
        {
            Size = size;
            Color = color;
            Bold = bold;
        }

        public float Size { get; private set; }
        public Color Color { get; private set; }
        public bool Bold { get; private set; }

        public bool Push(string tag, float size, Color color, bool bold)
        {
            // Saves the style in force before the tag, not the new one.
            _stack.Push((tag, Size, Color, Bold));
            Size = size;
            Color = color;
            Bold = bold;
            return true;
        }

        public bool Close(string tag)
        {
            if (tag is not ("b" or "i" or "color" or "size")) return false;
            // Returning true consumes the end tag without effect. Only the innermost open tag can
            // close: in "<b><size=20>x</b>y" the "</b>" is dropped and y stays bold at size 20.
            if (_stack.Count == 0 || _stack.Peek().Tag != tag) return true;
            var (_, size, color, bold) = _stack.Pop();
            Size = size;
            Color = color;
            Bold = bold;
            return true;
        }
    }
}
