/*
 * Resets the block-break count on entry, stays active until the item manager (if there is one) and
 * AllUpdated both report done, then leaves through GoToClearOrAim(false); leaving ends the item
 * use.
 */
namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;

    /// <summary>An item is used; the turn comes back to aiming without spending a turn.</summary>
    public class USEITEMState : PlayState
    {
        public int itemIndex;

        public USEITEMState(PlayScene owner) : base(owner, enState.USEITEM) { }

        public override void EnterState()
        {
            // An empty argument list or a first argument that is not an int gives index 0.
            itemIndex = owner.FSM.argList.Count > 0 && owner.FSM.argList[0] is int index ? index : 0;
            owner.outcome.blockBreakCount = 0;
        }

        public override void UpdateState()
        {
            if ((owner.itemManager?.IsUpdateDone() ?? true) && AllUpdated) GoToClearOrAim(false);
        }

        public override void ExitState() => owner.itemManager?.EndUseItem();
    }
}
