using System.Text.RegularExpressions;

namespace Velqora.Tools.ContentCheck;

/// <summary>Which writing systems a text uses, and its "{n}" placeholders.</summary>
public static partial class ScriptCheck
{
    public static bool HasHangul(string s) => s.Any(c => c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F');

    public static bool HasKana(string s) => s.Any(c => c is >= '\u3040' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF' or >= '\uFF66' and <= '\uFF9F');

    public static bool HasKanji(string s) => s.Any(c => c is >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF');

    /// <summary>Whether the text has any letter outside its placeholders.</summary>
    public static bool HasLetters(string s) => Placeholder().Replace(s, "").Any(char.IsLetter);

    /// <summary>The placeholders of a text ("{0}", "{1:00}"), sorted, so two languages can be compared.</summary>
    public static List<string> Placeholders(string s) => Placeholder().Matches(s).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>What is wrong with the script of one language's text, or null.</summary>
    public static string? FindScriptProblem(string language, string text) => language switch
    {
        "en" when HasHangul(text) || HasKana(text) || HasKanji(text) => "is not written in the Latin script",
        "ko" when HasKana(text) => "holds Japanese kana",
        "ko" when HasLetters(text) && !HasHangul(text) => "holds no Hangul",
        "ja" when HasHangul(text) => "holds Hangul",
        "ja" when HasLetters(text) && !HasKana(text) && !HasKanji(text) => "holds neither kana nor kanji",
        _ => null,
    };

    [GeneratedRegex(@"\{\d+(:[^{}]*)?\}")]
    private static partial Regex Placeholder();
}
