using Velqora.Engine.Assets;
using Velqora.Presentation;

namespace Velqora.Tools.ContentCheck;

/// <summary>Every sound id of the game has its file (WAV or OGG) under the resource folder.</summary>
public sealed class SoundRules
{
    private static readonly string[] Extensions = { ".wav", ".ogg" };
    private readonly List<string> problems;

    public SoundRules(List<string> problems) => this.problems = problems;

    public void Check()
    {
        foreach (var entry in ACIndexTable.entries)
        {
            var path = Path.Combine(Assets.ResourceFolder, entry.ResourcePath);
            if (!Extensions.Any(extension => File.Exists(path + extension)))
                problems.Add($"{entry.ResourcePath}: the sound {entry.id} has no file");
        }
    }
}
