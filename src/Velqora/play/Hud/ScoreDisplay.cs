/*
 * Writes a score into a text and, when asked, punches the text's position. InitPos must run while
 * the text stands at rest and before the first jolt, because each jolt starts from basePos and
 * returns to it.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Play.Hud;

/// <summary>The running score of the head-up display; a changed score jolts the number upward.</summary>
public class ScoreDisplay : Behaviour
{
    public static readonly Vector3 PUNCH = new(0f, 10f, 0f);
    public const float PUNCH_DURATION = 0.2f;

    public Text? scoreText;
    /// <summary>
    /// Starts at -1 so that a first score of 0 counts as a change and is written.
    /// </summary>
    public int amount = -1;
    [NonSerialized] public Tween? ani;
    public Vector3 basePos;

    public void InitPos()
    {
        if (scoreText != null) basePos = scoreText.Transform.LocalPosition;
    }

    public void SetAmount(int newAmount, bool doAni)
    {
        if (newAmount == amount) return;
        amount = newAmount;
        if (scoreText == null) return;
        scoreText.Value = newAmount.ToString(CultureInfo.InvariantCulture);
        if (doAni) Jolt(scoreText.Transform);
    }

    private void Jolt(Transform text)
    {
        // The running punch is stopped and the text put back first, so quick score changes do not
        // add up to a drift.
        ani?.Kill();
        text.LocalPosition = basePos;
        ani = text.PunchPosition(PUNCH, PUNCH_DURATION, 10, 1f).SetOwner(this).OnComplete(() => text.LocalPosition = basePos);
    }
}
