using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Skills;

namespace Velqora.Play.Field;

using Velqora.Play.Ball;
using Velqora.Play.Shooter;

/// <summary>
/// The field object's calls into the ball, the ship and the skills. A touching object without a ball component (a
/// skill's missile) is left alone.
/// </summary>
public partial class CustomObject
{
    private static void ForceBallUp(GameObject ball) => ball.GetComponent<Ball>()?.ForceUp();

    private static bool IsBallWarping(GameObject ball) => ball.GetComponent<Ball>()?.isWarping ?? false;

    private static void LockBallWarp(GameObject ball, float time)
    {
        if (ball.GetComponent<Ball>() is not { } flying) return;
        flying.isWarping = true;
        flying.timerWarpOff = time;
    }

    private static void DestroyBall(GameObject ball) => ball.GetComponent<Ball>()?.DoDestroy(0f);

    private static SpriteRenderer? ShipBodyImage(Shooter shooter) => shooter.bodyImage;

    private void CheckSkillButtonShow() => scene?.skillManager?.skillUseButton?.CheckSkillButtonShow();

    private static void ShowSkillGetEffect(Vector3 localPos, GameObject? parent) => SkillGetEffect.Create(localPos, parent);

    private void ReduceSkillGaugeByDevice() =>
        scene?.skillManager?.ReduceSkillGauge(1, CharacterTableData.enSkillGaugeType.USE_ENERGY_DEVICE);

    /// <summary>The skill is ready at once; while the player aims, the skill button may show itself.</summary>
    private void FillSkillGauge()
    {
        scene?.skillManager?.SetSkillGauge(0);
        if (scene != null && scene.IsCurState(PlayScene.enState.AIM)) CheckSkillButtonShow();
    }
}
