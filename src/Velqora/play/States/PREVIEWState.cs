/*
 * Opens a stage-mode play with a popup and waits; the popup's close callback, not a frame update,
 * requests the first aim.
 */
using Velqora.Data;
using Velqora.Presentation;

namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;
    using Velqora.Play.Popups;

    /// <summary>The stage opens with its start popup (the boss warning on a boss stage); aiming begins when it closes.</summary>
    public class PREVIEWState : PlayState
    {
        /// <summary>
        /// The sound plays when the state is constructed, before its entry.
        /// </summary>
        public PREVIEWState(PlayScene owner) : base(owner, enState.PREVIEW) => SoundManager._PlaySE(ACIndex.SE_STAGESTART, 0f, false);

        public override void EnterState()
        {
            if (owner.gameMode != enGameMode.STAGE_MODE) return;
            if (owner.stageData?.stageType == StageTableData.enStageType.BOSS) BossWarningPopup.Create(OnPopupClosed);
            else StartPopup.Create(OnPopupClosed);
        }

        private void OnPopupClosed()
        {
            // The result timer starts from zero here, so time spent on the popup is not counted.
            owner.outcome.tillResultTimer = 0f;
            owner.outcome.tillResultTimerStart = true;
            owner.FSM.ChangeState(new AIMState(owner, true));
        }

        /// <summary>
        /// A score already at the first star on leaving starts the stage music through this check.
        /// </summary>
        public override void ExitState() => owner.starGauge?.SetBarPos(owner.outcome.score, true);
    }
}
