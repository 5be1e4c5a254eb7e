using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>
/// The player's ship and the owner of the balls. It does not aim or fly balls yet: a volley hands out its balls on
/// the physics steps and they count as returned at once.
/// </summary>
public class Shooter : Behaviour
{
    public enum enShooterState { NONE = 0, AIM = 1, SHOOT = 2, MOVE = 3 }

    public int costumeIndex;
    public int ballAmount;
    public int ballsToShoot;
    public enShooterState state;

    public static Shooter Create(int costumeIndex, int ballAmount, GameObject? parent)
    {
        var holder = new GameObject("Shooter");
        if (parent != null) holder.Transform.SetParent(parent.Transform, false);
        var shooter = holder.AddComponent<Shooter>();
        shooter.costumeIndex = costumeIndex;
        shooter.ballAmount = ballAmount;
        return shooter;
    }

    public void SetState(enShooterState newState)
    {
        state = newState;
        if (newState == enShooterState.SHOOT) ballsToShoot = ballAmount;
    }

    public enShooterState GetState() => state;

    public void UpdateAim() { }

    public void ShootBall()
    {
        if (ballsToShoot > 0) ballsToShoot--;
    }

    public int GetBallAmount() => ballsToShoot;

    public bool CheckAllBallsStopped() => ballsToShoot == 0;

    public void StartMoveToNextPos() => state = enShooterState.MOVE;

    public void ForceReturnAllBalls() => ballsToShoot = 0;

    public void BoostShootedBalls() { }

    public void AddBall() => ballAmount++;
}
