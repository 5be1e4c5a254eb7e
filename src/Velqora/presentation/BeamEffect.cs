using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Presentation;

/// <summary>The row and column beam. Effects do not exist yet: nothing is shown.</summary>
public class BeamEffect : ParticleEffect
{
    public enum enDirection { HORIZON = 1, VERTICAL = 2 }

    public static BeamEffect? Create(int subType, enDirection dir, Vector3 localPos, GameObject? parent, int sortingOrder) => null;
}
