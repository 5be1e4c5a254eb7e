namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;

    /// <summary>The stage is cleared; the clear flow ends the play.</summary>
    public class STAGECLEARState : PlayState
    {
        public STAGECLEARState(PlayScene owner) : base(owner, enState.STAGECLEAR) { }

        public override void EnterState() => owner.outcome.EnterSTAGECLEAR();
    }
}
