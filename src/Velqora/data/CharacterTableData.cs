/*
 * Plain row of character data that CharCostumeTable finds by its index, with the skill's display
 * name looked up in the text table when asked for.
 */
namespace Velqora.Data;

/// <summary>One playable character: its skill, the rule that charges the skill and its basic costume.</summary>
public class CharacterTableData
{
    public enum enSkillType { NONE = 0, HOMMING_MISSILE = 1, STUN_ALLENEMY = 2 }

    public enum enSkillGaugeType { NONE = 0, REDUCE_WHEN_BOUNCE = 1, TAKE_SKILL_CAN = 2, USE_ENERGY_DEVICE = 3 }

    public string desc = "Input desc string";
    public int index;
    /// <summary>
    /// DataManager.AddCostume compares a gained costume with this index to decide whether the
    /// costume tutorial is due.
    /// </summary>
    public int basicCostumeIndex;
    public enSkillType skillType = enSkillType.NONE;
    public int skillAmount = 1;
    public int skillDamage = 1;
    public int skillDuration;
    public bool doDamageShieldEnemy;
    public enSkillGaugeType skillGaugeType = enSkillGaugeType.NONE;
    public int needSkillGauge;
    public SpriteReference? nameImage;

    /// <summary>
    /// The key pads the index to four digits, so index 7 reads CharacterSkillName0007.
    /// </summary>
    public string GetSkillName() => TableManager.GetText(string.Format("CharacterSkillName{0:0000}", index));
}
