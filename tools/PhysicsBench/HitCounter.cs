using Velqora.Engine.Core;
using Velqora.Engine.Physics;

namespace Velqora.Tools.PhysicsBench;

/// <summary>What a block does with a ball's contact: counts it, the way hit points go down.</summary>
internal sealed class HitCounter : Behaviour
{
    public int Hits { get; private set; }

    protected override void OnContactEnter2D(Contact2D contact)
    {
        if (contact.Other.CompareTag("Ball")) Hits++;
    }
}
