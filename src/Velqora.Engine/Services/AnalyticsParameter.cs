using System.Globalization;

namespace Velqora.Engine.Services;

/// <summary>One named value of an analytics event: a text, a 64-bit integer or a real number. Immutable, so any thread may hold it.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsValueKind kind, string? text, long integer, double real)
    {
        Name = name;
        Kind = kind;
        TextValue = text;
        IntegerValue = integer;
        RealValue = real;
    }

    public string Name { get; }
    public AnalyticsValueKind Kind { get; }

    /// <summary>The text when <see cref="Kind"/> is <see cref="AnalyticsValueKind.Text"/>, else null.</summary>
    public string? TextValue { get; }

    public long IntegerValue { get; }
    public double RealValue { get; }

    public static AnalyticsParameter Text(string name, string value) => new(name, AnalyticsValueKind.Text, value ?? "", 0, 0);

    public static AnalyticsParameter Integer(string name, long value) => new(name, AnalyticsValueKind.Integer, null, value, 0);

    public static AnalyticsParameter Real(string name, double value) => new(name, AnalyticsValueKind.Real, null, 0, value);

    /// <summary>The value as the log writes it: the text itself, or the number in invariant form.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsValueKind.Text => TextValue ?? "",
        AnalyticsValueKind.Integer => IntegerValue.ToString(CultureInfo.InvariantCulture),
        _ => RealValue.ToString("R", CultureInfo.InvariantCulture),
    };

    public override string ToString() => $"{Name}:{Kind}={ValueText}";
}
