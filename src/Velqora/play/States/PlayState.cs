namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;
    using Velqora.Play.Field;

    /// <summary>A turn state of the play scene, with its controller; what a state leaves out does nothing.</summary>
    public abstract class PlayState : BaseState<enState>
    {
        protected readonly PlayScene owner;

        protected PlayState(PlayScene owner, enState state) : base(state) => this.owner = owner;

        public override void EnterState() { }

        public override void ExitState() { }

        public override void UpdateState() { }

        protected PlayField Field => owner.playField!;

        /// <summary>Every field object, and every looted item on its way, has finished its animation.</summary>
        protected bool AllUpdated => owner.playField == null || owner.playField.IsAllObjectUpdated();

        protected void GoToClearOrAim(bool newProcess) =>
            owner.FSM.ChangeState(owner.IsStageClear() ? new STAGECLEARState(owner) : new AIMState(owner, newProcess));
    }
}
