/*
 * Computes one oscillator sample from the phase and the phase step per sample, rounding off the
 * jumps of saw and pulse shapes with Blep.
 */
namespace Velqora.Tools.SoundSynth;

/// <summary>Band-limited oscillator shapes of a phase in [0, 1) (poly-BLEP edges keep high notes free of aliasing).</summary>
public static class Osc
{
    public static float Sample(Shape shape, double phase, double step) => shape switch
    {
        Shape.Sine => MathF.Sin((float)(phase * 2 * Math.PI)),
        Shape.Triangle => 1f - 4f * MathF.Abs((float)phase - 0.5f),
        Shape.Saw => (float)(2 * phase - 1 - Blep(phase, step)),
        Shape.Square => Pulse(phase, step, 0.5),
        Shape.Pulse25 => Pulse(phase, step, 0.25),
        _ => 0f,
    };

    private static float Pulse(double phase, double step, double width)
    {
        var v = phase < width ? 1.0 : -1.0;
        v += Blep(phase, step);
        // The shift moves the falling edge to phase 0: with a width of 0.25, phase 0.25 gives 1.0
        // % 1.0 = 0.
        v -= Blep((phase + 1 - width) % 1.0, step);
        return (float)v;
    }

    /// <summary>
    /// Returns a correction within one step of the wrap, from -1 just after it to nearly 1 just
    /// before, and 0 elsewhere.
    /// </summary>
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
