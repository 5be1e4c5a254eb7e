using Velqora.Engine.Core;

namespace Velqora.App.Gallery;

/// <summary>The developer gallery: every widget, a few tweens, an animator, a masked sprite and particle effects, for looking at.</summary>
public static class UIGalleryScene
{
    /// <summary>Registers the scene; with <paramref name="bench"/> it also runs the benchmark and quits.</summary>
    public static void Register(bool bench) => Scenes.Register(GalleryLayout.SceneName, () => Build(bench));

    private static void Build(bool bench)
    {
        var art = new GalleryArt();
        GalleryWorld.Build(art);
        GalleryWidgets.Build(art);
        if (bench) GalleryBench.Build(art);
    }
}
