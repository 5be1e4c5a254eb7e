using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Presentation;

/// <summary>A block burst played by its animator's "BombEffect" state; it goes when the animator leaves that state.</summary>
public class BlockExplodeEffect : Behaviour
{
    public const string TEMPLATE_NAME = "BlockExplodeEffect";
    public const string STATE_NAME = "BombEffect";

    public static BlockExplodeEffect? Create(Vector3 localPos, GameObject? parent)
    {
        var effect = SpriteEffects.Make<BlockExplodeEffect>(TEMPLATE_NAME, localPos, parent);
        effect?.GetComponentInChildren<Animator>()?.Play(STATE_NAME);
        return effect;
    }

    public void OnEndAnimation() => GameObject.Destroy(GameObject);
}
