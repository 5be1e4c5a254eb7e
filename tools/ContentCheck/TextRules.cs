/*
 * Loads the text table and checks it in two passes. The first walks the entries, collecting their
 * keywords and handing each entry to CheckAtom for its three languages; the second reports
 * required keywords that were not collected. A table that is missing or cannot be parsed gives one
 * problem and ends the check, since each keyword would otherwise be reported as missing too.
 */
using Velqora.Data;

namespace Velqora.Tools.ContentCheck;

/// <summary>The text table: every needed key present once, in all three languages, each in its own script, with the same placeholders.</summary>
public sealed class TextRules
{
    /// <summary>Rows the game shows as they stand in every language (the lives' "FULL"); their script is not checked.</summary>
    public static readonly HashSet<string> SHOWN_UNTRANSLATED = new(StringComparer.Ordinal) { "FULL" };

    private readonly List<string> problems;

    public TextRules(List<string> problems) => this.problems = problems;

    public void Check(IEnumerable<string> requiredKeys)
    {
        TextTableJSON? json;
        try { json = TableJson.LoadResource<TextTableJSON>(TableManager.TEXTTABLE_PATH); }
        catch (InvalidDataException e)
        {
            problems.Add(e.Message);
            return;
        }
        if (json == null)
        {
            problems.Add($"{TableManager.TEXTTABLE_PATH}: the file is missing");
            return;
        }
        var keys = new HashSet<string>();
        foreach (var atom in json.textdata)
        {
            if (string.IsNullOrEmpty(atom.keyword)) problems.Add($"{TableManager.TEXTTABLE_PATH}: an entry has no keyword");
            else if (!keys.Add(atom.keyword)) problems.Add($"{TableManager.TEXTTABLE_PATH}: the keyword \"{atom.keyword}\" is repeated");
            // Entries with an empty or repeated keyword still have their texts checked.
            CheckAtom(atom);
        }
        foreach (var key in requiredKeys.Distinct().Where(k => !keys.Contains(k)))
            problems.Add($"{TableManager.TEXTTABLE_PATH}: the keyword \"{key}\" is missing");
    }

    private void CheckAtom(TextTableJSONAtom atom)
    {
        var texts = new[] { ("ko", atom.ko), ("en", atom.en), ("ja", atom.ja) };
        foreach (var (language, text) in texts)
        {
            var where = $"{TableManager.TEXTTABLE_PATH}: \"{atom.keyword}\" in {language}";
            // An untranslated row skips the script test only; an empty text is still reported, and
            // its placeholders are still compared below.
            if (string.IsNullOrWhiteSpace(text)) problems.Add($"{where} is missing");
            else if (SHOWN_UNTRANSLATED.Contains(atom.keyword ?? "")) continue;
            else if (ScriptCheck.FindScriptProblem(language, text) is { } script) problems.Add($"{where} {script}");
        }
        // English is the reference. A missing text counts as having no placeholders, so it gives a
        // second line when English has some.
        var english = ScriptCheck.Placeholders(atom.en ?? "");
        foreach (var (language, text) in texts.Where(t => t.Item1 != "en"))
        {
            var own = ScriptCheck.Placeholders(text ?? "");
            // Both lists are sorted, so "{1} {0}" matches "{0} {1}", but using {0} twice in one
            // language and once in the other does not.
            if (!own.SequenceEqual(english))
                problems.Add($"{TableManager.TEXTTABLE_PATH}: \"{atom.keyword}\" has placeholders [{string.Join(" ", own)}] in {language} but [{string.Join(" ", english)}] in en");
        }
    }
}
