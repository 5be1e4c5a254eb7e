using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Presentation;

/// <summary>The effect spawner. Effects do not exist yet: nothing is spawned and callers get no effect.</summary>
public class ParticleEffect : Behaviour
{
    public static ParticleEffect? Create(string name, Vector3 localPos, GameObject? parent, float scale, int sortingOrder, Action? stopCallback) => null;

    public void SetSortingLayer(int order, string layer) { }

    public void DestroyEffect() => GameObject.Destroy(GameObject);
}
