/*
 * Runs samples through a second-order recursive filter whose coefficients follow the cut-off.
 * Process depends on the two previous inputs and outputs, so one instance must see one signal in
 * order; Apply therefore makes a new filter for each wave and overwrites its samples.
 */
namespace Velqora.Tools.SoundSynth;

/// <summary>A biquad filter (low-pass, high-pass or band-pass) whose cut-off may change every sample.</summary>
public sealed class Filter
{
    public enum Kind { LowPass, HighPass, BandPass }

    private readonly Kind _kind;
    private readonly double _q;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;
    /// <summary>
    /// Lies outside the useful range so that the first sample computes the coefficients; while they
    /// are all zero the output is silent.
    /// </summary>
    private double _lastCutoff = -1;

    public Filter(Kind kind, double q = 0.707)
    {
        _kind = kind;
        _q = q;
    }

    public float Process(float x, double cutoff)
    {
        // A constant cut-off costs one set of sines and cosines, a moving one costs a set per
        // sample.
        if (cutoff != _lastCutoff) SetCutoff(cutoff);
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }

    /// <summary>Filters a whole wave in place with a cut-off that may follow time (seconds).</summary>
    public static Wave Apply(Wave wave, Kind kind, Func<double, double> cutoffAt, double q = 0.707)
    {
        var filter = new Filter(kind, q);
        for (var i = 0; i < wave.Length; i++) wave.Samples[i] = filter.Process(wave.Samples[i], cutoffAt(i / (double)Wave.Rate));
        return wave;
    }

    private void SetCutoff(double cutoff)
    {
        _lastCutoff = cutoff;
        // Keeps the cut-off above zero and below half the sample rate, so curves may overshoot
        // either end.
        var f = Math.Clamp(cutoff, 20, Wave.Rate * 0.45);
        var w = 2 * Math.PI * f / Wave.Rate;
        var alpha = Math.Sin(w) / (2 * _q);
        var cos = Math.Cos(w);
        double b0, b1, b2;
        switch (_kind)
        {
            case Kind.LowPass: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2; break;
            case Kind.HighPass: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        var a0 = 1 + alpha;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }
}
