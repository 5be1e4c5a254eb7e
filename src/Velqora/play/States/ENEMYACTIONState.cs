/*
 * Starts item upkeep and enemy actions on entry, then waits for both to finish before requesting a
 * new aim.
 */
namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;

    /// <summary>Item upkeep, buffs and the enemies' actions; then a new turn's aim.</summary>
    public class ENEMYACTIONState : PlayState
    {
        public bool checkStateEnd;

        public ENEMYACTIONState(PlayScene owner) : base(owner, enState.ENEMYACTION) { }

        public override void EnterState()
        {
            owner.itemManager?.UpdateTurnProcess();
            Field.DoUpdateEnemyActionCycle();
            Field.DoAction();
            checkStateEnd = true;
        }

        public override void UpdateState()
        {
            // A missing item manager counts as done, so it cannot hold up the turn.
            if (checkStateEnd && (owner.itemManager?.IsUpdateDone() ?? true) && AllUpdated) owner.FSM.ChangeState(new AIMState(owner, true));
        }

        public override void ExitState()
        {
            // Runs before the next state's entry, so AIMState starts with buffs updated and the
            // turn counted.
            Field.DoUpdateEnemyBuff();
            owner.outcome.turnCount++;
        }
    }
}
