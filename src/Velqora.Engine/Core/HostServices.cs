using Velqora.Engine.Audio;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Core;

/// <summary>What a host lends the engine: text measuring, sound output and opening links.</summary>
public sealed class HostServices
{
    public HostServices(ITextMeasurer textMeasurer, IAudioOutput audio, Action<string> openUrl)
    {
        TextMeasurer = textMeasurer;
        Audio = audio;
        OpenUrl = openUrl;
    }

    public ITextMeasurer TextMeasurer { get; }
    public IAudioOutput Audio { get; }
    public Action<string> OpenUrl { get; }

    /// <summary>Painted textures are painted when their pixels are first read, not when they are made (a host that draws nothing).</summary>
    public bool PaintsOnFirstUse { get; init; }
}
