namespace Velqora.Engine.Rendering;

/// <summary>
/// Lays text runs out in lines: breaks at '\n' and, with a finite width, between words (a word wider than the line is
/// broken between characters). Piece positions are relative to the block's top-left corner, y down.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(List<TextLine> lines, float width, float height)
    {
        Lines = lines;
        Width = width;
        Height = height;
    }

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The widest line's width.</summary>
    public float Width { get; }

    /// <summary>The sum of the lines' heights.</summary>
    public float Height { get; }

    /// <summary>Lays out <paramref name="runs"/> within <paramref name="maxWidth"/> (infinity: no wrapping).</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, float maxWidth, ITextMeasurer measurer, float baseSize, float lineSpacing = 1f)
    {
        var builder = new LineBuilder(maxWidth, measurer, baseSize, lineSpacing);
        foreach (var run in runs) builder.AddRun(run);
        return builder.Finish();
    }

    private sealed class LineBuilder
    {
        private readonly float _maxWidth;
        private readonly ITextMeasurer _measurer;
        private readonly float _baseSize;
        private readonly float _spacing;
        private readonly List<TextLine> _lines = new();
        private List<TextPiece> _pieces = new();
        private float _x;
        private float _y;

        public LineBuilder(float maxWidth, ITextMeasurer measurer, float baseSize, float spacing)
        {
            _maxWidth = maxWidth <= 0f ? float.PositiveInfinity : maxWidth;
            _measurer = measurer;
            _baseSize = baseSize;
            _spacing = spacing;
        }

        public void AddRun(TextRun run)
        {
            var parts = run.Text.Split('\n');
            for (var i = 0; i < parts.Length; i++)
            {
                if (i > 0) EndLine();
                if (float.IsPositiveInfinity(_maxWidth)) Place(run, parts[i]);
                else foreach (var word in Words(parts[i])) PlaceWrapped(run, word);
            }
        }

        private static IEnumerable<string> Words(string text)
        {
            var start = 0;
            for (var i = 1; i <= text.Length; i++)
            {
                if (i < text.Length && !(text[i] == ' ' && text[i - 1] != ' ')) continue;
                yield return text[start..i];
                start = i;
            }
        }

        private void PlaceWrapped(TextRun run, string word)
        {
            var width = Measure(run, word);
            if (_x + width <= _maxWidth + 0.01f || (_x == 0f && width <= _maxWidth)) { Place(run, word, width); return; }
            var trimmed = word.TrimStart(' ');
            if (_x > 0f) EndLine();
            width = Measure(run, trimmed);
            if (width <= _maxWidth) { Place(run, trimmed, width); return; }
            BreakLongWord(run, trimmed);
        }

        private void BreakLongWord(TextRun run, string word)
        {
            var start = 0;
            while (start < word.Length)
            {
                var end = start + 1;
                while (end < word.Length && Measure(run, word[start..(end + 1)]) <= _maxWidth - _x) end++;
                end = KeepClosingMarkOffLineStart(word, start, end);
                Place(run, word[start..end]);
                start = end;
                if (start < word.Length) EndLine();
            }
        }

        // Japanese and Chinese lines never begin with a closing mark or a small kana: the character before it moves
        // down with it, unless that would leave the line with nothing.
        private const string NO_LINE_START = "、。，．,.！？!?）)」』】〕〉》］]｝}・：；:;ーゝゞ々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";

        private static int KeepClosingMarkOffLineStart(string word, int start, int end)
        {
            var keep = end;
            while (keep < word.Length && keep - start > 1 && NO_LINE_START.Contains(word[keep])) keep--;
            return keep < word.Length && !NO_LINE_START.Contains(word[keep]) ? keep : end;
        }

        private float Measure(TextRun run, string text) => text.Length == 0 ? 0f : _measurer.Measure(text, run.Size, run.Bold).X;

        private void Place(TextRun run, string text) => Place(run, text, Measure(run, text));

        private void Place(TextRun run, string text, float width)
        {
            if (text.Length == 0) return;
            if (_pieces.Count > 0 && _pieces[^1] is var last && last.Size == run.Size && last.Bold == run.Bold && last.Color == run.Color)
                _pieces[^1] = last with { Text = last.Text + text, Width = last.Width + width };
            else _pieces.Add(new TextPiece(text, run.Size, run.Color, run.Bold, _x, width, _measurer.LineHeight(run.Size, run.Bold)));
            _x += width;
        }

        private void EndLine()
        {
            var height = _baseSize > 0f ? _measurer.LineHeight(_baseSize, false) : 0f;
            foreach (var p in _pieces) height = Math.Max(height, p.LineHeight);
            height *= _spacing;
            _lines.Add(new TextLine(_pieces, TrimmedWidth(), height, _y));
            _y += height;
            _pieces = new List<TextPiece>();
            _x = 0f;
        }

        private float TrimmedWidth()
        {
            if (_pieces.Count == 0) return 0f;
            var last = _pieces[^1];
            var trailing = last.Text.Length - last.Text.TrimEnd(' ').Length;
            return trailing == 0 ? _x : _x - _measurer.Measure(new string(' ', trailing), last.Size, last.Bold).X;
        }

        public TextLayout Finish()
        {
            EndLine();
            var width = 0f;
            foreach (var line in _lines) width = Math.Max(width, line.Width);
            return new TextLayout(_lines, width, _y);
        }
    }
}

/// <summary>One laid-out line: its pieces, width (trailing spaces left out), height and top (y down from the block's top).</summary>
public sealed record TextLine(IReadOnlyList<TextPiece> Pieces, float Width, float Height, float Top);

/// <summary>A run's part on one line, at <see cref="X"/> from the line's left edge, with the line height of its font size.</summary>
public readonly record struct TextPiece(string Text, float Size, Color Color, bool Bold, float X, float Width, float LineHeight);
