/*
 * Renders all effects and tracks into memory, checks their names against the sound table, then
 * writes the WAV files and reports sizes. A name mismatch returns 1 before anything is written,
 * while going over the size budget returns 1 after the files are on disk.
 */
using Velqora.Engine.Audio;
using Velqora.Presentation;
using Velqora.Tools.SoundSynth;

// Renders every sound effect and music loop of the game to 16-bit mono WAV files under the game's resources.
// Usage: SoundSynth [output folder]   (default: src/Velqora/resources/Sound of the repository around the working folder)
const long MaxTotalBytes = 15L * 1024 * 1024;

var output = args.Length > 0 ? args[0] : DefaultOutput();
var rendered = new Dictionary<string, Wave>();
foreach (var effect in EffectBank.All())
{
    var wave = effect.Render().Normalize(effect.Peak);
    // Loops keep their exact length, since trimming or fading the ends would break the seam. Add
    // throws if two recipes share a file name.
    rendered.Add(effect.File, effect.IsLoop ? wave : wave.TrimTail().Declick());
}
foreach (var track in Tracks.All) rendered.Add(track.File, MusicRenderer.Render(track));

var wanted = ACIndexTable.entries.Select(e => e.file).ToHashSet();
// Compares both ways, so a table entry without a recipe and a recipe without an entry both stop
// the run.
var missing = wanted.Except(rendered.Keys).ToList();
var extra = rendered.Keys.Except(wanted).ToList();
if (missing.Count > 0 || extra.Count > 0)
{
    Console.Error.WriteLine($"Sounds without a recipe: {string.Join(", ", missing)}; recipes without a sound id: {string.Join(", ", extra)}");
    return 1;
}

long total = 0;
foreach (var (file, wave) in rendered.OrderBy(r => r.Key, StringComparer.Ordinal))
{
    var path = Path.Combine(output, file + ".wav");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    var bytes = WavEncoder.Encode(wave.ToPcm16(), Wave.Rate);
    File.WriteAllBytes(path, bytes);
    total += bytes.Length;
    Console.WriteLine($"{file,-34} {wave.Seconds,6:0.00} s {bytes.Length / 1024,6} KiB");
}
Console.WriteLine($"{rendered.Count} files, {total / (1024.0 * 1024.0):0.00} MiB in {output}");
if (total <= MaxTotalBytes) return 0;
Console.Error.WriteLine("The sounds are over the 15 MiB budget.");
return 1;

static string DefaultOutput()
{
    // Walks up from the working folder until a parent holds the solution file.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Velqora.sln"))) return Path.Combine(dir.FullName, "src", "Velqora", "resources", "Sound");
    throw new DirectoryNotFoundException("Run from inside the repository, or name the output folder.");
}
