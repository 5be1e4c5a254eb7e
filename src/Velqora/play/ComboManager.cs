using Velqora.Engine.Core;

namespace Velqora.Play;

/// <summary>The combo counter. It counts nothing yet.</summary>
public class ComboManager : Behaviour
{
    public void ResetComboCounter() { }

    public void IncrementComboCounter() { }
}
