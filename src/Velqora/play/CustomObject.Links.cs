using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Play;

/// <summary>
/// The field object's calls into the ball, the ship and the skills. The ball and the skill button are not on the
/// field yet: until they are, a forced-up, warped or swallowed ball flies on unchanged.
/// </summary>
public partial class CustomObject
{
    private static void ForceBallUp(GameObject ball) { }

    private static bool IsBallWarping(GameObject ball) => false;

    private static void LockBallWarp(GameObject ball, float time) { }

    private static void DestroyBall(GameObject ball) { }

    private static SpriteRenderer? ShipBodyImage(Shooter shooter) => shooter.GetComponentInChildren<SpriteRenderer>();

    /// <summary>The skill button's own check whether to show; the button comes with the character skills.</summary>
    private static void CheckSkillButtonShow() { }

    private static void ShowSkillGetEffect(Vector3 localPos, GameObject? parent) { }

    private static void ReduceSkillGaugeByDevice() =>
        PlayScene.GetInstance()?.skillManager?.ReduceSkillGauge(1, CharacterTableData.enSkillGaugeType.USE_ENERGY_DEVICE);

    /// <summary>The skill is ready at once; while the player aims, the skill button may show itself.</summary>
    private static void FillSkillGauge()
    {
        var scene = PlayScene.GetInstance();
        scene?.skillManager?.SetSkillGauge(0);
        if (scene != null && scene.IsCurState(PlayScene.enState.AIM)) CheckSkillButtonShow();
    }
}
