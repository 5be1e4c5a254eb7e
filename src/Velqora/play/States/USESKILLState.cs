namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;

    /// <summary>The character's skill acts; the turn comes back to aiming without spending a turn.</summary>
    public class USESKILLState : PlayState
    {
        public USESKILLState(PlayScene owner) : base(owner, enState.USESKILL) { }

        public override void UpdateState()
        {
            if ((owner.skillManager?.IsUpdateDone() ?? true) && AllUpdated) GoToClearOrAim(false);
        }
    }
}
