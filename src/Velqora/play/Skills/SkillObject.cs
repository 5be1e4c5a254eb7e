using Velqora.Engine.Core;

namespace Velqora.Play.Skills;

/// <summary>An actor of a skill use (the cut-in, a missile): the use waits until every live one is done.</summary>
public class SkillObject : Behaviour
{
    public bool isUpdateDone = true;
}
