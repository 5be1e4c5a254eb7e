using Velqora.Engine.Core;

namespace Velqora.Presentation;

/// <summary>Sits beside the animator of a block burst: when the animator leaves the burst's state, the burst ends.</summary>
public class BlockExplodeEffectBehaviour : Behaviour
{
    protected override void OnAnimationStateLeft(string state)
    {
        if (state == BlockExplodeEffect.STATE_NAME) GetComponentInParent<BlockExplodeEffect>()?.OnEndAnimation();
    }
}
