namespace Velqora.App;

/// <summary>Developer scenes that ship only with the executable (galleries, benchmarks).</summary>
public static class DevScenes
{
    /// <summary>Registers the developer scenes; <paramref name="options"/> carries flags such as --bench.</summary>
    public static void Register(AppOptions options)
    {
        Gallery.UIGalleryScene.Register(options.Bench);
        Gallery.Presentation.PresentationGalleryScene.Register();
    }
}
