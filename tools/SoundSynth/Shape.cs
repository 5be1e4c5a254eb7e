namespace Velqora.Tools.SoundSynth;

/// <summary>Oscillator wave shapes.</summary>
public enum Shape
{
    Sine,
    Triangle,
    Saw,
    Square,
    Pulse25,
}
