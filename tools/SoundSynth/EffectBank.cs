/*
 * Collects the recipes of the effects in one list, filled group by group, and holds small voices
 * that recipes share. Nothing is rendered here: the caller runs each Render function and then
 * applies Peak.
 */
namespace Velqora.Tools.SoundSynth;

/// <summary>Every sound effect by its file name under Sound/, with the peak level it is normalised to.</summary>
public static partial class EffectBank
{
    public sealed record Effect(string File, float Peak, Func<Wave> Render, bool IsLoop);

    public static IReadOnlyList<Effect> All()
    {
        var list = new List<Effect>();
        AddMenu(list);
        AddField(list);
        AddFlow(list);
        AddPowers(list);
        return list;
    }

    /// <summary>
    /// List's own Add takes one argument, so calls with three land here, while the inner call binds
    /// to the list itself.
    /// </summary>
    private static void Add(this List<Effect> list, string file, float peak, Func<Wave> render) => list.Add(new Effect(file, peak, render, false));

    /// <summary>
    /// The loop flag makes Program skip the tail trimming and declicking, which would disturb the
    /// seam.
    /// </summary>
    private static void AddLoop(this List<Effect> list, string file, float peak, Func<Wave> render) => list.Add(new Effect(file, peak, render, true));

    // Shared voices of the effects.
    private static Wave Blip(double hz, double halfLife = 0.05, Shape shape = Shape.Triangle) => Synth.Tone(hz, shape, Envelope.Hit(halfLife));

    private static Wave Chime(double hz, double halfLife = 0.18) =>
        Synth.Layer((Synth.Bell(hz, halfLife), 0.8f), (Synth.Tone(hz * 2, Shape.Sine, Envelope.Hit(halfLife * 0.6)), 0.25f));

    private static Wave Arp(double step, Func<double, Wave> voice, params string[] notes) =>
        Synth.Sequence(Synth.Notes(notes), step, (f, _) => voice(f));
}
