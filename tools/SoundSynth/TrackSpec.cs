namespace Velqora.Tools.SoundSynth;

/// <summary>The sound that plays a track's chords.</summary>
public enum ChordVoice
{
    ElectricPiano,
    Pad,
    DarkPad,
    PluckArpeggio,
}

/// <summary>
/// One music loop. Patterns have 16 steps per bar: 'x' a hit, 'o' a soft one, '.' nothing; bass steps are 'r' root,
/// 'f' fifth, 'o' octave. The melody is bars split by '|', each of notes "E5:2" (length in eighths, 8 a bar; "r" a rest).
/// </summary>
public sealed record TrackSpec(
    string File,
    double Bpm,
    string[] Chords,
    string Melody,
    Shape LeadShape,
    double LeadCutoff,
    ChordVoice ChordVoice,
    string ChordPattern,
    string BassPattern,
    string Kick,
    string Snare,
    string Hat,
    double Swing = 0,
    float LeadDrive = 0,
    string? LastBarSnare = null);
