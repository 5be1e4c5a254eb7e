using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Presentation;

namespace Velqora.Play.Field;

/// <summary>The little boss bit: a field object with an engine flame that ends when it breaks.</summary>
public class EnemyBossBitKun : CustomObject
{
    public GameObject? engineEffectPos;
    [NonSerialized] public ParticleEffect? engineEffect;

    public override void Init(StageObjectData data, Vector2Int newGridPos, GameObject? parent, bool useDelay)
    {
        base.Init(data, newGridPos, parent, useDelay);
        engineEffect = ParticleEffect.Create("EngineEffect", Vector3.Zero, engineEffectPos ?? GameObject, 1f, 100, null);
        if (engineEffect == null) return;
        engineEffect.SetSortingLayer(-10, "PlayFieldObject");
        linkedEffect.Add(engineEffect);
    }
}
