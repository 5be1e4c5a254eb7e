using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Effects;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>
/// A particle effect made from a template: taken from the scene's "Particles" pool when the pool holds the template,
/// else instantiated; placed, scaled and layered; a one-shot removes itself when its main system stops (back to the
/// pool or destroyed), and a caller's stop callback runs instead when given. A pooled effect comes back clean.
/// </summary>
public class ParticleEffect : Behaviour, IPoolable
{
    public const string poolName = "Particles";
    public const string TEMPLATE_FORMAT = "Prefabs/PlayScene/Effect/{0}";
    public const string SORTING_LAYER = "PlayFieldObject";

    public ParticleSystem? mainParticle;
    public ParticleSystem[] rendererList = Array.Empty<ParticleSystem>();
    public ParticleSystem[] subParticleList = Array.Empty<ParticleSystem>();
    public bool isPool;
    [NonSerialized] public Action? stopCallback;
    [NonSerialized] private bool[]? loopsAsMade;
    [NonSerialized] private int? orderAboveCanvas;

    public static ParticleEffect? Create(string name, Vector3 localPos, GameObject? parent, float scale, int sortingOrder, Action? stopCallback)
    {
        var template = Assets.Load<GameObject>(string.Format(TEMPLATE_FORMAT, name));
        return template == null ? null : Create(template, localPos, parent, scale, sortingOrder, stopCallback);
    }

    public static ParticleEffect? Create(GameObject template, Vector3 localPos, GameObject? parent, float scale, int sortingOrder, Action? stopCallback)
    {
        var pool = EffectPool.Find(poolName);
        var obj = pool != null && pool.HasTemplate(template.Name) ? pool.Spawn(template.Name) : GameObject.Instantiate(template);
        var effect = obj.GetComponent<ParticleEffect>();
        if (effect == null)
        {
            Log.Error($"The effect template \"{template.Name}\" has no ParticleEffect; nothing is shown.");
            GameObject.Destroy(obj);
            return null;
        }
        var main = effect.mainParticle;
        if (main != null && (stopCallback != null || !main.Loop))
        {
            effect.stopCallback = stopCallback;
            ParticleEffectEventTosser.SetEventTosser(main.GameObject, effect, !main.Loop, stopCallback);
        }
        effect.SetSortingLayer(sortingOrder, SORTING_LAYER);
        effect.ShowEffect(localPos, parent, scale);
        return effect;
    }

    /// <summary>Create at a world position, converted into the parent's local space.</summary>
    public static ParticleEffect? CreateWithWorldPos(GameObject template, Vector3 worldPos, GameObject? parent, float scale, int sortingOrder, Action? stopCallback)
    {
        var localPos = parent != null ? parent.Transform.InverseTransformPoint(worldPos) : worldPos;
        return Create(template, localPos, parent, scale, sortingOrder, stopCallback);
    }

    public virtual void ShowEffect(Vector3 localPos, GameObject? parent, float scale)
    {
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = localPos;
        if (scale != 0f) Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    public void SetSortingLayer(int order, string layer)
    {
        orderAboveCanvas = null;
        ApplySorting(order, layer);
    }

    /// <summary>
    /// Draws the effect just over the canvas it sits under (that canvas's layer and order plus <paramref name="offset"/>),
    /// so whatever is drawn over that canvas, a popup opened later above it, covers the effect too.
    /// </summary>
    public void SetSortingAboveCanvas(int offset)
    {
        orderAboveCanvas = offset;
        FollowCanvas();
    }

    /// <summary>Takes up the sorting of the canvas above the effect again, after that canvas was re-sorted; nothing for an effect sorted by hand.</summary>
    public void FollowCanvas()
    {
        if (orderAboveCanvas is not { } offset || GetComponentInParent<Canvas>() is not { } canvas) return;
        ApplySorting(canvas.EffectiveOrder + offset, SortingLayers.Names[canvas.EffectiveLayer]);
    }

    private void ApplySorting(int order, string layer)
    {
        for (var i = 0; i < rendererList.Length; i++)
        {
            rendererList[i].SortingLayer = layer;
            rendererList[i].SortingOrder = order + i;
        }
    }

    /// <summary>Turns a looping effect (a trail) into one that ends and removes itself, optionally moving it under a new parent.</summary>
    public void SetOneUseAndAutoDestroy(GameObject? newParent, Action? newStopCallback)
    {
        if (mainParticle == null || !mainParticle.Loop) return;
        if (newStopCallback != null) stopCallback = newStopCallback;
        mainParticle.Loop = false;
        foreach (var sub in subParticleList) sub.Loop = false;
        ParticleEffectEventTosser.SetEventTosser(mainParticle.GameObject, this, true, stopCallback);
        if (newParent != null) Transform.SetParent(newParent.Transform, true);
    }

    /// <summary>Stops the effect and removes it: back to the pool when it came from there, else destroyed.</summary>
    public void DestroyEffect()
    {
        if (mainParticle.IsAlive())
        {
            mainParticle!.Stop();
            mainParticle.GameObject.SetActive(false);
        }
        if (!ReturnToPool()) GameObject.Destroy(GameObject);
    }

    /// <summary>Returns a pooled effect to the pool; false when it did not come from there (a pooled kind made outside one).</summary>
    internal bool ReturnToPool()
    {
        var pool = EffectPool.Find(poolName);
        if (pool == null || !isPool || !pool.IsSpawned(GameObject)) return false;
        pool.Despawn(GameObject);
        return true;
    }

    protected override void OnCreated() => loopsAsMade = AllSystems().Select(s => s.Loop).ToArray();

    public void OnSpawned()
    {
        stopCallback = null;
        orderAboveCanvas = null;
        var systems = AllSystems().ToArray();
        for (var i = 0; i < systems.Length && loopsAsMade != null && i < loopsAsMade.Length; i++) systems[i].Loop = loopsAsMade[i];
        mainParticle?.GetComponent<ParticleEffectEventTosser>()?.Forget();
    }

    public void OnDespawned() { }

    private IEnumerable<ParticleSystem> AllSystems()
    {
        if (mainParticle != null) yield return mainParticle;
        foreach (var sub in subParticleList) yield return sub;
    }
}
