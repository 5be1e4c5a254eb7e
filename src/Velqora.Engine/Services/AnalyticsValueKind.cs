namespace Velqora.Engine.Services;

/// <summary>The three kinds of value an analytics parameter can hold.</summary>
public enum AnalyticsValueKind
{
    Text,
    Integer,
    Real,
}
