using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Engine.Services;

/// <summary>
/// A full-window card of a local service (main thread), in front of everything and kept across scene loads; it takes
/// every tap and key while shown. It ends once, with a yes or no, and is then taken away; destroyed first, it ends with no.
/// </summary>
public abstract class ServiceOverlay : Behaviour
{
    private Action<bool>? _ended;

    /// <summary>Makes the overlay's root, canvas and component; <paramref name="ended"/> gets how it ended.</summary>
    protected static T Create<T>(string name, Action<bool> ended) where T : ServiceOverlay, new()
    {
        var root = Ui.CreateObject(name);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingLayer = "FadeLayer";
        canvas.SortingOrder = short.MaxValue;
        root.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        GameObject.KeepAcrossSceneLoads(root.GameObject);
        var overlay = root.GameObject.AddComponent<T>();
        overlay._ended = ended;
        return overlay;
    }

    /// <summary>The overlay's full-window root, which its content is built under.</summary>
    protected RectTransform Root => Ui.RectOf(GameObject);

    /// <summary>Whether the overlay has not ended yet.</summary>
    protected bool IsOpen => _ended != null;

    protected override void OnEnabled() => Runtime.Current.Input.KeysWithheld = true;

    /// <summary>Ends the overlay with <paramref name="outcome"/> and takes it away; a second call does nothing.</summary>
    public void End(bool outcome)
    {
        var ended = _ended;
        if (ended == null) return;
        _ended = null;
        Runtime.Current.Input.KeysWithheld = false;
        GameObject.Destroy(GameObject);
        ended(outcome);
    }

    protected override void OnDestroyed()
    {
        Runtime.Current.Input.KeysWithheld = false;
        End(false);
    }
}
