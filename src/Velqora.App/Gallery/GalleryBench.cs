using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.App.Gallery;

/// <summary>
/// The gallery's benchmark: 500 tweens and 20 particle systems at once for 600 frames, then the median of the
/// engine's frame update (input to built draw list) and its ratio to the menus' 33.3 ms frame budget, printed; then quits.
/// </summary>
internal sealed class GalleryBench : Behaviour
{
    public const int TweenCount = 500;
    public const int SystemCount = 20;
    public const int FrameCount = 600;
    public const double BudgetSeconds = 1.0 / 30.0;

    private readonly List<double> _samples = new();

    /// <summary>Adds the benchmark's tweens and particle systems to the gallery.</summary>
    public static void Build(GalleryArt art)
    {
        var canvas = GalleryUi.Canvas("Bench", "OverlayUI", 0);
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < TweenCount; i++)
        {
            var dot = GalleryUi.Image("BenchDot" + i, canvas, new Vector2(20f + i % 25 * 29f, 900f + i / 25 * 6f), new Vector2(8f, 8f), art.Disc, Color.FromBytes(255, 255, 255, 120));
            dot.RaycastTarget = false;
            ((RectTransform)dot.Transform).TweenAnchoredY(-1320f + i % 7 * 10f, 1f + i % 5 * 0.2f).SetEase(eases[i % eases.Length]).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < SystemCount; i++)
            GalleryWorld.AddFountain(GalleryLayout.World(20f + i * 37f, 1320f), Color.FromBytes(255, 160, 80), order: 2);
        new GameObject("Bench").AddComponent<GalleryBench>();
    }

    protected override void OnFrame()
    {
        // The update of the frame before this one; the first frames include the scene's building, so they are skipped.
        if (Velqora.Engine.Timing.Time.FrameCount > 3) _samples.Add(Runtime.Current.LastFrameUpdateSeconds);
        if (_samples.Count < FrameCount) return;
        _samples.Sort();
        var median = _samples[_samples.Count / 2];
        var line = $"UIGallery bench: {TweenCount} tweens, {SystemCount} particle systems, {FrameCount} frames: median frame update {median * 1000.0:F3} ms, ratio to the {BudgetSeconds * 1000.0:F1} ms budget {median / BudgetSeconds:F4}";
        Console.WriteLine(line);
        Log.Info(line);
        Enabled = false;
        Application.Quit();
    }
}
