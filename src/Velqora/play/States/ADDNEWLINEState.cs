/*
 * Adds one row on entry, waits for the field's animations, then picks the clear, another row or
 * the enemies' actions.
 */
namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;

    /// <summary>The next stage row enters; rows keep coming while the field holds no enemy.</summary>
    public class ADDNEWLINEState : PlayState
    {
        public bool checkStateEnd;

        public ADDNEWLINEState(PlayScene owner) : base(owner, enState.ADDNEWLINE) { }

        public override void EnterState()
        {
            Field.AddNewLine();
            checkStateEnd = true;
        }

        public override void UpdateState()
        {
            if (!checkStateEnd || !AllUpdated) return;
            // Clear is tested first, so a cleared stage gets no further row. Another row needs a
            // new state object, since only EnterState adds one.
            if (owner.IsStageClear()) owner.FSM.ChangeState(new STAGECLEARState(owner));
            else if (Field.IsAllEnemyInScreenDestroyed() && Field.CanAddNewLine() && Field.GetNextLine() >= 0) owner.FSM.ChangeState(new ADDNEWLINEState(owner));
            else owner.FSM.ChangeState(new ENEMYACTIONState(owner));
        }
    }
}
