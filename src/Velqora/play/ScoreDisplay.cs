using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The score display of the play screen. It only keeps the value for now.</summary>
public class ScoreDisplay : Behaviour
{
    public int shownScore;

    public void InitPos() { }

    public void SetScore(int newScore, bool doAni) => shownScore = newScore;
}
