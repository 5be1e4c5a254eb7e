namespace Velqora.Tools.SoundSynth;

/// <summary>Note names ("C5", "F#4", "Bb3") to MIDI numbers and frequencies.</summary>
public static class Note
{
    private static readonly int[] LetterClass = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static int Midi(string name)
    {
        var pc = LetterClass[char.ToUpperInvariant(name[0]) - 'A'];
        var i = 1;
        if (i < name.Length && name[i] == '#') { pc++; i++; }
        else if (i < name.Length && name[i] == 'b') { pc--; i++; }
        return 12 * (int.Parse(name[i..]) + 1) + pc;
    }

    /// <summary>The pitch class (0 = C) of a note letter with an optional accidental.</summary>
    public static int PitchClass(string name) => ((Midi(name + "4") % 12) + 12) % 12;

    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));
}
