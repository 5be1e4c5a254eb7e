using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The character's skill gauge and use. Skills do not act yet: the manager is always done.</summary>
public class SkillManager : Behaviour
{
    public void InitManager() { }

    public bool IsUpdateDone() => true;
}
