namespace Velqora.Data;

/// <summary>The tutorials shown once each.</summary>
public enum enTutorialType { Item = 1, Skill = 2, Costume = 3 }
