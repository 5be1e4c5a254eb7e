using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>An in-field tutorial.</summary>
public class TutorialObject : Behaviour
{
}
