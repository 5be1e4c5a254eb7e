/*
 * Registers the sounds of buttons, popups, swipes, chests and new episodes as named recipes.
 * AddMenu passes each one as a function, so its synthesis runs when that function is called. Most
 * are short runs of notes or gliding tones; the episode sounds go through Jingle, which mixes
 * Brass notes and a chime shimmer into one wave. Brass also voices the fanfares and held chords of
 * the flow sounds, so a change to it is heard there too.
 */
namespace Velqora.Tools.SoundSynth;

public static partial class EffectBank
{
    private static void AddMenu(List<Effect> list)
    {
        // Group 1: buttons and menu feedback.
        list.Add("se_button", 0.6f, () => Synth.Layer(
            (Synth.Tone(Synth.Glide(900, 1500, 0.03), Shape.Sine, Envelope.Hit(0.035), 0), 1f),
            (Synth.HighPass(Synth.NoiseBurst("button", Envelope.Hit(0.004)), 3000), 0.25f)));
        // Falls from E5 to A4, while se_option rises a fifth from A5 to E6.
        list.Add("se_cancel", 0.55f, () => Arp(0.07, f => Blip(f, 0.06), "E5", "A4"));
        list.Add("se_chr_select", 0.6f, () => Arp(0.05, f => Blip(f, 0.07, Shape.Square), "C6", "E6", "G6"));
        list.Add("se_option", 0.55f, () => Arp(0.06, f => Blip(f, 0.05, Shape.Sine), "A5", "E6"));
        list.Add("se_start", 0.7f, () => Synth.Layer(
            (Arp(0.07, f => Chime(f, 0.2), "C5", "E5", "G5", "C6"), 1f),
            (Synth.Whoosh("start", Synth.Glide(600, 5000, 0.4), Envelope.Hit(0.15, 0.1), 0.2), 0.3f)));
        list.Add("se_heart", 0.65f, () => Synth.Echo(Arp(0.09, f => Chime(f, 0.22), "E6", "B6"), 0.12, 0.35f, 2));
        list.Add("se_login_comfirm", 0.65f, () => Arp(0.1, f => Chime(f, 0.25), "G5", "D6"));

        // Group 5: page swipes, popups and the option panel.
        list.Add("se_swipe_l", 0.5f, () => Synth.Whoosh("swipe_l", Synth.Glide(3500, 700, 0.2), new Envelope(0.06, 0.06, 0, 0.05), 0.08));
        list.Add("se_swipe_r", 0.5f, () => Synth.Whoosh("swipe_r", Synth.Glide(700, 3500, 0.2), new Envelope(0.06, 0.06, 0, 0.05), 0.08));
        list.Add("se_popup", 0.6f, () => Synth.Tone(Synth.Glide(300, 950, 0.07), Shape.Sine, Envelope.Hit(0.06), 0.03));
        list.Add("se_option_open", 0.55f, () => Arp(0.06, f => Blip(f, 0.06, Shape.Sine), "E5", "B5"));
        // The notes of se_option_open in reverse order.
        list.Add("se_option_close", 0.55f, () => Arp(0.06, f => Blip(f, 0.06, Shape.Sine), "B5", "E5"));
        // Descends through a G minor triad, with the saw dulled by a 2000 Hz low-pass.
        list.Add("se_continue_cancel", 0.6f, () => Arp(0.12, f => Synth.LowPass(Synth.Tone(f, Shape.Saw, new Envelope(0.01, 0.2, 0.4, 0.1), 0.08), 2000), "D5", "A#4", "G4"));

        // Group 8: chests, episodes and reward popups.
        list.Add("se_treasure1_open", 0.75f, () => Synth.Layer(
            (Synth.LowPass(Synth.Tone(Synth.Glide(90, 160, 0.35), Shape.Saw, new Envelope(0.05, 0.3, 0.3, 0.1), 0.3), 700), 0.7f),
            (Synth.Echo(Arp(0.06, f => Chime(f, 0.2), "C6", "E6", "G6", "C7"), 0.15, 0.3f, 2), 0.7f)));
        list.Add("se_treasure2_item_get", 0.7f, () => Synth.Echo(Arp(0.055, f => Chime(f, 0.16), "G5", "B5", "D6", "G6", "B6"), 0.1, 0.3f, 2));
        list.Add("se_treasure3_item_back", 0.5f, () => Synth.Layer(
            (Synth.Whoosh("item_back", Synth.Glide(2500, 600, 0.25), new Envelope(0.04, 0.1, 0, 0.08), 0.12), 0.8f),
            (Arp(0.07, f => Blip(f, 0.05, Shape.Sine), "G6", "D6"), 0.3f)));
        // The second argument picks the motif, so the four episodes differ in key and in melody.
        list.Add("se_new_episode01", 0.75f, () => Jingle("C", 0));
        list.Add("se_new_episode02", 0.75f, () => Jingle("F", 1));
        list.Add("se_new_episode03", 0.75f, () => Jingle("G", 2));
        list.Add("se_new_episode04", 0.75f, () => Jingle("D", 3));
        list.Add("se_popup1", 0.65f, () => Synth.Layer(
            (Synth.Tone(Synth.Glide(400, 1200, 0.08), Shape.Sine, Envelope.Hit(0.07), 0.03), 0.7f),
            (Arp(0.05, f => Chime(f, 0.15), "A5", "E6"), 0.6f)));
        list.Add("se_popup2", 0.7f, () => Synth.Echo(Arp(0.05, f => Chime(f, 0.2), "D6", "F#6", "A6", "D7"), 0.12, 0.35f, 3));
    }

