/*
 * Switches the play between turn states and does the set-up work for aiming, shooting and moving.
 * Each switch builds a new state object, so no state's own fields carry over from an earlier turn.
 * Objects to be removed are queued in deleteObjectList during the turn, and EnterMOVE empties that
 * queue before the field moves.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Play;

using Velqora.Play.Field;
using Velqora.Play.Hud;
using Velqora.Play.States;
using Velqora.Play.Tutorial;

public partial class PlayScene
{
    public void ChangeSHOOTState() => FSM.ChangeState(new SHOOTState(this));
    public void ChangeToUSEITEMState(int itemIndex) => FSM.ChangeState(new USEITEMState(this), itemIndex);
    public void ChangeToUSESKILLState() => FSM.ChangeState(new USESKILLState(this));
    public void ChangeStateToStageFailed() => FSM.ChangeState(new STAGEFAILState(this));

    /// <summary>No stage row is left to enter and no enemy remains on the field.</summary>
    public bool IsStageClear() => playField != null && playField.GetNextLine() < 0 && playField.IsAllEnemyInScreenDestroyed();

    /// <summary>The aim set-up; returns the warning frame it made, if any.</summary>
    public WarningFrame? EnterAIM(bool newProcess)
    {
        shooter?.SetState(Shooter.Shooter.enState.AIM);
        playField?.UpdateEnemyHpList();
        itemManager?.ResetItemButtons();
        bottomMenu?.ShowMenu(true);
        comboManager?.ResetComboCounter();
        // UpdateEnemySynchAction turns shields over, so an aim entered with newProcess false
        // leaves them as they stand.
        if (newProcess) UpdateEnemySynchAction();
        var warningFrame = playField != null && playField.IsWarning() ? MakeWarningFrame() : null;
        // Cleared on each aim, so the flag holds only for the aim that creates the tutorial: stage
        // 1 in stage mode, with turnCount at 1.
        isShootTutorial = false;
        if (gameMode == enGameMode.STAGE_MODE && outcome.turnCount == 1 && stageData?.stageNumber == 1 && playField != null)
        {
            isShootTutorial = true;
            tutorialObj = Stage1Tutorial.Create(playField);
        }
        return warningFrame;
    }

    public WarningFrame? MakeWarningFrame() => WarningFrame.Create(playField?.GameObject);

    /// <summary>Every field object in list order restarts its synchronised animations, then turns its shield over.</summary>
    public void UpdateEnemySynchAction()
    {
        if (playField == null) return;
        // ToList takes a snapshot, so a change to the field's list during the loop cannot break
        // the enumeration.
        foreach (var obj in playField.GetObjectList().ToList().OfType<CustomObject>())
        {
            foreach (var animator in obj.animatorList) animator.StartSynchAnimation();
            obj.UpdateShield();
        }
    }

    public void EnterSHOOT()
    {
        playField?.SetEnemyHPShow(false);
        SoundManager.GetInstance().StopLoopingSE();
        SoundManager._PlaySE(ACIndex.SE_SHOT, 0f, false);
        // The ship must be in its SHOOT state for CheckGoToNextState to report the end of the
        // volley.
        shooter?.SetState(Shooter.Shooter.enState.SHOOT);
        shooter?.ShootBall();
        ballAdjustTime = 0f;
        bottomMenu?.ShowMenu(false);
        FBManager.GetInstance().SendLog_Funnel(enFlowFunnerStep.FIRST_SHOOT);
        outcome.SendLog_SecondsTillShot();
    }

    /// <summary>Breaks (or deletes) the queued objects in order, then runs the field's move cycle, first move pass and loot.</summary>
    public void EnterMOVE()
    {
        // Nothing called in this loop may queue another object, because adding to a List while
        // foreach runs over it throws.
        foreach (var target in deleteObjectList)
        {
            if (target is CustomObject custom) custom.DoBreak(false);
            else if (target.IsAlive()) target.DoDelete();
        }
        // Emptied once handled, so the next move breaks only what was queued since.
        deleteObjectList.Clear();
        playField?.DoUpdateMoveCycle();
        playField?.DoMove(false);
        playField?.DoProcessLootingItems();
    }

    public void AddDeleteObjectList(StageObject target) => deleteObjectList.Add(target);
}
