using Velqora.Engine.Core;

namespace Velqora.Play.Tutorial;

/// <summary>An in-field tutorial: a hand animated over the play field, with its messages, removed when the aim ends.</summary>
public abstract class TutorialObject : Behaviour
{
    public abstract void ShowTutorial();

    public virtual void ShowTutorialMessage_Default() { }

    public virtual void ShowTutorialMessage_Extra() { }

    public abstract void DestroyTutorial();
}
