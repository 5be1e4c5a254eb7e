using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Presentation;

namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;
    using Velqora.Play.Hud;
    using Velqora.Play.Shooter;

    /// <summary>The volley flies: boosts after 5 s and 8 s, and the turn moves on once every ball is back.</summary>
    public class SHOOTState : PlayState
    {
        public float curShootDelay;
        public int boostCount;
        public float boostDelay;

        public SHOOTState(PlayScene owner) : base(owner, enState.SHOOT) { }

        public void AddCurShootDelay(float value) => curShootDelay += value;

        public float GetCurShootDelay() => curShootDelay;

        public void ResetCurShootDelay() => curShootDelay = 0f;

        public override void EnterState()
        {
            curShootDelay = 0f;
            boostCount = 0;
            boostDelay = 0f;
            owner.outcome.blockBreakCount = 0;
            owner.forceReturnBalls = false;
            owner.EnterSHOOT();
        }

        public override void UpdateState()
        {
            UpdateBoost();
            if (CheckGoToNextState()) return;
            if (!owner.IsStageClear()) return;
            // The last enemy broke while balls fly: call them all back at once.
            BackKeyManager.GetInstance().SetBackKeyStatus(false);
            owner.OnForceReturnBalls(false);
        }

        private void UpdateBoost()
        {
            if (boostCount >= BOOST_TIME.Length) return;
            boostDelay += Time.Delta;
            if (boostDelay < BOOST_TIME[boostCount]) return;
            BoostIcon.Create(owner.playUI);
            owner.shooter?.BoostShootedBalls();
            boostCount++;
            boostDelay = 0f;
        }

        private bool CheckGoToNextState()
        {
            var shooter = owner.shooter;
            if (!AllUpdated || shooter == null || shooter.GetCurState() != Shooter.enState.SHOOT || !shooter.CheckAllBallsStopped()) return false;
            owner.FSM.ChangeState(owner.IsStageClear() ? new STAGECLEARState(owner) : new MOVEState(owner));
            return true;
        }

        public override void ExitState() => owner.shooter?.StartMoveToNextPos();

        /// <summary>A physics step of the volley: fires the next ball once the interval has passed, and recalls the balls after 1.5 s without a contact.</summary>
        public void StepVolley()
        {
            var shooter = owner.shooter;
            if (shooter != null && shooter.GetBallAmount() > 0)
            {
                AddCurShootDelay(Time.PhysicsStep);
                if (GetCurShootDelay() >= SHOOT_INTERVAL - 1e-6f)
                {
                    shooter.ShootBall();
                    ResetCurShootDelay();
                }
            }
            owner.ballAdjustTime += Time.PhysicsStep;
            if (owner.ballAdjustTime <= BALL_ADJUST_TIME) return;
            Log.Info("!!! Forced Ball Adjust..");
            owner.OnForceReturnBalls(false);
        }
    }
}
