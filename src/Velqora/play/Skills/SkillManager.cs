using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Play.Skills;

/// <summary>The character's skill gauge and use. Skills do not act yet: the manager is always done.</summary>
public class SkillManager : Behaviour
{
    public void InitManager() { }

    public bool IsUpdateDone() => true;

    /// <summary>Takes charge off the gauge when the character's gauge charges this way; the gauge does not charge yet.</summary>
    public void ReduceSkillGauge(int amount, CharacterTableData.enSkillGaugeType gaugeType) { }

    public void SetSkillGauge(int value) { }
}
