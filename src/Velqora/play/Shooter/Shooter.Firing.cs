using System.Numerics;

namespace Velqora.Play.Shooter;

using Velqora.Play.Ball;

/// <summary>The ship's side of a volley: its balls, firing them one by one, boosting, recalling and the landing point.</summary>
public partial class Shooter
{
    public void AddBall()
    {
        var ball = Ball.Create(this, shootPos, Vector3.Zero);
        if (ball == null) return;
        ballList.Add(ball);
        ball.Transform.SetParent(Transform, false);
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.GameObject.SetActive(false);
        if (curState == enState.AIM) ShowBallAmountText(true);
    }

    public int GetBallAmount() => ballList.Count;

    public void ResetAllBalls()
    {
        foreach (var ball in ballList)
        {
            ball.StopBall();
            ball.Transform.SetParent(Transform, false);
            ball.Transform.LocalPosition = Vector3.Zero;
            ball.Transform.LocalRotation = 0f;
            ball.ResetShooted();
        }
    }

    /// <summary>Fires the next ball of the volley, while the ship is shooting and balls are left.</summary>
    public void ShootBall()
    {
        if (curState != enState.SHOOT || shootCount >= ballList.Count) return;
        ballList[shootCount].Shoot(GetFireDirection(), VolleySpeed, false);
        shootCount++;
        StartShootAnimation();
    }

    public void BoostShootedBalls()
    {
        foreach (var ball in ballList)
            if (ball.IsShooted()) ball.BoostBall();
    }

    /// <summary>Fires nothing more and fades every ball in flight home.</summary>
    public void ForceReturnAllBalls()
    {
        shootCount = ballList.Count;
        foreach (var ball in ballList)
            if (ball.IsShooted()) ball.DoDestroy(0f);
    }

    public bool CheckAllBallsStopped()
    {
        foreach (var ball in ballList)
            if (ball.IsShooted()) return false;
        return true;
    }

    /// <summary>Keeps the first landing point of the volley; later ones and any outside a volley are ignored.</summary>
    public void SetNextPos(float worldPosX)
    {
        if (curState != enState.SHOOT || nextWorldPosX != INIT_MOVE_POSX) return;
        nextWorldPosX = worldPosX;
    }

    public void ResetNextPos() => nextWorldPosX = INIT_MOVE_POSX;
}
