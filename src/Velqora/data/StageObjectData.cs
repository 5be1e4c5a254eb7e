namespace Velqora.Data;

/// <summary>One entry of a stage's object table: a field object's type, hit points, state, shield start and ice casing.</summary>
public class StageObjectData
{
    public int type;
    public int value;
    public int state;
    public int shield;
    public int icehp;

    public StageObjectData() { }

    /// <summary>An entry without ice, as the play makes for the objects it creates.</summary>
    public StageObjectData(int type, int value, int state, int shield)
    {
        this.type = type;
        this.value = value;
        this.state = state;
        this.shield = shield;
    }

    public bool IsCustomObject() => type >= (int)enObjectType._CUSTOM_START && type <= (int)enObjectType._CUSTOM_END;
}
