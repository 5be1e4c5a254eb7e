/*
 * Holds the fixed table of loops as plain data; nothing here makes sound. All is built once, when
 * the class is first used, and hands out the same TrackSpec objects after that. In each entry the
 * chord list and the melody run side by side: eight chords and eight melody bars. A change to the
 * number of bars therefore has to be made in both.
 */
namespace Velqora.Tools.SoundSynth;

/// <summary>The six music loops: a relaxed menu theme, four play themes of different keys and grooves, and the boss battle.</summary>
public static class Tracks
{
    /// <summary>
    /// Each melody bar adds up to 8 eighths: "E5:2 G5:2 C6:3 B5:1" is 2 + 2 + 3 + 1. The melody is
    /// two joined strings, and the bar sign that ends the first keeps bars four and five apart. The
    /// patterns are passed by position in the order chord, bass, kick, snare, hat; all are strings,
    /// so the compiler does not notice two that are swapped. The rarer settings are named, and an
    /// entry that leaves them out gets no swing, no lead drive and a null LastBarSnare. In pattern1
    /// the last-bar snare keeps the usual hits and adds soft ones on steps 15 and 16.
    /// </summary>
    public static IReadOnlyList<TrackSpec> All { get; } = new[]
    {
        new TrackSpec("BGM/bgm_outgame", 104,
            new[] { "C", "Am", "F", "G", "C", "Am", "Dm7", "G" },
            "E5:2 G5:2 C6:3 B5:1 | A5:3 G5:1 E5:4 | F5:2 A5:2 C6:2 A5:2 | B5:2 A5:1 G5:1 D5:4 | " +
            "E5:2 G5:2 C6:3 D6:1 | E6:3 D6:1 C6:2 A5:2 | F5:2 A5:2 D6:2 C6:2 | B5:3 A5:1 G5:2 D5:2",
            Shape.Triangle, 3000, ChordVoice.ElectricPiano, "x.....x.....x...", "r.....f.r...o...",
            "x.......x.x.....", "....o.......o...", "..o...o...o...o."),

        new TrackSpec("BGM/bgm_ingame_pattern1", 126,
            new[] { "G", "D", "Em", "C", "G", "D", "C", "D" },
            "D5:1 G5:1 B5:2 A5:1 G5:1 D5:2 | A5:1 F#5:1 D5:2 F#5:1 A5:1 D6:2 | E5:2 G5:1 B5:1 E6:2 D6:1 B5:1 | C6:3 B5:1 G5:2 E5:2 | " +
            "D5:1 G5:1 B5:2 D6:1 B5:1 G5:2 | F#5:1 A5:1 D6:2 C6:1 A5:1 F#5:2 | E5:1 G5:1 C6:2 B5:1 C6:1 E6:2 | D6:3 C6:1 B5:2 A5:2",
            Shape.Pulse25, 3800, ChordVoice.ElectricPiano, "..x...x...x...x.", "r...r.o.r...r.o.",
            "x...x...x...x...", "....x.......x...", "o.o.o.o.o.o.o.o.", LastBarSnare: "....x.......x.oo"),

        new TrackSpec("BGM/bgm_ingame_pattern2", 132,
            new[] { "Dm", "Bb", "C", "Am", "Dm", "Bb", "Gm", "A" },
            "D5:3 F5:3 A5:2 | Bb5:3 A5:3 F5:2 | G5:3 E5:3 C5:2 | E5:3 A5:3 C6:2 | " +
            "D6:3 C6:3 A5:2 | Bb5:3 A5:3 F5:2 | G5:3 Bb5:3 D6:2 | C#6:3 A5:3 E5:2",
            Shape.Saw, 2400, ChordVoice.PluckArpeggio, "", "r.r.r.r.r.r.r.r.",
            "x..x..x...x..x..", "....x.......x...", "..x...x...x...x.", LastBarSnare: "....x.......xoxo"),

        new TrackSpec("BGM/bgm_ingame_pattern3", 112,
            new[] { "Fmaj7", "Em7", "Dm7", "Cmaj7", "Bbmaj7", "Am7", "Gm7", "C7" },
            "A5:2 C6:2 E6:3 D6:1 | D6:2 B5:2 G5:4 | F5:2 A5:2 C6:3 A5:1 | B5:4 G5:2 E5:2 | " +
            "F5:2 A5:2 D6:3 C6:1 | C6:3 A5:1 E5:4 | D5:2 F5:2 Bb5:2 A5:2 | G5:4 Bb5:2 E5:2",
            Shape.Square, 1800, ChordVoice.Pad, "x...............", "r.....r...f.o...",
            "x.....x...x.....", "....x.......x...", "x.o.x.o.x.o.x.o.", Swing: 0.33),

        new TrackSpec("BGM/bgm_ingame_pattern4", 144,
            new[] { "Em", "C", "G", "D", "Em", "C", "Am", "B" },
            "E5:1 G5:1 B5:1 E6:1 D6:2 B5:2 | C6:2 G5:2 E5:2 G5:2 | B5:1 D6:1 G6:2 F#6:2 D6:2 | A5:2 F#5:2 D5:2 F#5:2 | " +
            "E5:1 G5:1 B5:1 E6:1 G6:2 E6:2 | E6:2 C6:2 G5:2 C6:2 | A5:2 C6:2 E6:2 C6:2 | D#6:3 B5:1 F#5:2 D#5:2",
            Shape.Square, 3200, ChordVoice.ElectricPiano, "x.o.x.o.x.o.x.o.", "r.o.r.o.r.o.r.o.",
            "x...x...x...x...", "....x..o....x...", "oooooooooooooooo", LastBarSnare: "....x..o....xoxx"),

        new TrackSpec("BGM/bgm_boss", 152,
            new[] { "Cm", "Cm", "Ab", "Bb", "Cm", "Cm", "Ab", "G" },
            "C5:3 Eb5:3 G5:2 | Ab5:3 G5:3 Eb5:2 | C6:3 Bb5:3 Ab5:2 | Bb5:3 D6:3 F5:2 | " +
            "G5:3 C6:3 Eb6:2 | D6:3 C6:3 G5:2 | Ab5:3 C6:3 Eb6:2 | D6:3 B5:3 G5:2",
            Shape.Saw, 3000, ChordVoice.DarkPad, "x.......x.......", "rrororrrrrororrr",
            "x...x...x...x..x", "....x.......x...", "x.o.x.o.x.o.x.o.", LeadDrive: 1.8f, LastBarSnare: "....x.......xoxx"),
    };
}
