namespace Velqora.Data;

/// <summary>A stage file's members as they stand in the file.</summary>
public class StageTableDataJSON
{
    public string version = "";
    public int start;
    public int ball = 1;
    public int stageType;
    public List<StageObjectData> useObjectTable = new();
    public List<string> objectList = new();
}
