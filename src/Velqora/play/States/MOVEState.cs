/*
 * Starts the moves on entry and stays in this state, stepping the field again whenever its
 * animations have settled.
 */
namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;

    /// <summary>Queued removals, then the field's moves, repeated until every due mover has made its steps.</summary>
    public class MOVEState : PlayState
    {
        public bool checkStateEnd;

        public MOVEState(PlayScene owner) : base(owner, enState.MOVE) { }

        public override void EnterState()
        {
            owner.EnterMOVE();
            checkStateEnd = true;
        }

        public override void UpdateState()
        {
            if (!checkStateEnd || !AllUpdated) return;
            // Game over is tested before another step, so a lost field moves no further and gets
            // no new row.
            if (Field.IsGameOver()) owner.FSM.ChangeState(new GAMEOVERState(owner));
            else if (!Field.IsAllObjectMoveComplete() || !Field.IsAllLootingItemUpdateComplete()) Field.DoMove(true);
            else owner.FSM.ChangeState(new ADDNEWLINEState(owner));
        }
    }
}
