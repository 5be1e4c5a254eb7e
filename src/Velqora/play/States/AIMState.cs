/*
 * Opens a turn for aiming, updates the aim each frame, and on exit removes what belongs to aiming.
 * The class requests no next state itself; the change has to reach the state machine from
 * elsewhere.
 */
using Velqora.Data;
using Velqora.Presentation;

namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;
    using Velqora.Play.Hud;
    using Velqora.Play.Tutorial;

    /// <summary>The player aims; a release, an item or a skill moves the turn on.</summary>
    public class AIMState : PlayState
    {
        /// <summary>
        /// Handed unchanged to EnterAIM; the start popup, the enemies' turn and a continue after
        /// game over pass true.
        /// </summary>
        public readonly bool newProcess;
        public WarningFrame? warningFrame;

        public AIMState(PlayScene owner, bool newProcess) : base(owner, enState.AIM) => this.newProcess = newProcess;

        public override void EnterState()
        {
            BackKeyManager.GetInstance().SetBackKeyStatus(true);
            TutorialManager.GetInstance().CheckTutorial(enTutorialType.Item, null);
            TutorialManager.GetInstance().CheckTutorial(enTutorialType.Skill, null);
            warningFrame = owner.EnterAIM(newProcess);
        }

        public override void UpdateState()
        {
            owner.shooter?.UpdateAim();
            owner.virtualControlBar?.UpdateAim();
        }

        public override void ExitState()
        {
            // The frame came from EnterAIM and is destroyed here, so it does not outlast the aim;
            // null means none was made.
            if (warningFrame != null) Velqora.Engine.Core.GameObject.Destroy(warningFrame.GameObject);
            owner.DeleteTutorialObj();
            owner.virtualControlBar?.SetEnable(false);
            owner.outcome.tillShotTimerStart = false;
        }
    }
}
