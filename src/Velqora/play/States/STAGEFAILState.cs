namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;

    /// <summary>The stage is lost or given up; the failure flow ends the play.</summary>
    public class STAGEFAILState : PlayState
    {
        public STAGEFAILState(PlayScene owner) : base(owner, enState.STAGEFAIL) { }

        public override void EnterState() => owner.outcome.EnterSTAGEFAILState();
    }
}
