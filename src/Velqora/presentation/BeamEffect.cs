using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;

namespace Velqora.Presentation;

/// <summary>The row and column blast: the beam snaps out to eight times its length and shrinks back to nothing along it; its template ends itself.</summary>
public class BeamEffect : ParticleEffect
{
    public enum enDirection { HORIZON = 1, VERTICAL = 2 }

    public const float BEAM_LENGTH_SCALE = 8f;

    public static BeamEffect? Create(int subType, enDirection dir, Vector3 localPos, GameObject? parent, int sortingOrder)
    {
        var beam = Assets.Instantiate<BeamEffect>(string.Format(TEMPLATE_FORMAT, TemplateName(subType, dir)));
        if (beam == null) return null;
        beam.SetSortingLayer(sortingOrder, SORTING_LAYER);
        beam.ShowEffect(dir, localPos, parent, 1f);
        return beam;
    }

    public static string TemplateName(int subType, enDirection dir) => subType switch
    {
        0 => dir == enDirection.VERTICAL ? "Beam02Effect" : "Beam01Effect",
        1 => dir == enDirection.VERTICAL ? "Laser02Effect" : "Laser01Effect",
        _ => "Beam01Effect",
    };

    /// <summary>Shows the beam; the scale argument is not used. A vertical beam stretches along the screen's y.</summary>
    public void ShowEffect(enDirection dir, Vector3 localPos, GameObject? parent, float scale)
    {
        ShowEffect(localPos, parent, 1f);
        var vertical = dir == enDirection.VERTICAL;
        var stretched = vertical ? new Vector3(1f, BEAM_LENGTH_SCALE, 1f) : new Vector3(BEAM_LENGTH_SCALE, 1f, 1f);
        var gone = vertical ? new Vector3(1f, 0f, 1f) : new Vector3(0f, 1f, 1f);
        Tweens.Sequence().SetOwner(this)
            .Append(Transform.TweenScale(stretched, 0.1f).SetEase(Ease.InOutElastic))
            .Append(Transform.TweenScale(gone, 0.2f).SetEase(Ease.OutSine));
    }
}
