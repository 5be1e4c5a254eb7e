/*
 * Starts two effects at fixed points, then calls PlayNext by name every 0.9 seconds. The counter
 * next picks the effect, spot, sound and beam, so it goes up only at the end of a call.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Presentation;

namespace Velqora.App.Gallery.Presentation;

/// <summary>Plays the gallery's effects in turn in the lower part of the field, each with a sound; crushes rise in pitch.</summary>
public class GalleryEffectPlayer : Behaviour
{
    private static readonly string[] effects = { "BombEffect", "StarGet02Effect", "Warp01Effect", "SparkEffect02", "Treasure02Effect", "HomingBomb01Effect" };
    private static readonly Vector3[] spots = { new(-2.2f, -4.2f, 0f), new(0f, -4.8f, 0f), new(2.2f, -4.2f, 0f) };

    [NonSerialized] private int next;

    protected override void OnStart()
    {
        ParticleEffect.Create("Shield03Effect", new Vector3(0f, -3.2f, 0f), null, 1f, 100, null);
        ParticleEffect.Create("EngineEffect", new Vector3(-2.8f, -2.6f, 0f), null, 1f, 100, null);
        CallRepeating(nameof(PlayNext), 0.8f, 0.9f);
    }

    public void PlayNext()
    {
        // Six names and three spots repeat together, so an effect keeps its spot: indices 0 and 3
        // both play on the left.
        var name = effects[next % effects.Length];
        ParticleEffect.Create(name, spots[next % spots.Length], null, 1f, 100, null);
        // Steps through 16 consecutive sound ids, then starts again at the first.
        SoundManager._PlaySE(ACIndex.SE_BLOCKCRUSH_01 + next % 16, 0f, false);
        // Every fourth call adds a beam, with 0 at counts 3 and 11 and 1 at 7 and 15.
        if (next % 4 == 3) BeamEffect.Create(next % 8 == 3 ? 0 : 1, BeamEffect.enDirection.HORIZON, new Vector3(0f, -5.6f, 0f), null, 100);
        next++;
    }
}
