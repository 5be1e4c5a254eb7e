namespace Velqora.Data;

/// <summary>Language of the texts; the value indexes each text's translations.</summary>
public enum enLanguageType { KO = 0, EN = 1, JA = 2 }
