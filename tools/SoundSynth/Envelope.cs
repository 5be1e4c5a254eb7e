namespace Velqora.Tools.SoundSynth;

/// <summary>
/// Attack, decay (half-life) to a sustain level while held, then a release that falls 18 dB per <see cref="Release"/>
/// seconds. The release never starts before the attack has peaked, so a note held for no time still sounds.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A percussive shape: quick attack, then an exponential fall with the given half-life.</summary>
    public static Envelope Hit(double halfLife, double attack = 0.002) => new(attack, halfLife, 0, halfLife * 3);

    public float At(double t, double held)
    {
        if (t < 0) return 0f;
        var releaseAt = Math.Max(held, Attack);
        if (t <= releaseAt) return LevelWhileHeld(t);
        return LevelWhileHeld(releaseAt) * (float)Math.Pow(0.5, (t - releaseAt) / Math.Max(Release, 1e-4) * 3);
    }

    private float LevelWhileHeld(double t)
    {
        if (t < Attack) return (float)(t / Attack);
        var fall = Math.Pow(0.5, (t - Attack) / Math.Max(Decay, 1e-4));
        return (float)(Sustain + (1 - Sustain) * fall);
    }

    /// <summary>Seconds until the sound has fallen about 54 dB after a hold.</summary>
    public double Length(double held) => Math.Max(held, Attack) + Release * 3;
}
