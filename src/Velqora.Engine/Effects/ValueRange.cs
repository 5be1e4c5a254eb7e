namespace Velqora.Engine.Effects;

/// <summary>A value drawn uniformly between two bounds for each new particle (one value when they are equal).</summary>
[Serializable]
public readonly record struct ValueRange(float Min, float Max)
{
    /// <summary>A fixed value.</summary>
    public static implicit operator ValueRange(float value) => new(value, value);

    /// <summary>A draw from the range with a uniform number in [0, 1).</summary>
    public float Pick(float t) => Min + (Max - Min) * t;
}
