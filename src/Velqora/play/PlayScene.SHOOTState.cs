/*
 * Runs one volley as a state of the play's turn machine. EnterState clears the boost counters and
 * fires through the ship; each UpdateState then advances the boosts before it tests for the end.
 * Once the field has settled and the balls have stopped, it marks the volley over and requests the
 * following state, and ExitState starts the ship's move.
 */
using Velqora.Engine.Core;

namespace Velqora.Play;

public partial class PlayScene
{
    /// <summary>The turn's step that depends on the play's next states: the clear or the move after a volley.</summary>
    partial void RequestStateAfterVolley();

    /// <summary>The volley: the first ball at entry, the others on physics steps, two speed boosts, and its end.</summary>
    public class SHOOTState : BaseState<enState>
    {
        public readonly PlayScene owner;
        public float curShootDelay;
        public int boostCount;
        public float boostDelay;
        public bool isVolleyOver;

        public SHOOTState(PlayScene owner) : base(enState.SHOOT) => this.owner = owner;

        public override void EnterState()
        {
            curShootDelay = 0f;
            boostCount = 0;
            boostDelay = 0f;
            // OnForceReturnBalls does nothing while this flag is set, so clearing it lets the new
            // volley be recalled once.
            owner.forceReturnBalls = false;
            GetPlayField()?.SetEnemyHPShow(false);
            owner.shooter?.SetState(Shooter.enState.SHOOT);
            owner.shooter?.ShootBall();
            owner.ballAdjustTime = 0f;
            owner.ShowBottomMenu(false);
        }

        public override void UpdateState()
        {
            UpdateBoost();
            if (CheckGoToNextState())
            {
                isVolleyOver = true;
                owner.RequestStateAfterVolley();
            }
            else if (GetPlayField()?.IsAllEnemyDestroyed() ?? false) owner.OnForceReturnBalls(false);
        }

        private void UpdateBoost()
        {
            // The waits follow each other: the first boost comes after 5 s, the second 3 s later,
            // lifting GetFinalBallSpeed from 15 to 22.5, then 33.75.
            if (boostCount >= BOOST_TIME.Length) return;
            boostDelay += Engine.Timing.Time.Delta;
            if (boostDelay < BOOST_TIME[boostCount]) return;
            owner.shooter?.BoostShootedBalls();
            boostCount++;
            boostDelay = 0f;
        }

        public bool CheckGoToNextState()
        {
            // A missing field counts as settled, but a missing ship keeps the volley from ending.
            if (!(GetPlayField()?.IsAllObjectUpdated() ?? true)) return false;
            var shooter = owner.shooter;
            return shooter != null && shooter.GetCurState() == Shooter.enState.SHOOT && shooter.CheckAllBallsStopped();
        }

        public override void ExitState() => owner.shooter?.StartMoveToNextPos();

        public void AddCurShootDelay(float value) => curShootDelay += value;

        public float GetCurShootDelay() => curShootDelay;

        public void ResetCurShootDelay() => curShootDelay = 0f;
    }
}