    /// <summary>A short fanfare in a key: a rising motif, then the tonic chord with a shimmer; the variant changes the motif.</summary>
    private static Wave Jingle(string key, int variant)
    {
        // The octave digit is appended here, so the key must be a bare note name: "C" becomes
        // "C5".
        var root = Note.Midi(key + "5");
        // Semitones above the root. The motifs have four or five notes, which moves the closing
        // chord.
        int[][] motifs = { new[] { 0, 4, 7, 12 }, new[] { 0, 2, 4, 7, 12 }, new[] { 7, 4, 7, 12 }, new[] { 0, 7, 4, 12, 16 } };
        // A variant outside 0 to 3 throws.
        var motif = motifs[variant];
        var step = 0.11;
        // Four notes give 0.44 + 1.6 = 2.04 s. The chord starts at 0.44 s and is held 0.7 s, which
        // leaves 0.9 s for the sounds to fade.
        var wave = Wave.OfSeconds(step * motif.Length + 1.6);
        // The last note is held 0.6 s against a step of 0.11 s, so it rings on into the chord; the
        // others stop before the next begins.
        for (var i = 0; i < motif.Length; i++)
            wave.Mix(Brass(Note.Hz(root + motif[i]), i == motif.Length - 1 ? 0.6 : 0.08), step * i, 0.6f);
        var chordAt = step * motif.Length;
        // A major triad an octave below the motif's root: C4, E4 and G4 for key C.
        foreach (var n in new[] { 0, 4, 7 }) wave.Mix(Brass(Note.Hz(root - 12 + n), 0.7), chordAt, 0.35f);
        // Tones of the same major triad one to two octaves above the root, up to the top and one
        // step back.
        var shimmer = new[] { 12, 16, 19, 24, 19 }.Select(n => Note.Hz(root + n)).ToArray();
        wave.Mix(Synth.Sequence(shimmer, 0.04, (f, _) => Chime(f, 0.12)), chordAt, 0.15f);
        return wave;
    }

    /// <summary>A soft brass-like voice: saw through a low-pass that opens with the attack.</summary>
    private static Wave Brass(double hz, double held) =>
        Filter.Apply(Synth.Tone(_ => hz, Shape.Saw, new Envelope(0.02, 0.2, 0.6, 0.15), held, 0.004), Filter.Kind.LowPass,
            t => 600 + 2600 * Math.Exp(-t * 6));
}
