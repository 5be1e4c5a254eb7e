using Velqora.Presentation;

namespace Velqora.Play.States
{
    using static Velqora.Play.PlayScene;

    /// <summary>The continue offer; after a continue the turn resumes without a new row or enemy action.</summary>
    public class GAMEOVERState : PlayState
    {
        public bool checkStateEnd;

        public GAMEOVERState(PlayScene owner) : base(owner, enState.GAMEOVER) { }

        public override void EnterState()
        {
            BackKeyManager.GetInstance().SetBackKeyStatus(false);
            // The volley's skip panel has nothing to skip now; a continue's AIM entry brings the main panel back.
            owner.bottomMenu?.HideMenu();
            owner.outcome.EnterGAMEOVER();
        }

        public override void UpdateState()
        {
            if (checkStateEnd && AllUpdated) GoToClearOrAim(true);
        }
    }
}
