/*
 * Creates headings from three templates, two with fixed content and one whose text the caller
 * supplies. The public creators go through Make and return null when no label can be made.
 */
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>A section heading of the costume collection: the owned costumes, the others, or a text of the caller's.</summary>
public class CollectLabel : Behaviour
{
    public const string GAINED_PATH = "Prefabs/MainMenuScene/CharacterMenu/CollectLabelGained";
    public const string REMAINED_PATH = "Prefabs/MainMenuScene/CharacterMenu/CollectLabelRemained";
    public const string TEXT_PATH = "Prefabs/MainMenuScene/CharacterMenu/CollectLabel";

    public Text? labelText;

    public static CollectLabel? CreateGained() => Make(GAINED_PATH);

    public static CollectLabel? CreateRemained() => Make(REMAINED_PATH);

    /// <summary>
    /// The label is returned even if its template has no text field, in which case the text is
    /// dropped.
    /// </summary>
    public static CollectLabel? Create(string text)
    {
        var label = Make(TEXT_PATH);
        if (label?.labelText != null) label.labelText.Value = text;
        return label;
    }

    private static CollectLabel? Make(string path)
    {
        var template = Assets.Load<GameObject>(path);
        // Gives null when the template is missing, so callers have to check before using the
        // label.
        return template == null ? null : GameObject.Instantiate(template).GetComponent<CollectLabel>();
    }
}
