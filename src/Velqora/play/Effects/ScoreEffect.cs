/*
 * Shows a score as floating text that cleans up after itself. Create instantiates the template and
 * Show fills, places and animates it; the sequence's last step destroys the object. Create returns
 * null when the template is missing.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Effects;

/// <summary>One floating award: the points of a break at the broken object, punched, held, shrunk away, then gone.</summary>
public class ScoreEffect : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/PlayScene/Effect/ScoreEffect";
    public static readonly Vector3 PUNCH = new(1.2f, 1.2f, 1.2f);

    public TextRenderer? textMesh;
    [NonSerialized] public Sequence? ani;

    public static ScoreEffect? Create(int score, Vector3 localPos, GameObject? parent)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var effect = GameObject.Instantiate(template).GetComponent<ScoreEffect>();
        effect?.Show(score, localPos, parent);
        return effect;
    }

    private void Show(int score, Vector3 localPos, GameObject? parent)
    {
        // The invariant culture keeps the text the same under every system language: 1500 shows as
        // "1500".
        if (textMesh != null) textMesh.Text = score.ToString(CultureInfo.InvariantCulture);
        // The parent is set first, so localPos counts from the parent's origin.
        if (parent != null) Transform.SetParent(parent.Transform, false);
        Transform.LocalPosition = localPos;
        // The steps run one after another and end at 0.25, 0.75 and 1 s, when the object is
        // destroyed.
        ani = Tweens.Sequence().SetOwner(this)
            .Append(Transform.PunchScale(PUNCH, 0.25f, 10, 1f))
            .AppendInterval(0.5f)
            .Append(Transform.TweenScale(Vector3.Zero, 0.25f).SetEase(Ease.OutSine))
            .AppendCallback(() => GameObject.Destroy(GameObject));
    }
}
